/*
 * Checks the desktop application service: its identity, links, quit request and sleep timeout.
 * Links go through a real opener with a recording launcher, so nothing is started.
 */
using Wrenchworks.Testing;
namespace Wrenchworks.Platform.Tests.Services;

public sealed class LocalApplicationTests
{
    private readonly RecordingLauncher _launcher = new();

    private LocalApplication App() => new(ApplicationSettings.Default, "/data", new LinkOpener(_launcher, "opener"));

    [Fact]
    public void KnowsWhoItIsAndOpensLinksThroughTheOpener()
    {
        var app = App();

        Assert.Equal("com.wrenchworks.game", app.Identifier);
        Assert.Equal("Wrenchworks", app.ProductName);
        Assert.Equal("/data", app.PersistentDataPath);
        Assert.True(app.OpenUrl("https://example.com/"));
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        // Only the web link got through, so the application applies the opener's rules instead of
        // starting addresses itself.
        Assert.Single(_launcher.Started);
    }

    [Fact]
    public void QuitIsRequestedOnce()
    {
        var app = App();
        var raised = 0;
        app.QuitRequested += () => raised++;

        app.Quit();
        // A repeated request keeps the flag set but must not raise the event again.
        app.Quit();

        Assert.True(app.IsQuitRequested);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Positive seconds and the special values are kept; another negative number such as -7 falls
    /// back to the system setting.
    /// </summary>
    [Theory]
    [InlineData(ScreenSleep.NeverSleep, ScreenSleep.NeverSleep)]
    [InlineData(120, 120)]
    [InlineData(-7, ScreenSleep.SystemSetting)]
    public void SleepTimeoutTakesSecondsOrASpecialValue(int asked, int expected)
    {
        var app = App();

        app.SleepTimeout = asked;

        Assert.Equal(expected, app.SleepTimeout);
    }
}
