using System.Text;

namespace Wrenchworks.Platform.Tests.Storage;

/// <summary>One change to a file's bytes, as a broken disk or a careless hand edit makes them.</summary>
public readonly record struct FileMutation(FileMutationKind Kind, int Where, byte Value)
{
    // Bytes that make JSON or its text go wrong in the ways that matter: bad UTF-8, Latin-1, half surrogate
    // pairs, quotes, brackets, escapes, out-of-range numbers.
    private static readonly byte[][] Snippets =
    [
        [0xC3], [0xE9], [0xFF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0x00],
        .. new[] { "\\uD800", "\\uDC00", "\\u0000", "\"", "\\", "{", "}", "[", "]", ",", ":", "null", "1e999", "-", "2147483648", "\"kind\"" }
            .Select(Encoding.UTF8.GetBytes),
    ];

    public byte[] ApplyTo(byte[] bytes)
    {
        if (bytes.Length == 0) return Kind == FileMutationKind.Insert ? [Value] : bytes;
        var at = Where % bytes.Length;
        return Kind switch
        {
            FileMutationKind.FlipBit => Changed(bytes, at, (byte)(bytes[at] ^ (1 << (Value % 8)))),
            FileMutationKind.SetByte => Changed(bytes, at, Value),
            FileMutationKind.Insert => [.. bytes.AsSpan(0, at), Value, .. bytes.AsSpan(at)],
            FileMutationKind.Delete => [.. bytes.AsSpan(0, at), .. bytes.AsSpan(at + 1)],
            FileMutationKind.Truncate => bytes[..at],
            _ => [.. bytes.AsSpan(0, at), .. Snippets[Value % Snippets.Length], .. bytes.AsSpan(at)],
        };
    }

    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
