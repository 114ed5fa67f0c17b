using Wrenchworks.Testing;
namespace Wrenchworks.Platform.Tests.Services;

public sealed class LinkOpenerTests
{
    private readonly RecordingLauncher _launcher = new();

    private LinkOpener Opener() => new(_launcher, "opener");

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
    [InlineData("https://example.com/a\u0007b", "control character")]
    [InlineData("https://example.com/\nb", "whitespace")]
    [InlineData("https://", "well-formed")]
    [InlineData("example.com", "no scheme")]
    [InlineData("", "empty")]
    public void RefusesAndLogsAddressesThatAreNotPlainWebOrStoreLinks(string address, string reason)
    {
        using var log = Log.Capture();

        Assert.False(Opener().Open(address));

        Assert.Empty(_launcher.Started);
        Assert.True(log.Contains(LogLevel.Warning, reason), string.Join("\n", log.Messages(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("https://example.com/privacy-policy/")]
    [InlineData("http://example.com/")]
    [InlineData("HTTPS://example.com/store/apps/details?id=com.wrenchworks.game&hl=en_US&gl=US")]
    [InlineData("market://details?id=com.wrenchworks.game")]
    [InlineData("itms-apps://itunes.apple.com/app/idcom.wrenchworks.game")]
    public void PassesAnAcceptedAddressToTheOpenerAsItsOnlyArgument(string address)
    {
        Assert.True(Opener().Open(address));

        Assert.Equal(new[] { ("opener", address) }, _launcher.Started);
    }

    [Fact]
    public void AnOpenerThatCannotBeStartedIsReportedNotThrown()
    {
        using var log = Log.Capture();

        Assert.False(new SystemProcessLauncher().Start("/nonexistent/wrenchworks-opener", "https://example.com/"));

        Assert.True(log.Contains(LogLevel.Warning, "/nonexistent/wrenchworks-opener"));
    }
}
