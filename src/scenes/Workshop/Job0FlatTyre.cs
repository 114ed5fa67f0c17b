using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 0, "Flat tyre": the customer drives into the tyre bay with a flat front tyre; footprints lead the mechanic
/// to it; he takes the wheel off (hold E), carries the flat to the scrap pile, takes a new tyre from the rack and
/// fits it (F each time); a second after it is on, the job is won.
/// </summary>
public static class Job0FlatTyre
{
    public const string Title = "Flat tyre";
    public const string CustomerLine = "My front tyre is flat. Can you fix it?";

    private const float IntroSeconds = 7.5f;

    /// <summary>The footprints pass the tyre changer on its west side.</summary>
    public static readonly Vector3 WestOfChanger = new(-4.6f, 0f, 3f);

    /// <summary>Where the mechanic works on the flat: beside the car's front left wheel.</summary>
    public static readonly Vector3 WheelSide = new(-1.75f, 0f, 0.3f);

    /// <summary>The volume at the wheel; the arrival line changes with the work button showing, so both share it.</summary>
    private static readonly Vector3 WorkVolume = new(1.8f, 2f, 1.8f);

    /// <summary>Where the taken-off wheel lies, behind the mechanic.</summary>
    public static readonly Vector3 FlatOnFloor = new(-2.5f, 0f, -1.5f);

    public static void Build(JobKit kit, Activity job)
    {
        var car = CarBuilder.Build("Customer Car", CarKind.Sedan, new Color(0.8f, 0.14f, 0.12f), job.Transform);
        car.Grime.SetActive(false);
        car.Place(WorkshopLayout.TyreBay);
        var flat = car.Wheels[0];
        var fitted = WheelModel.Build(car.Root.Transform, "New Wheel FL", flat.Transform.LocalPosition, flat.Transform.LocalEulerAngles);
        fitted.SetActive(false);
        LetDown(flat);
        JobKit.Solid(car, CarKind.Sedan);

        // What the mechanic is told at each step, switched off until its step comes.
        var followPrints = JobKit.Line(job, "Follow the Prints", "Follow the green footprints to the flat front tyre.");
        var holdToWork = JobKit.Line(job, "Wheel Off", "{Hold} {Work} (or the wrench button) to take the wheel off.");
        var pickUpFlat = JobKit.Line(job, "Pick Up the Flat", "Press {PickUp} to pick up the flat wheel.");
        var scrapIt = JobKit.Line(job, "Scrap It", "Take it to the scrap pile in the back corner, behind the glass booth, and press {PickUp}.");
        var newTyre = JobKit.Line(job, "New Tyre", "Now fetch a new tyre from the blue rack on the back wall ({PickUp}).");
        var fitIt = JobKit.Line(job, "Fit It", "Carry it to the car and press {PickUp} to fit it.");
        var thanks = JobKit.Line(job, "Thanks", "Good as new! Thanks a lot.");
        var trail = Footprints.Build(job.Transform, "Footprints to the Flat", GamePlayScene.MechanicStart.Position, WestOfChanger, new Vector3(-2.6f, 0f, 1.2f), WheelSide);

        // The spots in the order they are worked; each shows the next.
        var lyingFlat = WheelModel.Build(job.Transform, "Flat on the Floor", FlatOnFloor + new Vector3(0f, TyreModel.Width / 2f, 0f), new Vector3(0f, 0f, 90f));
        lyingFlat.SetActive(false);
        var carriedFlat = kit.Carried(WheelModel.Build(null, "Carried Flat", Vector3.Zero));
        var scrapped = WheelModel.Build(job.Transform, "Flat on the Pile", new Vector3(13.5f, 1.02f, 7.6f), new Vector3(0f, 30f, 90f));
        scrapped.SetActive(false);
        var rackTyre = kit.Workshop.RackTyres[1];
        var carriedTyre = kit.Carried(TyreModel.Build(null, "Carried New Tyre", Vector3.Zero));

        // Unmarked: the wheel spot in the same place carries the mark.
        var arrival = JobKit.Spot(job, "At the Flat", WheelSide, WorkVolume, null);
        var wheelSpot = JobKit.Spot(job, "Wheel Off Spot", WheelSide, WorkVolume, "Flat tyre");
        var flatSpot = JobKit.Spot(job, "Pick Up Flat Spot", FlatOnFloor, new Vector3(1.8f, 2f, 1.8f), "Flat wheel");
        var pileSpot = JobKit.Spot(job, "Scrap Pile Spot", WorkshopLayout.ScrapPile, new Vector3(2.2f, 2f, 2.2f), "Scrap pile");
        var rackSpot = JobKit.Spot(job, "Tyre Rack Spot", WorkshopLayout.TyreRack, new Vector3(2.6f, 2f, 1.8f), "Tyre rack");
        var hubSpot = JobKit.Spot(job, "Fit Tyre Spot", WheelSide, WorkVolume, "Fit the tyre");

        var wheelOff = kit.HoldToWork<TyreOpenController>(wheelSpot, "Hold: wheel off", JobKit.CloseUp(job, "Wheel Close-Up", new Vector3(-3.6f, 1.9f, 2.8f), new Vector3(-1f, 0.45f, 0.2f)));
        wheelOff.Mehcanic = WorkFigure.BentOver(job.Transform, "Wheel Worker", new Vector3(-1.75f, 0f, 0.3f), 90f);
        wheelOff.MechanicPosition = wheelOff.Mehcanic.Transform;
        wheelOff.CarTyre = flat;
        wheelOff.Tyre = lyingFlat;
        wheelOff.EndingPoint = flatSpot;
        var pickFlat = kit.CarryAndPlace<TyrePicker>(flatSpot, lyingFlat, carriedFlat, pileSpot);
        var scrap = kit.CarryAndPlace<NewTyrePlacer>(pileSpot, scrapped, carriedFlat, rackSpot);
        var pickNew = kit.CarryAndPlace<NewTyrePicker>(rackSpot, rackTyre, carriedTyre, hubSpot);
        var fit = kit.CarryAndPlace<NewTyrePlacerLift>(hubSpot, fitted, carriedTyre, thanks);

        // The story: the cutscene, then the footprints and a line for every step.
        kit.StartAt(job, GamePlayScene.MechanicStart);
        var intro = kit.Intro(job, Cutscene.Level1TimeLine, IntroSeconds, out var playStarts);
        JobKit.DriveIn(intro, car, new Vector3(0f, 0f, -24f), WorkshopLayout.TyreBay, 5f);
        kit.Flight(intro,
            (0f, new Vector3(7f, 2.5f, -31f), new Vector3(0f, 1f, -22f)),
            (2.5f, new Vector3(5f, 3f, -17f), new Vector3(0f, 1f, -10f)),
            (5f, new Vector3(-4f, 2.6f, -6.5f), new Vector3(0f, 0.8f, -1f)),
            (IntroSeconds, new Vector3(-5.5f, 2.8f, 6.5f), new Vector3(-1.8f, 0.6f, 0.8f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 3f);
        JobKit.Say(playStarts, customer, followPrints);
        JobKit.Show(playStarts, trail);
        JobKit.Show(playStarts, arrival);
        JobKit.Show(playStarts, wheelSpot);

        var arrived = arrival.AddComponent<ActivityTaskTrigger>();
        arrived._Tasks = ActivityTaskTrigger.Tasks.ShowMsg;
        JobKit.Hide(arrived.TriggerEvent, trail);
        JobKit.Say(arrived.TriggerEvent, followPrints, holdToWork);
        // It would fire again each time the mechanic shows up inside it (after the close-up), so it goes at once.
        JobKit.Hide(arrived.TriggerEvent, arrival);

        JobKit.Say(wheelOff.TaskInstallationEvents, holdToWork, pickUpFlat);
        JobKit.Hide(wheelOff.TaskInstallationEvents, arrival);
        JobKit.Hide(wheelOff.TaskInstallationEvents, trail);
        JobKit.Say(pickFlat.TaskInstallationEvent, pickUpFlat, scrapIt);
        JobKit.Say(scrap.TaskInstallationEvent, scrapIt, newTyre);
        JobKit.Say(pickNew.TaskInstallationEvent, newTyre, fitIt);
        JobKit.Hide(fit.TaskInstallationEvent, fitIt);
        fit.TaskInstallationEvent.Add(job, nameof(Activity.ActivityComplete), 1f);
    }

    /// <summary>The flat sits lower and squashed on its rim.</summary>
    private static void LetDown(SceneObject wheel)
    {
        wheel.Transform.LocalScale = new Vector3(1f, 0.84f, 1f);
        wheel.Transform.LocalPosition -= new Vector3(0f, TyreModel.Radius * 0.16f, 0f);
    }
}
