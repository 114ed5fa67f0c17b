namespace Wrenchworks.Platform;

/// <summary>Something a canvas draws in its <see cref="UiRect"/>: it has a colour and can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer stops at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>The colour to draw with: its alpha multiplied by the canvas groups above.</summary>
    public Color EffectiveColor => Color.WithAlpha(Color.A * GroupState.At(Transform).Alpha);

    /// <summary>The rectangle in window pixels (origin top left); a graphic without a <see cref="UiRect"/> has none.</summary>
    public Rect ScreenRect => GetComponent<UiRect>()?.ScreenRect ?? Rect.Zero;
}
