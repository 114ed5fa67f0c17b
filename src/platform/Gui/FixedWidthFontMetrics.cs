namespace Wrenchworks.Platform;

/// <summary>Every character half the font size wide and lines 1.2 font sizes high: a stand-in without a font.</summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => text.Length * fontSize * 0.5f;

    public float LineHeight(int fontSize) => fontSize * 1.2f;
}
