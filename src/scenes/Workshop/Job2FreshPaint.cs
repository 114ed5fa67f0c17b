using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 2, "Fresh paint": a car in grey primer drives into the paint spot; while the mechanic holds E beside it
/// the spray gun sweeps and the body takes on cherry red; done, it stays red and the job is won.
/// </summary>
public static class Job2FreshPaint
{
    public const string Title = "Fresh paint";
    public const string CustomerLine = "Paint it cherry red, please!";

    private const float IntroSeconds = 6.5f;

    public static readonly Color Primer = new(0.6f, 0.6f, 0.58f);
    public static readonly Color CherryRed = new(0.78f, 0.06f, 0.1f);

    /// <summary>Where the mechanic paints: west of the car in the paint spot.</summary>
    public static readonly Vector3 PaintSide = new(6.8f, 0f, 0.8f);

    public static void Build(JobKit kit, Activity job)
    {
        var car = CarBuilder.Build("Primer Car", CarKind.Sedan, Primer, job.Transform);
        car.Grime.SetActive(false);
        car.Place(WorkshopLayout.PaintSpot);
        JobKit.Solid(car, CarKind.Sedan);
        job.isPaintLevel = true;
        job.startingColor = Primer;
        job.carMaterial = car.BodyPaint;

        var askToWork = JobKit.Line(job, "Paint It", "Follow the footprints into the glass booth, then {hold} {Work} beside the car.");
        var thanks = JobKit.Line(job, "Thanks", "Beautiful colour! Thank you.");
        var paintSpot = JobKit.Spot(job, "Paint Spot", PaintSide, new Vector3(1.8f, 2f, 3f), "Car to paint");
        var paint = kit.HoldToWork<CarPaint>(paintSpot, "Hold: spray", JobKit.CloseUp(job, "Paint Close-Up", new Vector3(5.8f, 2.2f, 4f), new Vector3(9f, 0.7f, 0.6f)));
        paint.PlayerSpraying = WorkFigure.Spraying(job.Transform, "Sprayer", PaintSide + new Vector3(0.45f, 0f, 0f), 90f, CherryRed.WithAlpha(0.7f), 12f, GameSounds.Spray);
        paint.CarAnim = PaintEffect(car);
        paint.color = CherryRed;
        paint.carMeterial = car.BodyPaint;

        kit.StartAt(job, Job1CarWash.Start);
        var intro = kit.Intro(job, Cutscene.Level3TimeLine, IntroSeconds, out var playStarts);
        JobKit.DriveIn(intro, car, WorkshopLayout.BayDoors[2] + new Vector3(0f, 0f, -10f), WorkshopLayout.PaintSpot, 4.5f);
        kit.Flight(intro,
            (0f, new Vector3(12.5f, 2.6f, -8f), new Vector3(9f, 1f, -12f)),
            (3f, new Vector3(11.8f, 2.4f, -3f), new Vector3(9f, 0.8f, 0f)),
            (IntroSeconds, new Vector3(3.5f, 3.2f, 6.5f), new Vector3(8.5f, 0.6f, 0.8f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 2.5f);
        JobKit.Say(playStarts, customer, askToWork);
        JobKit.Show(playStarts, paintSpot);
        var trail = Footprints.Build(job.Transform, "Footprints to the Paint", Job1CarWash.Start.Position, Job1CarWash.NorthOfBoothGap, Job1CarWash.BoothGap, PaintSide);
        JobKit.Show(playStarts, trail);

        JobKit.Hide(paint.TaskInstallationEvents, trail);
        JobKit.Say(paint.TaskInstallationEvents, askToWork, thanks);
        paint.TaskInstallationEvents.Add(job, nameof(Activity.ActivityComplete), 1.5f);
    }

    /// <summary>The car's "Paint": while the gun sprays, the body turns from primer towards the new colour, and back when it stops early.</summary>
    private static Animator PaintEffect(CarModel car)
    {
        var paint = car.BodyPaint;
        var animator = car.Root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Car Paint", new AnimationClip
        {
            Name = "Paint",
            Drive = AnimationDrive.Bool,
            Parameter = CarPaint.PaintParameter,
            Duration = 10f * JobKit.WorkPeriod,
            Easing = Easing.Linear,
            Custom = (_, course) => paint.Color = Color.Lerp(Primer, CherryRed, course),
        });
        return animator;
    }
}
