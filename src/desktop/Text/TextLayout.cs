using System.Runtime.InteropServices;

namespace Wrenchworks.Desktop;

/// <summary>A text's glyphs laid out once in its box, drawn from the cache while nothing it depends on changes.</summary>
internal sealed class TextLayout
{
    /// <summary>In the text's order.</summary>
    public List<PlacedGlyph> Glyphs { get; } = new();

    public bool Bold { get; set; }

    /// <summary>The frame it was last drawn in; layouts unused for a while go back to the pool.</summary>
    public int LastUsed { get; set; }

    /// <summary>The glyphs of the text's first <paramref name="characters"/> characters; all of them when negative.</summary>
    public ReadOnlySpan<PlacedGlyph> GlyphsOf(int characters)
    {
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        if (characters < 0) return glyphs;
        var count = 0;
        while (count < glyphs.Length && glyphs[count].Character < characters) count++;
        return glyphs[..count];
    }
}
