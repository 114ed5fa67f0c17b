using System.Numerics;
using Raylib_cs;

namespace Wrenchworks.Desktop;

/// <summary>
/// One glyph of a laid-out text: where it sits in the font's texture, the unrounded offset of its line from the
/// text's box (lines snap to whole pixels where the box is drawn), its rectangle from the snapped line start, and the
/// index of its first character in the text (a label showing only its first characters draws the glyphs before that).
/// </summary>
internal readonly record struct PlacedGlyph(Rectangle Source, Vector2 Line, Rectangle Offset, int Character);
