/*
 * Checks when TextLayoutCache returns a layout it already has, when it gives a fresh one and which
 * old layout it reuses for that. Get finds a layout by its key and tells through the out flag
 * whether it is fresh; EndFrame lets a frame pass, and a layout not asked for over enough frames
 * is free for reuse. The tests tell layouts apart by reference.
 */
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Xunit;

namespace Wrenchworks.Desktop.Tests.Text;

public sealed class TextLayoutCacheTests
{
    private static TextLayoutKey Key(string text, float width = 100f, float size = 14f, bool bold = false)
        => new(text, width, 20f, TextAnchor.MiddleCenter, size, size, bold, Wrap: true);

    [Fact]
    public void The_same_text_in_the_same_box_is_laid_out_once()
    {
        var cache = new TextLayoutCache();
        var text = "Start";
        var first = cache.Get(Key(text), out var firstFresh);
        cache.EndFrame();
        var again = cache.Get(Key(text), out var againFresh);
        Assert.True(firstFresh);
        Assert.False(againFresh);
        Assert.Same(first, again);
    }

    [Theory]
    [InlineData("the text formatted anew")]
    [InlineData("a wider box")]
    [InlineData("a larger size")]
    [InlineData("bold")]
    public void A_changed_text_size_boldness_or_box_gets_its_own_layout(string change)
    {
        var cache = new TextLayoutCache();
        var original = cache.Get(Key("Start"), out _);
        // The first case has the same letters in a new string object and still expects a fresh
        // layout, so the key goes by the string's identity and not by its content.
        var changed = change switch
        {
            "the text formatted anew" => Key(string.Concat("Sta", "rt".AsSpan())),
            "a wider box" => Key("Start", width: 120f),
            "a larger size" => Key("Start", size: 16f),
            _ => Key("Start", bold: true),
        };
        var other = cache.Get(changed, out var fresh);
        Assert.True(fresh);
        Assert.NotSame(original, other);
    }

    [Fact]
    public void A_layout_no_longer_drawn_is_recycled_and_one_still_drawn_is_kept()
    {
        var cache = new TextLayoutCache();
        var gone = cache.Get(Key("Old score"), out _);
        // Gives the old layout some content, so that the empty list at the end shows it was
        // cleared on reuse.
        gone.Glyphs.Add(default);
        var kept = cache.Get(Key("Title"), out _);
        // Title is asked for before each EndFrame and stays in use, while Old score goes 180
        // frames unasked and is freed.
        for (var frame = 0; frame < 180; frame++)
        {
            cache.Get(Key("Title"), out _);
            cache.EndFrame();
        }
        var reused = cache.Get(Key("New score"), out var fresh);
        Assert.True(fresh);
        Assert.Same(gone, reused);
        Assert.Empty(reused.Glyphs);
        Assert.Same(kept, cache.Get(Key("Title"), out _));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void A_recycled_layout_is_the_one_with_the_least_room_that_holds_the_new_text()
    {
        var cache = new TextLayoutCache();
        var small = Recycled(cache, "short", 8);
        var roomy = Recycled(cache, "a much longer line", 64);
        var middle = Recycled(cache, "a middling one", 32);
        for (var frame = 0; frame < 180; frame++) cache.EndFrame();

        // Of the rooms 8, 32 and 64, both 32 and 64 hold 20 characters, and the smaller one is
        // taken.
        Assert.Same(middle, cache.Get(Key(new string('m', 20)), out _));
        Assert.Same(small, cache.Get(Key("tiny"), out _));
        // 100 characters fit in none, yet the one layout left is still reused.
        Assert.Same(roomy, cache.Get(Key(new string('l', 100)), out _));
    }

    private static TextLayout Recycled(TextLayoutCache cache, string text, int room)
    {
        var layout = cache.Get(Key(text), out _);
        // Sets the room without adding glyphs, so the capacities to choose from are known exactly.
        layout.Glyphs.Capacity = room;
        return layout;
    }
}
