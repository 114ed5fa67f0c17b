using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Follows a control of the gameplay HUD by its object's name ("Work Button", or a copy of it for one spot named
/// "Work Button (…)") while it is shown — a control with a button while that button is, since the workshop hides a
/// spot's button under a root it leaves on; when none is, it looks again twice a second. The tutorial's hints read
/// where the control is and which keys press it.
/// </summary>
public abstract class HudTarget : Behaviour
{
    private const float SecondsBetweenLooks = 0.5f;

    public string TargetName = "";

    [NonSerialized] private UiRect? _target;
    [NonSerialized] private Button? _button;
    [NonSerialized] private float _nextLook;

    /// <summary>The control followed now; null while none is shown.</summary>
    public UiRect? Current => _target;

    protected override void Update()
    {
        if (_target != null && !Shown(_target.SceneObject, _button))
        {
            _target = null;
            Lost();
        }
        if (_target == null && Time.RealTime >= _nextLook) Look();
        if (_target != null) Follow(_target);
    }

    /// <summary>The control's button, if it has one.</summary>
    protected Button? ButtonOf => _button;

    /// <summary>The key or pad button that presses the control, as its face shows it now (for the device used last); empty without a shortcut.</summary>
    protected string ShortcutOf()
        => _button != null && _button.Shortcut is { } shortcut ? shortcut.Prompt : "";

    /// <summary>An object of that name in the loaded scenes, shown or not: walks the scenes without allocating.</summary>
    protected static SceneObject? FindAnywhere(string name) => Search(name, shownOnly: false, exact: true);

    /// <summary>Called once each time a shown control is found.</summary>
    protected abstract void Found(UiRect target);

    /// <summary>Called every frame while the control is shown.</summary>
    protected virtual void Follow(UiRect target) { }

    /// <summary>Called when the control stops showing.</summary>
    protected virtual void Lost() { }

    private void Look()
    {
        _nextLook = Time.RealTime + SecondsBetweenLooks;
        var obj = Search(TargetName, shownOnly: true, exact: false);
        _target = obj == null ? null : obj.GetComponent<UiRect>();
        _button = obj == null ? null : ButtonIn(obj.Transform);
        if (_target != null) Found(_target);
    }

    private static SceneObject? Search(string name, bool shownOnly, bool exact)
    {
        if (name.Length == 0 || Runtime.Current is not { } runtime) return null;
        var scenes = runtime.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = Search(roots[r].Transform, name, shownOnly, exact);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? Search(Transform transform, string name, bool shownOnly, bool exact)
    {
        var obj = transform.SceneObject;
        if (shownOnly && !obj.ActiveInHierarchy) return null;
        if (Names(obj.Name, name, exact) && obj.GetComponent<UiRect>() != null && (!shownOnly || Shown(obj, ButtonIn(transform)))) return obj;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Search(children[i], name, shownOnly, exact);
            if (found != null) return found;
        }
        return null;
    }

    private static bool Shown(SceneObject control, Button? button)
        => control.ActiveInHierarchy && (button == null || button.SceneObject.ActiveInHierarchy);

    /// <summary>The first button on or below an object, shown or not (walked by index: no enumerator to allocate).</summary>
    private static Button? ButtonIn(Transform transform)
    {
        var own = transform.SceneObject.GetComponent<Button>();
        if (own != null) return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = ButtonIn(children[i]);
            if (found != null) return found;
        }
        return null;
    }

    // "Work Button" names the control and its copies for single spots, "Work Button (Fixing the tyre)".
    private static bool Names(string objectName, string name, bool exact)
    {
        if (!objectName.StartsWith(name, StringComparison.Ordinal)) return false;
        if (objectName.Length == name.Length) return true;
        return !exact && objectName.Length > name.Length + 1 && objectName[name.Length] == ' ' && objectName[name.Length + 1] == '(';
    }
}
