using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Desktop.Tests;

public sealed class SoakRunTests
{
    [Fact]
    public void An_error_logged_while_the_scene_loads_fails_the_soak()
    {
        using var game = TestGame.Start([new SceneDefinition("Broken Lift", _ => Log.Error("The lift has no arm"))]);

        var report = SoakRun.Run(game.Runtime, "Broken Lift", seconds: 1f, seed: 1);

        Assert.Equal(1, report.Errors);
        Assert.False(report.Passed);
    }
}
