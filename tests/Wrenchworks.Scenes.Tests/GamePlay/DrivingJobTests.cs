using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using static Wrenchworks.Scenes.Tests.GamePlay.GamePlayTests;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class DrivingJobTests
{
    /// <summary>
    /// A driving job's steps as a player does them: walk a route, then on to the marked object of that name (a
    /// car's door), or drive a route, then tap a key (Enter gets in and out).
    /// </summary>
    public sealed record Step(Vector3[]? Walk = null, string? WalkTo = null, Vector3[]? Drive = null, Key? Tap = null);

    private const string Door = "Driver Door";

    public static TheoryData<int, Step[], int> Jobs() => new()
    {
        {
            5,
            [new(WalkTo: Door, Tap: Key.Return), new(Drive: [.. Job5TestDrive.Rings, Job5TestDrive.DoorStop])],
            0
        },
        {
            6,
            [new(WalkTo: Door, Tap: Key.Return), new(Drive: [new(3f, 0f, -29f), new(10f, 0f, -34.5f), new(30f, 0f, -34f), new(35f, 0f, -40f), WorkshopLayout.SalesLot.Position])],
            Job6SellCar.Price
        },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_player_finishes_the_driving_job_on_foot_and_at_the_wheel(int job, Step[] steps, int saleCoins)
    {
        using var log = Log.Capture();
        using var game = StartAt(job);
        var walker = new ScriptedMechanic(game);
        var driver = new ScriptedDriver(game, () => GameController.instance!.Car!.Transform);
        SkipTheCutscene(game, walker);

        foreach (var step in steps)
        {
            if (step.Walk is not null) walker.Walk(step.Walk);
            if (step.WalkTo is not null) walker.Walk(BesideMarked(step.WalkTo));
            if (step.Drive is not null) driver.Drive(step.Drive);
            if (step.Tap is { } key)
            {
                walker.Tap(key);
                game.Runtime.RunSeconds(0.5f);
            }
        }
        game.Runtime.RunSeconds(3f);

        Assert.True(Shown("Win Panel"), "the win panel is not shown");
        Assert.Equal(500 + 1000 + saleCoins, game.Preferences.GetInt("Coins"));
        Assert.Equal(job + 1, game.Preferences.GetInt("UnlockedLevel"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>The ground by the left side of the shown, marked object of that name (a car's driver's door).</summary>
    private static Vector3 BesideMarked(string name)
    {
        var markers = SceneObject.FindAll<NavigationMarker>();
        foreach (var marker in markers)
            if (marker.SceneObject.Name == name && marker.SceneObject.ActiveInHierarchy)
                return (marker.Transform.Position - marker.Transform.Right * CarDriver.ExitSide) with { Y = 0f };
        Assert.Fail($"no marked {name} is shown");
        return default;
    }
}
