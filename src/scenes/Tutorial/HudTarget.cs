using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Finds a control of the gameplay HUD by its object's name once the gameplay scene is there, looking twice a
/// second until it appears (for fifteen seconds at most: a workshop without it gets no tip); the tutorial's hints
/// read where it is and which keys press it.
/// </summary>
public abstract class HudTarget : Behaviour
{
    private const float SecondsBetweenLooks = 0.5f;
    private const int MostLooks = 30;

    public string TargetName = "";

    [NonSerialized] private UiRect? _target;
    [NonSerialized] private float _nextLook;
    [NonSerialized] private int _looks;

    protected UiRect? Target => _target;

    protected override void Update()
    {
        if (_target == null && _looks < MostLooks && Time.RealTime >= _nextLook) Look();
        if (_target != null) Follow(_target);
    }

    /// <summary>The keys that press the control, as its face shows them; empty without a shortcut.</summary>
    protected static string ShortcutOf(UiRect target)
    {
        var button = target.GetComponentInChildren<Button>();
        if (button != null && button.Shortcut is { } shortcut) return shortcut.Label;
        var hold = target.GetComponentInChildren<HoldButton>();
        return hold != null && hold.Shortcut is { } held ? held.Label : "";
    }

    /// <summary>Called once when the control is found.</summary>
    protected abstract void Found(UiRect target);

    /// <summary>Called every frame while the control is there.</summary>
    protected virtual void Follow(UiRect target) { }

    private void Look()
    {
        _nextLook = Time.RealTime + SecondsBetweenLooks;
        _looks++;
        var obj = SceneObject.Find(TargetName);
        _target = obj == null ? null : obj.GetComponent<UiRect>();
        if (_target != null) Found(_target);
    }
}
