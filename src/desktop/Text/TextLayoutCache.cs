namespace Wrenchworks.Desktop;

/// <summary>
/// Each drawn text's layout, kept while its text, size, boldness, wrap, alignment and box size stay the same, so that
/// a steady frame neither splits lines nor measures or looks up glyphs. Layouts not drawn for a second are recycled.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 60;

    private readonly Dictionary<TextLayoutKey, TextLayout> _layouts = new();
    private readonly List<TextLayout> _free = new();
    private int _frame;

    /// <summary>The layout for the key; <paramref name="fresh"/> when it is empty and must be filled in.</summary>
    public TextLayout Get(in TextLayoutKey key, out bool fresh)
    {
        fresh = !_layouts.TryGetValue(key, out var layout);
        if (fresh)
        {
            layout = TakeFree(key.Text.Length) ?? new TextLayout();
            layout.Glyphs.Clear();
            _layouts[key] = layout;
        }
        layout!.LastUsed = _frame;
        return layout;
    }

    public int Count => _layouts.Count;

    /// <summary>Once a second, layouts not drawn since the last sweep go back to the pool.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (key, layout) in _layouts)
        {
            if (_frame - layout.LastUsed <= KeepFrames) continue;
            _layouts.Remove(key);
            _free.Add(layout);
        }
    }

    /// <summary>
    /// The free layout with the least room that still holds <paramref name="glyphs"/>, else the roomiest: a label whose
    /// text changes now and then finds a layout among those its earlier texts left, instead of growing one.
    /// </summary>
    private TextLayout? TakeFree(int glyphs)
    {
        if (_free.Count == 0) return null;
        var best = 0;
        for (var i = 1; i < _free.Count; i++)
        {
            int room = _free[i].Glyphs.Capacity, bestRoom = _free[best].Glyphs.Capacity;
            if (bestRoom < glyphs ? room > bestRoom : room >= glyphs && room < bestRoom) best = i;
        }
        var layout = _free[best];
        _free[best] = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        return layout;
    }
}
