namespace Wrenchworks.Desktop;

/// <summary>A text's glyphs laid out once in its box, drawn from the cache while nothing it depends on changes.</summary>
internal sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = new();

    public bool Bold { get; set; }

    /// <summary>The frame it was last drawn in; layouts unused for a while go back to the pool.</summary>
    public int LastUsed { get; set; }
}
