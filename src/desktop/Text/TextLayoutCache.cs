namespace Wrenchworks.Desktop;

/// <summary>
/// Each drawn text's layout, kept while its text, size, boldness, wrap, alignment and box size stay the same, so that
/// a steady frame neither splits lines nor measures or looks up glyphs. Layouts not drawn for a second are recycled.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 60;

    private readonly Dictionary<TextLayoutKey, TextLayout> _layouts = new();
    private readonly Stack<TextLayout> _free = new();
    private int _frame;

    /// <summary>The layout for the key; <paramref name="fresh"/> when it is empty and must be filled in.</summary>
    public TextLayout Get(in TextLayoutKey key, out bool fresh)
    {
        fresh = !_layouts.TryGetValue(key, out var layout);
        if (fresh)
        {
            layout = _free.Count > 0 ? _free.Pop() : new TextLayout();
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
            _free.Push(layout);
        }
    }
}
