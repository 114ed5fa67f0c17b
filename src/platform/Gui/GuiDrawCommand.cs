using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// One thing the GUI drew, in screen pixels from the top left before <see cref="Matrix"/>: the host transforms
/// <see cref="Rect"/> by the matrix (rotation about a pivot) and clips to <see cref="Clip"/> (given in the same,
/// untransformed space). Colours are final: style, state and the GUI's tints already applied.
/// </summary>
public readonly record struct GuiDrawCommand(
    GuiCommandKind Kind,
    Rect Rect,
    Rect Clip,
    Matrix3x2 Matrix,
    string Text,
    Texture? Image,
    Color Background,
    Color TextColor,
    Color ImageTint,
    int FontSize,
    bool Bold,
    TextAnchor Alignment,
    bool WordWrap,
    float Padding,
    string StyleName,
    GuiControlState State)
{
    /// <summary>Where text and images go: the rectangle less the style's padding.</summary>
    public Rect ContentRect => new Rect(Rect.X + Padding, Rect.Y + Padding, Rect.Width - 2 * Padding, Rect.Height - 2 * Padding).WithoutNegativeSize();
}
