using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The root of a retained user interface. Its layout works in a reference frame (1280×720 by default) that is
/// scaled to the window; canvases draw in ascending <see cref="SortOrder"/>, ties in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder;

    public float ReferenceWidth = Screen.DefaultWidth;

    public float ReferenceHeight = Screen.DefaultHeight;

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Position among the live canvases in drawing order, set each frame by the pointer event system.</summary>
    [NonSerialized] internal int DrawIndex;

    /// <summary>
    /// Screen pixels per reference pixel, times the player's interface scale where that is below 1. The screens are laid
    /// out for the whole reference frame, which already grows with the window: a larger scale would push them out of it
    /// (a 150 % monitor's default in a window of the default size), so above 1 it only grows the text.
    /// </summary>
    public float Scale
    {
        get
        {
            var byWidth = MathF.Log(Screen.Width / MathF.Max(ReferenceWidth, 1f));
            var byHeight = MathF.Log(Screen.Height / MathF.Max(ReferenceHeight, 1f));
            return MathF.Exp(byWidth + (byHeight - byWidth) * MathHelper.Clamp01(MatchWidthOrHeight)) * MathF.Min(AccessibilitySettings.InterfaceScale.Value, 1f);
        }
    }

    /// <summary>The canvas in reference pixels: the window's size divided by the scale.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = Scale;
            return new Vector2(Screen.Width / scale, Screen.Height / scale);
        }
    }

    /// <summary>Appends the graphics to draw, in drawing order: depth first, parents before children, siblings in order.</summary>
    public void CollectGraphics(List<Graphic> into) => Collect(SceneObject, GroupState.Open, into);

    protected internal override void OnEnable() => PointerEventSystem.Current?.AddCanvas(this);

    protected internal override void OnDisable() => PointerEventSystem.Current?.RemoveCanvas(this);

    private static void Collect(SceneObject obj, GroupState parentState, List<Graphic> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var state = parentState.With(obj);
        if (!state.Visible) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) into.Add(graphic);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, state, into);
    }
}
