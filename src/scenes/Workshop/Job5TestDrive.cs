using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 5, "Test drive": a repaired car waits in the yard; the mechanic gets in, drives out of the gate and round
/// the block through the rings, and brings it back to the middle door, where the customer thanks him.
/// </summary>
public static class Job5TestDrive
{
    public const string Title = "Test drive";
    public const string CustomerLine = "I hear you fixed it. Take it round the block before I pay!";

    private const float IntroSeconds = 6f;

    /// <summary>The car in the yard, nose to the gate.</summary>
    public static readonly Spot CarAt = new(new Vector3(0f, 0f, -20f), 180f);

    /// <summary>The mechanic steps out of the middle door towards the car's driver's door.</summary>
    public static readonly Spot Start = new(new Vector3(0.5f, 0f, -13.5f), 170f);

    /// <summary>The rings round the block, clockwise from the gate, on the north lane of the cross street and clear of the roadworks.</summary>
    public static readonly Vector3[] Rings =
    [
        new(0f, 0f, -31f), new(-12f, 0f, -34f), new(-22f, 0f, -30f), new(-23f, 0f, -12f), new(-23f, 0f, 6f),
        new(-20.7f, 0f, 15.7f), new(-6f, 0f, 18f), new(8f, 0f, 18f), new(20.7f, 0f, 15.7f), new(21f, 0f, 2f),
        new(21f, 0f, -14f), new(21f, 0f, -30f), new(10f, 0f, -34f), new(2f, 0f, -31f),
    ];

    /// <summary>Where the drive ends: in the yard before the middle door.</summary>
    public static readonly Vector3 DoorStop = new(0f, 0f, -16f);

    public static void Build(DriveKit drive, Activity job)
    {
        var kit = drive.Kit;
        var car = drive.Car(job, "Test Drive Car", CarKind.Sedan, new Color(0.15f, 0.55f, 0.45f), CarAt, canGetOut: false, marker: "Get in");
        var getIn = JobKit.Line(job, "Get In", "Walk to the green car's door and press {MainAction} to drive.");
        var drivePrompt = JobKit.Line(job, "Round the Block", "Drive out of the gate and through every ring round the block ({Gas} gas, {Brake} brake, {Steer} steer).");
        var thanks = JobKit.Line(job, "Thanks", "Runs like a dream. Thank you!");
        var door = JobKit.Spot(job, "Back at the Door", DoorStop, new Vector3(6f, 3f, 4f), "Workshop door");
        var route = DriveKit.Route(job, "Test Drive", CarAt.Position, Rings, door);

        kit.StartAt(job, Start);
        var intro = kit.Intro(job, Cutscene.Level1MaxTimeLine, IntroSeconds, out var playStarts);
        kit.Flight(intro,
            (0f, new Vector3(-10f, 6f, -34f), new Vector3(0f, 1f, -22f)),
            (3f, new Vector3(8f, 3f, -26f), new Vector3(0f, 0.8f, -20f)),
            (IntroSeconds, new Vector3(5f, 2.6f, -8f), new Vector3(0.5f, 0.8f, -19f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 1.5f);
        JobKit.Say(playStarts, customer, getIn);

        JobKit.Say(car.Door.TriggerEvents, getIn, drivePrompt);
        JobKit.Show(car.Door.TriggerEvents, route);

        drive.Finish(DriveKit.Arrival(door), job, drivePrompt, thanks);
    }
}
