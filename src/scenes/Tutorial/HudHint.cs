using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A tip beside a HUD control, with a pointer towards it: under a control along the top of the screen, otherwise on
/// the side towards the middle. Shown while the control can be seen (not while a cutscene fades the HUD out), except
/// while the panel it avoids (the dialogue line) is showing where the tip would stand; never catches the pointer.
/// </summary>
public sealed class HudHint : HudTarget
{
    private const float Distance = 16f;
    private const float Margin = 8f;

    /// <summary>The tip when the control has no keys; "{Walk}" and the like name controls as <see cref="PromptWords"/> fills them.</summary>
    public string Text = "";

    /// <summary>The tip naming the control's key or pad button at "{keys}"; empty to say <see cref="Text"/> always.</summary>
    public string KeysText = "";

    /// <summary>Name of a panel on the control's canvas that the tip must never cover.</summary>
    public string Avoid = "";

    public TextLabel? Label;
    public SceneObject? Box;
    public UiRect? Pointer;

    [NonSerialized] private UiRect? _avoided;
    [NonSerialized] private Canvas? _own;
    [NonSerialized] private Graphic? _face;
    [NonSerialized] private int _madeFor;

    protected override void Found(UiRect target)
    {
        Say();
        if (_avoided == null)
        {
            var panel = FindAnywhere(Avoid);
            if (panel != null) _avoided = panel.GetComponent<UiRect>();
        }
        _own = GetComponentInParent<Canvas>();
        _face = ButtonOf != null ? ButtonOf.GetComponent<Graphic>() : target.GetComponent<Graphic>();
    }

    protected override void Lost()
    {
        if (Box != null) Box.SetActive(false);
    }

    protected override void Follow(UiRect target)
    {
        if (InputSystem.Current is { } input && input.Prompts.Version != _madeFor) Say();
        if (Box == null || Box.GetComponent<UiRect>() is not { } box) return;
        if (_own == null) return;
        var own = _own;
        // The HUD's canvas may scale otherwise than this one: meet on the screen.
        var aim = target.ScreenRect.Scale(1f / own.Scale);
        var canvas = own.Size;
        var size = box.SizeDelta;
        var below = aim.Center.Y < canvas.Y / 4f;
        var onLeft = aim.Center.X > canvas.X / 2f;
        var corner = below
            ? new Vector2(aim.Center.X - size.X / 2f, aim.YMax + Distance)
            : new Vector2(onLeft ? aim.X - Distance - size.X : aim.XMax + Distance, aim.Center.Y - size.Y / 2f);
        corner = Vector2.Clamp(corner, new Vector2(Margin), Vector2.Max(canvas - size - new Vector2(Margin), new Vector2(Margin)));
        box.Place(AnchorPreset.TopLeft, corner, size);
        PointAt(aim, corner, size, below, onLeft);
        var covers = _avoided != null && _avoided.SceneObject.ActiveInHierarchy && Overlaps(_avoided.ScreenRect.Scale(1f / own.Scale), new Rect(corner.X, corner.Y, size.X, size.Y));
        var seen = _face == null || _face.EffectiveColor.A > 0f;
        var show = seen && !covers;
        if (Box.ActiveSelf != show) Box.SetActive(show);
    }

    /// <summary>The tip in the words of the device used last, as bound now.</summary>
    private void Say()
    {
        _madeFor = InputSystem.Current is { } input ? input.Prompts.Version : 0;
        if (Label == null) return;
        var keys = ShortcutOf();
        Label.Text = PromptWords.Fill(keys.Length > 0 && KeysText.Length > 0 ? KeysText.Replace("{keys}", keys, StringComparison.Ordinal) : Text);
    }

    private void PointAt(Rect aim, Vector2 corner, Vector2 size, bool below, bool onLeft)
    {
        if (Pointer == null) return;
        if (below)
        {
            var x = Math.Clamp(aim.Center.X - corner.X, 8f, size.X - 8f) - size.X / 2f;
            Pointer.Place(AnchorPreset.TopCenter, new Vector2(x, -6f), Pointer.SizeDelta);
            return;
        }
        Pointer.Place(onLeft ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(onLeft ? 6f : -6f, aim.Center.Y - (corner.Y + size.Y / 2f)), Pointer.SizeDelta);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
