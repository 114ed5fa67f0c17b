using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A tip beside a HUD control, with a pointer towards it: on the control's left when the control is in the right
/// half of the screen, on its right otherwise. Hidden until the control is found; never catches the pointer.
/// </summary>
public sealed class HudHint : HudTarget
{
    private const float Distance = 18f;

    /// <summary>The tip; "{keys}" becomes the control's keys.</summary>
    public string Text = "";

    public TextLabel? Label;
    public SceneObject? Box;
    public UiRect? Pointer;

    protected override void Found(UiRect target)
    {
        var keys = ShortcutOf(target);
        if (Label != null) Label.Text = Text.Replace("{keys}", keys.Length > 0 ? keys : "it", StringComparison.Ordinal);
        if (Box != null) Box.SetActive(true);
    }

    protected override void Follow(UiRect target)
    {
        if (Box == null || Box.GetComponent<UiRect>() is not { } box) return;
        var aim = target.CanvasRect;
        var canvas = GetComponentInParent<Canvas>() is { } own ? own.Size : new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);
        var onLeft = aim.Center.X > canvas.X / 2f;
        var size = box.SizeDelta;
        var x = onLeft ? aim.X - Distance - size.X : aim.XMax + Distance;
        var y = Math.Clamp(aim.Center.Y - size.Y / 2f, 8f, canvas.Y - size.Y - 8f);
        box.Place(AnchorPreset.TopLeft, new Vector2(x, y), size);
        if (Pointer != null)
            Pointer.Place(onLeft ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(onLeft ? 6f : -6f, aim.Center.Y - (y + size.Y / 2f)), Pointer.SizeDelta);
    }
}
