using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;
using static Wrenchworks.Scenes.Tests.GamePlay.GamePlayTests;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class DrivingJobTests
{
    /// <summary>
    /// A driving job's steps as a player does them: walk a route, then on to the driver's door of the car of that
    /// name, or drive a route, then tap a key (Enter gets in and out) and wait (a cutscene plays).
    /// </summary>
    public sealed record Step(Vector3[]? Walk = null, string? WalkTo = null, Vector3[]? Drive = null, Key? Tap = null, float Wait = 0f);

    public static TheoryData<int, Step[], int> Jobs() => new()
    {
        {
            5,
            [new(WalkTo: "Test Drive Car", Tap: Key.Return), new(Drive: [.. Job5TestDrive.Rings, Job5TestDrive.DoorStop])],
            0
        },
        {
            6,
            [new(WalkTo: "Car for Sale", Tap: Key.Return), new(Drive: [new(3f, 0f, -29f), new(10f, 0f, -34.5f), new(30f, 0f, -34f), new(35f, 0f, -40f), WorkshopLayout.SalesLot.Position])],
            Job6SellCar.Price
        },
        {
            // Clipping the cone at the yard's gate on the way costs 10000.
            6,
            [new(WalkTo: "Car for Sale", Tap: Key.Return), new(Drive: [new(5f, 0f, -30f), new(14f, 0f, -34f), new(30f, 0f, -34f), new(35.5f, 0f, -37.5f), new(35.5f, 0f, -44f), WorkshopLayout.SalesLot.Position])],
            Job6SellCar.Price - CrashDetector.CrashPenalty
        },
        { 7, [.. Park(0, [new(-0.5f, 0f, -24.5f)]), .. Park(1, [new(-9f, 0f, -21f), new(6f, 0f, -26f)]), .. Park(2, [new(-6f, 0f, -21f), new(11f, 0f, -26f)])], 0 },
        {
            8,
            [.. LoadThePickup, new(Drive: [.. OutOfTheYard, new(-25f, 0f, -24f), new(-25f, 0f, -14f), Job8NightDelivery.Arrival])],
            0
        },
        {
            9,
            [
                new(Drive: [new(3f, 0f, -29f), new(-8f, 0f, -34f), new(-18f, 0f, -34f), new(-24f, 0f, -26f), new(-24f, 0f, -14f), Job9TowTruck.HookUp], Wait: 4f),
                new(Drive: [.. Job9TowTruck.TowRoute, Job9TowTruck.DoorStop]),
            ],
            0
        },
    };

    [Fact]
    public void A_parked_car_stays_put_when_bumped_and_the_mechanic_gets_in_out_and_in_again_where_the_job_lets_him()
    {
        using var log = Log.Capture();
        using var game = StartAt(7);
        var walker = new ScriptedMechanic(game);
        SkipTheCutscene(game, walker);
        var car = SceneObject.Find(Job7FleetParking.CarName(0))!.Transform;
        var parked = car.Position;

        // Walking up against its passenger side: the car's door volume covers both sides.
        walker.Walk(car.Position + new Vector3(0f, 0f, 3f), car.Position + new Vector3(0f, 0f, 1.25f));
        game.Runtime.RunSeconds(2f);
        Assert.True(Vector3.Distance(parked, car.Position) < 0.05f, $"the parked car moved to {car.Position}");
        Assert.True(Shown("Action Button"), "no Drive button at the car's door");

        walker.Tap(Key.Return);
        Assert.False(Shown("Mechanic"));
        Assert.False(car.GetComponent<RigidBody>()!.IsKinematic, "the car does not drive");
        Assert.True(Shown("Car Controls") && Shown("Get Out"), "the car controls are not shown");
        Assert.Equal("Player", car.SceneObject.Tag);

        walker.Tap(Key.Return);
        game.Runtime.RunSeconds(0.5f);
        Assert.True(Shown("Mechanic") && Shown("Controls"), "the mechanic did not get out");
        Assert.False(Shown("Car Controls"));
        Assert.True(Vector3.Distance(SceneObject.Find("Mechanic")!.Transform.Position, car.Position) < 2.5f, "the mechanic is not beside the car");
        Assert.NotEqual("Player", car.SceneObject.Tag);
        Assert.True(Shown("Action Button"), "the car cannot be got into again");

        walker.Tap(Key.Return);
        Assert.False(Shown("Mechanic"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>Night delivery up to the wheel: the spare from the shelf into the pickup's bed, then in at its door.</summary>
    private static readonly Step[] LoadThePickup =
    [
        new(Walk: [WorkshopLayout.PartsShelf], Tap: Key.F),
        new(Walk: [new(-6f, 0f, 3f), new(-6.5f, 0f, -9f), new(-8.5f, 0f, -11.5f), Job8NightDelivery.BedSide], Tap: Key.F),
        new(Walk: [new(-7f, 0f, -13f)], WalkTo: "Pickup", Tap: Key.Return),
    ];

    private static readonly Vector3[] OutOfTheYard = [new(-9f, 0f, -29f), new(-14f, 0f, -34f), new(-22f, 0f, -32f)];

    [Fact]
    public void Driving_over_the_spike_strip_springs_it_and_loses_the_night_delivery()
    {
        using var game = StartAt(8);
        var walker = new ScriptedMechanic(game);
        var driver = new ScriptedDriver(game, () => GameController.instance!.Car!.Transform);
        WaitForTheIntro(game, 8);
        SkipTheCutscene(game, walker);
        Play(game, walker, driver, LoadThePickup);
        Assert.False(Shown("Lose Panel"));

        driver.Drive([.. OutOfTheYard, new(-21f, 0f, -26f), Job8NightDelivery.Spikes + new Vector3(0f, 0f, 4f)]);

        Assert.True(Shown("Lose Panel"), "the job is not lost");
        Assert.Equal("The spikes burst the tyres. The delivery is off.", SceneObject.Find("Dialogue Panel")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(SceneObject.Find("Spikes")!.Transform.LocalScale.Y > 1f, "the spikes did not spring");
        Assert.Equal(8, game.Preferences.GetInt("UnlockedLevel"));
    }

    [Fact]
    public void The_night_delivery_waits_for_its_cutscene_without_a_clock_and_is_played_in_the_dusk_light_then_the_next_job_has_daylight_again()
    {
        using var game = StartAt(8);
        var walker = new ScriptedMechanic(game);
        // While the mechanic waits for the evening's cutscene, no clock shows a time it is not yet counting.
        game.Runtime.RunSeconds(3f);
        Assert.False(Shown("Timer"), "the clock shows before the job's time runs");
        WaitForTheIntro(game, 8);
        SkipTheCutscene(game, walker);
        Assert.True(Shown("Timer"), "the clock is not back once the job's time runs");

        var sun = SceneObject.FindFirst<Light>()!;
        Assert.Equal(Dusk.SunColour, sun.Color);
        Assert.Equal(Dusk.Ambient, sun.AmbientColor);

        // The tow truck's job, loaded after it, is in the day.
        game.Preferences.SetInt("Activity", 9);
        game.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        game.Runtime.RunSeconds(1f);
        Assert.NotEqual(Dusk.SunColour, SceneObject.FindFirst<Light>()!.Color);
    }

    /// <summary>Walk to fleet car <paramref name="car"/>, get in and drive it into spot <paramref name="car"/>, turning in from the yard.</summary>
    private static Step[] Park(int car, Vector3[] walk)
    {
        var spot = WorkshopLayout.ParkingSpots[car].Position;
        return
        [
            new(Walk: walk, WalkTo: Job7FleetParking.CarName(car), Tap: Key.Return),
            new(Drive: [spot + new Vector3(5f, 0f, -6.5f), spot + new Vector3(0f, 0f, -3.5f), spot + new Vector3(0f, 0f, 1.5f)]),
        ];
    }

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_player_finishes_the_driving_job_on_foot_and_at_the_wheel(int job, Step[] steps, int saleCoins)
    {
        using var log = Log.Capture();
        using var game = StartAt(job);
        var walker = new ScriptedMechanic(game);
        var driver = new ScriptedDriver(game, () => GameController.instance!.Car!.Transform);
        WaitForTheIntro(game, job);
        SkipTheCutscene(game, walker);

        Play(game, walker, driver, steps);
        // Fleet parking is won five seconds after the third car.
        game.Runtime.RunSeconds(6f);

        Assert.True(Shown("Win Panel"), "the win panel is not shown");
        // After the last job "Next job" plays it again, and says so.
        var texts = SceneObject.Find("Win Panel")!.GetComponentsInChildren<TextLabel>().Select(label => label.Text).ToList();
        Assert.Contains(job == 9 ? "Play again" : "Next job", texts);
        Assert.DoesNotContain(job == 9 ? "Next job" : "Play again", texts);
        if (job == 9) Assert.True(InTheYard(SceneObject.Find("Crashed Car")!.Transform.Position), "the crashed car was not towed home");
        Assert.Equal(500 + 1000 + saleCoins, game.Preferences.GetInt("Coins"));
        // The last job unlocks nothing further.
        Assert.Equal(Math.Min(job + 1, 9), game.Preferences.GetInt("UnlockedLevel"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>Compass headings out of the world and the drive from the yard to where each run starts.</summary>
    public static TheoryData<float, Vector3[]> WaysOut() => new()
    {
        { 90f, [new(3f, 0f, -29f), new(10f, 0f, -34.5f)] },
        { -90f, [new(3f, 0f, -29f), new(-10f, 0f, -34.5f)] },
        // Between the trees and the sales lot, south over the grass.
        { 180f, [new(3f, 0f, -29f), new(10f, 0f, -34.5f), new(20f, 0f, -36f), new(21.5f, 0f, -41f)] },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Driving_flat_out_off_the_streets_for_twenty_seconds_ends_at_the_hedge_round_the_world(float heading, Vector3[] toTheStart)
    {
        using var game = StartAt(6);
        var walker = new ScriptedMechanic(game);
        var driver = new ScriptedDriver(game, () => GameController.instance!.Car!.Transform);
        SkipTheCutscene(game, walker);
        Play(game, walker, driver, [new(WalkTo: "Car for Sale", Tap: Key.Return), new(Drive: toTheStart)]);

        driver.FlatOut(heading, 20f, at => Assert.True(InsideTheHedge(at), $"the car left the world at {at}"));

        var end = GameController.instance!.Car!.Transform.Position;
        var toHedge = MathF.Min(WorkshopLayout.EdgeX - MathF.Abs(end.X), MathF.Min(end.Z - WorkshopLayout.EdgeSouth, WorkshopLayout.EdgeNorth - end.Z));
        Assert.True(toHedge < 6f, $"the car stopped at {end}, short of the hedge");
    }

    private static bool InsideTheHedge(Vector3 p)
        => MathF.Abs(p.X) < WorkshopLayout.EdgeX && p.Z > WorkshopLayout.EdgeSouth && p.Z < WorkshopLayout.EdgeNorth;

    private static void Play(TestGame game, ScriptedMechanic walker, ScriptedDriver driver, Step[] steps)
    {
        foreach (var step in steps)
        {
            if (step.Walk is not null) walker.Walk(step.Walk);
            if (step.WalkTo is not null) walker.Walk(BesideDoor(step.WalkTo));
            if (step.Drive is not null) driver.Drive(step.Drive);
            if (step.Tap is { } key)
            {
                walker.Tap(key);
                // Picking up and putting down take their moment.
                game.Runtime.RunSeconds(key == Key.F ? 3.2f : 0.5f);
            }
            game.Runtime.RunSeconds(step.Wait);
        }
    }

    private static bool InTheYard(Vector3 p)
        => p.X > WorkshopLayout.YardMin.X && p.X < WorkshopLayout.YardMax.X && p.Z > WorkshopLayout.YardMin.Z && p.Z < WorkshopLayout.YardMax.Z;

    /// <summary>Night delivery's intro comes six seconds after the mechanic's arrival.</summary>
    private static void WaitForTheIntro(TestGame game, int job)
    {
        if (job == 8) game.Runtime.RunSeconds(6.5f);
    }

    /// <summary>The ground by the driver's door of the car of that name, whose door is marked "Get in".</summary>
    private static Vector3 BesideDoor(string car)
    {
        var door = SceneObject.Find(car)!.Transform.Find("Driver Door")!;
        Assert.True(door.SceneObject.ActiveInHierarchy && door.GetComponent<NavigationMarker>() != null, $"the door of {car} is not marked");
        return (door.Position - door.Right * CarDriver.ExitSide) with { Y = 0f };
    }
}
