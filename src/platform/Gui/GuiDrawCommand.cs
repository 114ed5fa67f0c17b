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
    public Rect ContentRect => ContentOf(Rect, Padding);

    /// <summary>Where the text goes: the content rectangle, right of the tick box for a toggle.</summary>
    public Rect TextRect => TextRectOf(Kind, Rect, Padding);

    internal static Rect ContentOf(Rect rect, float padding)
        => new Rect(rect.X + padding, rect.Y + padding, rect.Width - 2 * padding, rect.Height - 2 * padding).WithoutNegativeSize();

    internal static Rect TextRectOf(GuiCommandKind kind, Rect rect, float padding)
    {
        var content = ContentOf(rect, padding);
        if (kind != GuiCommandKind.Toggle) return content;
        var inset = ToggleBoxSide(rect) + ToggleTextGap;
        return new Rect(rect.X + inset, content.Y, MathF.Max(content.Width - inset, 0f), content.Height);
    }

    /// <summary>The side of a toggle's tick box, at the left of its rectangle.</summary>
    public static float ToggleBoxSide(Rect rect) => MathF.Min(rect.Height - 4f, 18f);

    private const float ToggleTextGap = 6f;
}
