/*
 * Checks which addresses the link opener hands to a process launcher and which it refuses. A
 * recording launcher takes the place of the real one, so tests can read exactly what would have
 * been started. A refusal must return false, start nothing and log one warning that names the
 * reason without repeating unprintable characters. The last test uses the real launcher to cover a
 * failed start.
 */
using System.Text;
using System.Globalization;
using Wrenchworks.Testing;
namespace Wrenchworks.Platform.Tests.Services;

public sealed class LinkOpenerTests
{
    private readonly RecordingLauncher _launcher = new();

    private LinkOpener Opener() => new(_launcher, "opener");

    /// <summary>
    /// Each row pairs an address with a fragment of its warning. The order of checks shows in the
    /// rows: U+0085 and the line feed are control characters too, yet are reported as whitespace.
    /// U+E0041 takes two UTF-16 units, so the text has to be read by code point to name it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "scheme")]
    [InlineData("javascript:alert(1)", "scheme")]
    [InlineData("ftp://example.com/x", "scheme")]
    [InlineData("https://example.com/a;reboot", "character ;")]
    [InlineData("https://example.com/$(reboot)", "character $")]
    [InlineData("https://example.com/`id`", "character `")]
    [InlineData("https://example.com/a|b", "character |")]
    [InlineData("https://example.com/\"x\"", "character \"")]
    [InlineData("https://example.com/'x'", "character '")]
    [InlineData("https://example.com/a b", "whitespace")]
    [InlineData("https://example.com/a\u0007b", "control or format character U+0007")]
    [InlineData("https://example.com/a\u0085b", "whitespace")]
    [InlineData("https://example.com/\u202Egpj.exe", "control or format character U+202E")]
    [InlineData("https://example.com/\u2066x\u2069", "control or format character U+2066")]
    [InlineData("https://exa\u200Bmple.com/", "control or format character U+200B")]
    [InlineData("https://example.com/a\u200Db", "control or format character U+200D")]
    [InlineData("https://example.com/\uFEFF", "control or format character U+FEFF")]
    [InlineData("https://example.com/pay\u00ADpal", "control or format character U+00AD")]
    [InlineData("https://example.com/\U000E0041", "control or format character U+E0041")]
    [InlineData("https://example.com/\nb", "whitespace")]
    [InlineData("https://", "well-formed")]
    [InlineData("example.com", "no scheme")]
    [InlineData("", "empty")]
    public void RefusesAndLogsAddressesThatAreNotPlainWebOrStoreLinks(string address, string reason)
    {
        using var log = Log.Capture();

        Assert.False(Opener().Open(address));

        Assert.Empty(_launcher.Started);
        // Single also fails when one address is reported twice, so checking stops at the first
        // reason.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        AssertPrintable(warning);
    }

    // Made in code: a test case's data would not carry a lone surrogate through unchanged.
    [Fact]
    public void RefusesAnAddressWithHalfASurrogatePairAndLogsItPrintably()
    {
        using var log = Log.Capture();

        // Complete pairs are accepted, as U+1F527 in the accepted list shows, so the opener must
        // look at pairing and not refuse every surrogate.
        Assert.False(Opener().Open("https://example.com/" + '\uD800' + "x"));

        Assert.Empty(_launcher.Started);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("half of a surrogate pair", warning, StringComparison.Ordinal);
        AssertPrintable(warning);
    }

    /// <summary>
    /// EnumerateRunes yields the replacement character for a lone surrogate, so this one predicate
    /// catches broken pairs as well as control and format characters.
    /// </summary>
    private static void AssertPrintable(string warning)
        => Assert.DoesNotContain(warning.EnumerateRunes(), r => r == Rune.ReplacementChar || Rune.GetUnicodeCategory(r) is UnicodeCategory.Control or UnicodeCategory.Format);

    [Theory]
    [InlineData("https://example.com/privacy-policy/")]
    [InlineData("http://example.com/")]
    [InlineData("HTTPS://example.com/store/apps/details?id=com.wrenchworks.game&hl=en_US&gl=US")]
    [InlineData("market://details?id=com.wrenchworks.game")]
    [InlineData("itms-apps://itunes.apple.com/app/idcom.wrenchworks.game")]
    [InlineData("https://example.com/caf\u00E9/\U0001F527")]
    public void PassesAnAcceptedAddressToTheOpenerAsItsOnlyArgument(string address)
    {
        Assert.True(Opener().Open(address));

        // Compared as a whole, so the address must arrive unaltered: the upper-case scheme is kept
        // and non-ASCII characters are not escaped.
        Assert.Equal(new[] { ("opener", address) }, _launcher.Started);
    }

    [Fact]
    public void AnOpenerThatCannotBeStartedIsReportedNotThrown()
    {
        using var log = Log.Capture();

        // The path does not exist, so the operating system refuses the start; callers get false
        // and a warning with the path.
        Assert.False(new SystemProcessLauncher().Start("/nonexistent/wrenchworks-opener", "https://example.com/"));

        Assert.True(log.Contains(LogLevel.Warning, "/nonexistent/wrenchworks-opener"));
    }
}
