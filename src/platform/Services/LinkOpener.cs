using System.Buffers;
using System.Globalization;
using System.Text;

namespace Wrenchworks.Platform;

/// <summary>
/// Opens web and store addresses in the system's opener. The opener gets the address as its only
/// argument and no shell sees it; even so, anything a shell or a script would read as syntax is refused, and so
/// is every Unicode control and format character (a right-to-left override or a zero-width space would make the
/// address read as another one).
/// </summary>
public sealed class LinkOpener
{
    public const int MaxAddressLength = 2048;

    private static readonly string[] AllowedSchemes = { "https", "http", "market", "itms-apps" };

    // '&', '?', '=', '#' and '%' stay allowed: store and web queries are made of them.
    private const string ForbiddenCharacters = "\"'`;|$<>\\^{}[]()*";

    private const int PrintedLength = 120;

    private readonly IProcessLauncher _launcher;
    private readonly string? _opener;

    public LinkOpener(IProcessLauncher launcher, string? opener = null)
    {
        _launcher = launcher;
        _opener = opener ?? SystemOpener();
    }

    /// <summary>The opener program of this operating system, or null where none is known.</summary>
    public static string? SystemOpener()
    {
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return "xdg-open";
        return null;
    }

    /// <summary>Opens the address; a refused address is logged as a warning and false is returned.</summary>
    public bool Open(string? address)
    {
        var refusal = Refusal(address);
        if (refusal is not null)
        {
            Log.Warning($"Address {Printable(address)} was not opened: {refusal}");
            return false;
        }
        if (_opener is null)
        {
            Log.Warning($"Address {address} was not opened: this system has no known opener");
            return false;
        }
        return _launcher.Start(_opener, address!);
    }

    /// <summary>Why the address may not be opened, or null when it may.</summary>
    public static string? Refusal(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "it is empty";
        if (address.Length > MaxAddressLength) return $"it is longer than {MaxAddressLength} characters";
        var colon = address.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) return "it has no scheme";
        var scheme = address[..colon].ToLowerInvariant();
        if (Array.IndexOf(AllowedSchemes, scheme) < 0) return $"the scheme {Printable(scheme)} is not allowed";
        var unsafeCharacter = FindUnsafeCharacter(address);
        if (unsafeCharacter is not null) return unsafeCharacter;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "it is not a well-formed address";
        if (scheme.StartsWith("http", StringComparison.Ordinal) && uri.Host.Length == 0) return "it has no host";
        return null;
    }

    private static string? FindUnsafeCharacter(string address)
    {
        for (var i = 0; i < address.Length;)
        {
            if (Rune.DecodeFromUtf16(address.AsSpan(i), out var rune, out var length) != OperationStatus.Done)
                return "it contains half of a surrogate pair";
            i += length;
            if (Rune.IsWhiteSpace(rune)) return "it contains whitespace";
            if (IsControlOrFormat(rune)) return $"it contains the control or format character U+{rune.Value:X4}";
            if (rune.IsAscii && ForbiddenCharacters.Contains((char)rune.Value, StringComparison.Ordinal)) return $"it contains the character {rune}";
        }
        return null;
    }

    private static bool IsControlOrFormat(Rune rune)
        => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;

    // The log gets no control or format character either, nor half a surrogate pair.
    private static string Printable(string? text)
    {
        if (text is null) return "(none)";
        var shown = text.Length > PrintedLength ? text[..PrintedLength] + "…" : text;
        var printable = new StringBuilder(shown.Length);
        foreach (var rune in shown.EnumerateRunes()) printable.Append(IsControlOrFormat(rune) || rune == Rune.ReplacementChar ? "?" : rune.ToString());
        return printable.ToString();
    }
}
