/*
 * Builds one table pairing the game's keys with raylib's, and from it a second one indexed by
 * raylib key code. InputFeeder walks the pairs to poll which keys are down, and uses GameKey to
 * translate the codes from raylib's queue of presses. Both tables are built once and only read
 * here afterwards.
 */
using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Which raylib key is behind each of the game's keys.</summary>
internal static class KeyboardMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static fields are initialised in the order they are written, and
    /// BuildReverse reads Pairs.
    /// </summary>
    private static readonly Key[] ByRaylibCode = BuildReverse();

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key GameKey(int raylibCode) => (uint)raylibCode < (uint)ByRaylibCode.Length ? ByRaylibCode[raylibCode] : Key.None;

    private static Key[] BuildReverse()
    {
        // Sized by the highest paired code, so GameKey checks its range before indexing. Codes
        // inside the range without a pair keep the default Key value.
        var byCode = new Key[Pairs.Max(p => (int)p.Raylib) + 1];
        foreach (var (key, raylib) in Pairs) byCode[(int)raylib] = key;
        return byCode;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Counts on both enums numbering these keys in one unbroken run: with i = 2, KeyboardKey.A
        // (65) becomes C (67). The digits and function keys below rely on the same.
        for (var i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // These have no common run, and some names differ, such as Return and Enter, so each is
        // paired by hand. A key left out is not polled by InputFeeder.
        pairs.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Return, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Quote, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.BackQuote, KeyboardKey.Grave),
        ]);
        return pairs.ToArray();
    }
}
