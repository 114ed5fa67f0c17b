using System.Runtime.CompilerServices;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// What a text's layout depends on. The text is compared by reference: labels keep their string until its value
/// changes, so a changed text is a new string and a new layout, and the hash never walks the characters.
/// </summary>
/// <param name="Smallest">How far the size may shrink for the text to fit its box; the size itself for no shrinking.</param>
internal readonly record struct TextLayoutKey(string Text, float Width, float Height, TextAnchor Alignment, float Size, float Smallest, bool Bold, bool Wrap)
{
    public bool Equals(TextLayoutKey other)
        => ReferenceEquals(Text, other.Text) && Width.Equals(other.Width) && Height.Equals(other.Height) && Size.Equals(other.Size)
           && Smallest.Equals(other.Smallest) && Alignment == other.Alignment && Bold == other.Bold && Wrap == other.Wrap;

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Text), Width, Height, Size, Smallest, Alignment, Bold, Wrap);
}
