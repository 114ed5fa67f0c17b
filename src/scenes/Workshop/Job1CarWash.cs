using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 1, "Car wash": a muddy car drives into the wash spot of the booth; the mechanic walks in through the
/// booth's gap and holds E beside it while foam flies; the mud is gone, and a moment later the job is won.
/// </summary>
public static class Job1CarWash
{
    public const string Title = "Car wash";
    public const string CustomerLine = "Can you wash my car? It's filthy!";

    private const float IntroSeconds = 6.5f;

    /// <summary>Where the mechanic starts: in the hall north of the booth, clear of the wheel balancer, facing the booth.</summary>
    public static readonly Spot Start = new(new Vector3(4.6f, 0f, 7.6f), 175f);

    /// <summary>The way into the glass booth from the hall: the gap in its north wall.</summary>
    public static readonly Vector3 NorthOfBoothGap = new(6.3f, 0f, 5.2f);
    public static readonly Vector3 BoothGap = new(6.3f, 0f, 3f);

    /// <summary>Where the mechanic washes: between the booth's west glass and the car.</summary>
    public static readonly Vector3 WashSide = new(6.8f, 0f, -3.6f);

    private static readonly Color Foam = new(0.95f, 0.97f, 1f, 0.9f);

    public static void Build(JobKit kit, Activity job)
    {
        var car = CarBuilder.Build("Dirty Car", CarKind.Sedan, new Color(0.2f, 0.4f, 0.7f), job.Transform);
        car.Place(WorkshopLayout.WashSpot);
        JobKit.Solid(car, CarKind.Sedan);

        var askToWork = JobKit.Line(job, "Wash It", "Follow the footprints into the glass booth, then {hold} {Work} beside the car.");
        var thanks = JobKit.Line(job, "Thanks", "Sparkling! Thank you.");
        var washSpot = JobKit.Spot(job, "Wash Spot", WashSide, new Vector3(1.8f, 2f, 2.6f), "Dirty car");
        var wash = kit.HoldToWork<CarWash>(washSpot, "Hold: wash", JobKit.CloseUp(job, "Wash Close-Up", new Vector3(5.6f, 2.3f, -0.6f), new Vector3(8.8f, 0.8f, -5f)));
        wash.PlayerWashing = WorkFigure.Spraying(job.Transform, "Washer", WashSide + new Vector3(0.5f, 0f, -0.5f), 100f, Foam, 20f, GameSounds.Spray);

        kit.StartAt(job, Start);
        var intro = kit.Intro(job, Cutscene.Level2TimeLine, IntroSeconds, out var playStarts);
        JobKit.DriveIn(intro, car, WorkshopLayout.BayDoors[2] + new Vector3(0f, 0f, -12f), WorkshopLayout.WashSpot, 4f);
        kit.Flight(intro,
            // In through the middle of the bay door behind the car, then up over the booth's west glass.
            (0f, new Vector3(13f, 3f, -22f), new Vector3(9f, 1f, -18f)),
            (3f, new Vector3(9f, 2.6f, -14f), new Vector3(9f, 0.8f, -6f)),
            (5f, new Vector3(6.8f, 3.9f, -8f), new Vector3(9f, 0.6f, -5f)),
            (IntroSeconds, new Vector3(3.5f, 3.2f, 3f), new Vector3(8f, 0.6f, -4f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 2.5f);
        JobKit.Say(playStarts, customer, askToWork);
        JobKit.Show(playStarts, washSpot);
        var trail = Footprints.Build(job.Transform, "Footprints to the Wash", Start.Position, NorthOfBoothGap, BoothGap, WashSide);
        JobKit.Show(playStarts, trail);

        JobKit.Hide(wash.TaskInstallationEvents, car.Grime);
        JobKit.Hide(wash.TaskInstallationEvents, trail);
        JobKit.Say(wash.TaskInstallationEvents, askToWork, thanks);
        wash.TaskInstallationEvents.Add(job, nameof(Activity.ActivityComplete), 1.5f);
    }
}
