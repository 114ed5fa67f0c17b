using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 7, "Fleet parking": a delivery firm's three cars stand in a row across the yard; the mechanic drives each
/// into the marked spots, P1 first. A spot that takes a car counts it, lets the mechanic out beside it, goes and
/// marks the next; five seconds after the third the job is won.
/// </summary>
public static class Job7FleetParking
{
    public const string Title = "Fleet parking";
    public const string CustomerLine = "Three cars from the fleet need parking in the marked spots. Nose in, please!";
    public const int Cars = 3;

    private const float IntroSeconds = 6f;

    /// <summary>Seconds from the last car counted to the win.</summary>
    private const float CountedWinSeconds = 5f;

    public static readonly Spot Start = new(new Vector3(0f, 0f, -13.5f), 180f);

    private static readonly Color[] Paints = [new(0.95f, 0.95f, 0.92f), new(0.2f, 0.35f, 0.75f), new(0.95f, 0.55f, 0.1f)];

    public static string CarName(int i) => $"Fleet Car {i + 1}";

    /// <summary>The cars in a row across the yard, noses to the west, the first nearest the spots.</summary>
    public static Spot CarAt(int i) => new(new Vector3(4f + 5.5f * i, 0f, -23f), -90f);

    public static void Build(DriveKit drive, Activity job)
    {
        var kit = drive.Kit;
        kit.Controller.TotalCarCount = Cars;
        var park = JobKit.Line(job, "Park Them", "Drive each car into a marked spot, P1 to P3 (walk to a car and press {MainAction}).");
        for (var i = 0; i < Cars; i++)
        {
            var car = drive.Car(job, CarName(i), CarKind.Sedan, Paints[i], CarAt(i), canGetOut: true, marker: $"Car {i + 1}");
            JobKit.Show(car.Door.TriggerEvents, park);
        }
        SceneObject? next = null;
        for (var i = Cars - 1; i >= 0; i--) next = BuildSpot(drive, job, i, next);
        job.OnInit.Add(next!, nameof(SceneObject.SetActive), true);

        kit.StartAt(job, Start);
        var intro = kit.Intro(job, Cutscene.Level7TimeLine, IntroSeconds, out var playStarts);
        kit.Flight(intro,
            (0f, new Vector3(-20f, 5f, -30f), new Vector3(-11.5f, 0.5f, -17f)),
            (3f, new Vector3(-2f, 4f, -30f), new Vector3(10f, 0.8f, -23f)),
            (IntroSeconds, new Vector3(2.5f, 2.6f, -7f), new Vector3(4f, 0.8f, -20f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 1.5f);
        JobKit.Say(playStarts, customer, park);
    }

    /// <summary>
    /// A spot counts the car that noses into it (it must reach the middle), lets the mechanic out, switches itself
    /// off and marks <paramref name="next"/>. The count's win shows the win panel but pays nothing, so the last spot
    /// also has the job won at the same moment, which pays its coins.
    /// </summary>
    private static SceneObject BuildSpot(DriveKit drive, Activity job, int i, SceneObject? next)
    {
        var spot = JobKit.Spot(job, $"Parking Spot {i + 1}", WorkshopLayout.ParkingSpots[i].Position, new Vector3(1.2f, 2f, 1.2f), $"P{i + 1}");
        var parked = DriveKit.Arrival(spot);
        parked.Add(drive.Kit.Controller, nameof(GameController.CheckCarCount));
        parked.Add(drive.Driver, nameof(CarDriver.Park));
        if (next != null) JobKit.Show(parked, next);
        else parked.Add(job, nameof(Activity.ActivityComplete), CountedWinSeconds);
        return spot;
    }
}
