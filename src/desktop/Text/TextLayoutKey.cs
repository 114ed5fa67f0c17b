using System.Runtime.CompilerServices;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// What a text's layout depends on. The text is compared by reference: labels keep their string until its value
/// changes, so a changed text is a new string and a new layout, and the hash never walks the characters.
/// </summary>
internal readonly struct TextLayoutKey : IEquatable<TextLayoutKey>
{
    private readonly string _text;
    private readonly float _width, _height, _size;
    private readonly TextAnchor _alignment;
    private readonly bool _bold, _wrap;

    public TextLayoutKey(string text, float width, float height, TextAnchor alignment, float size, bool bold, bool wrap)
    {
        _text = text;
        _width = width;
        _height = height;
        _alignment = alignment;
        _size = size;
        _bold = bold;
        _wrap = wrap;
    }

    public bool Equals(TextLayoutKey other)
        => ReferenceEquals(_text, other._text) && _width.Equals(other._width) && _height.Equals(other._height) && _size.Equals(other._size)
           && _alignment == other._alignment && _bold == other._bold && _wrap == other._wrap;

    public override bool Equals(object? obj) => obj is TextLayoutKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_text), _width, _height, _size, _alignment, _bold, _wrap);
}
