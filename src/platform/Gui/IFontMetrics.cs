namespace Wrenchworks.Platform;

/// <summary>Text measurement for the GUI's layout; the host provides the metrics of the font it draws with.</summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold);

    float LineHeight(int fontSize);
}
