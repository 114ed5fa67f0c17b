using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 3, "Up on the lift": a car with a bald rear tyre drives onto the lift in bay 1; footprints lead the mechanic
/// to the lift's button, where holding E raises the car; beside it he holds E again under the back left wheel to
/// take it off, fetches a new tyre from the rack and fits it (F); a second later the job is won.
/// </summary>
public static class Job3UpOnTheLift
{
    public const string Title = "Up on the lift";
    public const string CustomerLine = "The back left tyre is bald. Can you put it on the lift and change it?";

    private const float IntroSeconds = 7f;

    /// <summary>Metres the lift raises the car: its body then clears the mechanic's cap, so he can stand under it.</summary>
    public const float RaisedBy = 1.8f;

    /// <summary>Where the mechanic starts: in the tyre bay's north-west, facing the lift.</summary>
    public static readonly Spot Start = new(new Vector3(-5.5f, 0f, 5.5f), 240f);

    /// <summary>The way to the west of the lift: between the toolbox and the lift's west post.</summary>
    public static readonly Vector3 NorthOfLift = new(-11.6f, 0f, 2.5f);

    public static readonly Vector3 WestOfLift = new(-11.8f, 0f, 0f);

    /// <summary>The way between the lift and the tyre rack, south of the workbench corner's things.</summary>
    public static readonly Vector3 TyreBayNorth = new(-5f, 0f, 6.5f);

    /// <summary>West of the raised wheel: coming in from here the mechanic faces the wheel with the camera behind him, not under the car.</summary>
    public static readonly Vector3 WestOfTheWheel = new(-11.9f, 0f, -1.3f);

    /// <summary>Where the mechanic stands under the back left wheel of the raised car, clear of the lift's post.</summary>
    public static readonly Vector3 UnderTheWheel = new(-10.35f, 0f, -1.3f);

    /// <summary>Where the taken-off wheel lies, behind the mechanic.</summary>
    private static readonly Vector3 OldWheelOnFloor = new(-11.4f, 0f, -2.6f);

    private const int BackLeft = 2;

    public static void Build(JobKit kit, Activity job)
    {
        var car = CarBuilder.Build("Lift Car", CarKind.Sedan, new Color(0.15f, 0.5f, 0.35f), job.Transform);
        car.Grime.SetActive(false);
        car.Place(WorkshopLayout.LiftBay);
        var bald = car.Wheels[BackLeft];
        var fitted = WheelModel.Build(car.Root.Transform, "New Wheel RL", bald.Transform.LocalPosition, bald.Transform.LocalEulerAngles);
        fitted.SetActive(false);
        var block = JobKit.Solid(car, CarKind.Sedan);

        var raiseIt = JobKit.Line(job, "Raise It", "Follow the footprints to the yellow button post by the lift and {hold} {Work} to raise the car.");
        var wheelOffLine = JobKit.Line(job, "Wheel Off", "Now stand under the back left wheel and {hold} {Work} to take it off.");
        var newTyre = JobKit.Line(job, "New Tyre", "Fetch a new tyre from the blue rack on the back wall ({PickUp}).");
        var fitIt = JobKit.Line(job, "Fit It", "Follow the footprints back to the raised car and press {PickUp} to fit the tyre.");
        var thanks = JobKit.Line(job, "Thanks", "Smooth as silk again. Thanks!");
        var trail = Footprints.Build(job.Transform, "Footprints to the Lift Button", Start.Position, NorthOfLift, WestOfLift, WorkshopLayout.LiftButton);
        var backTrail = Footprints.Build(job.Transform, "Footprints Back to the Wheel", WorkshopLayout.TyreRack, TyreBayNorth, NorthOfLift, WestOfLift, WestOfTheWheel, UnderTheWheel);

        var oldWheel = WheelModel.Build(job.Transform, "Old Wheel on the Floor", OldWheelOnFloor + new Vector3(0f, TyreModel.Width / 2f, 0f), new Vector3(0f, 20f, 90f));
        oldWheel.SetActive(false);
        var rackTyre = kit.Workshop.RackTyres[0];
        var carriedTyre = kit.Carried(TyreModel.Build(null, "Carried Lift Tyre", Vector3.Zero));

        var buttonSpot = JobKit.Spot(job, "Lift Button Spot", WorkshopLayout.LiftButton, new Vector3(1.8f, 2f, 1.8f), "Lift button");
        var wheelSpot = JobKit.Spot(job, "Raised Wheel Spot", UnderTheWheel, new Vector3(1.4f, 2f, 1.6f), "Back left wheel");
        var rackSpot = JobKit.Spot(job, "Tyre Rack Spot", WorkshopLayout.TyreRack, new Vector3(2.6f, 2f, 1.8f), "Tyre rack");
        var hubSpot = JobKit.Spot(job, "Fit Tyre Spot", UnderTheWheel, new Vector3(1.4f, 2f, 1.6f), "Fit the tyre");

        var lift = kit.HoldToWork<LiftButtonController>(buttonSpot, "Hold: raise", JobKit.CloseUp(job, "Lift Close-Up", new Vector3(-11f, 2.6f, -8.5f), new Vector3(-10f, 1.6f, -0.5f)));
        lift.SmithButtonPush = WorkFigure.Reaching(job.Transform, "Button Pusher", WorkshopLayout.LiftButton, -90f, 80f, GameSounds.Engine);
        lift.Lift = kit.Workshop.LiftArms.Transform;
        lift.MaxLength = RaisedBy;
        lift.NextTask = wheelSpot;
        var wheelOff = kit.HoldToWork<TyreOpenController>(wheelSpot, "Hold: wheel off", JobKit.CloseUp(job, "Raised Wheel Close-Up", new Vector3(-10.8f, 0.9f, -4.8f), new Vector3(-9.9f, 2.1f, -1.3f)));
        wheelOff.Mehcanic = WorkFigure.Reaching(job.Transform, "Wheel Worker", UnderTheWheel, 90f, 165f, GameSounds.AirWrench);
        wheelOff.MechanicPosition = wheelOff.Mehcanic.Transform;
        wheelOff.CarTyre = bald;
        wheelOff.Tyre = oldWheel;
        wheelOff.EndingPoint = rackSpot;
        var pickNew = kit.CarryAndPlace<NewTyrePickerPick>(rackSpot, rackTyre, carriedTyre, hubSpot);
        var fit = kit.CarryAndPlace<NewTyrePlacer>(hubSpot, fitted, carriedTyre, thanks);

        kit.StartAt(job, Start);
        var intro = kit.Intro(job, Cutscene.Level4TimeLine, IntroSeconds, out var playStarts);
        JobKit.DriveIn(intro, car, WorkshopLayout.BayDoors[0] + new Vector3(0f, 0f, -12f), WorkshopLayout.LiftBay, 4.5f);
        kit.Flight(intro,
            (0f, new Vector3(-3f, 2.5f, -27f), new Vector3(-9f, 1f, -20f)),
            (3f, new Vector3(-4f, 2.8f, -13f), new Vector3(-9f, 0.8f, -5f)),
            (IntroSeconds, new Vector3(-13.8f, 3f, -7.5f), new Vector3(-9f, 1f, 0f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 2.5f);
        // From now on the car rides on the lift's arms.
        playStarts.Add(car.Root.Transform, nameof(Transform.Parent), kit.Workshop.LiftArms.Transform);
        JobKit.Say(playStarts, customer, raiseIt);
        JobKit.Show(playStarts, trail);
        JobKit.Show(playStarts, buttonSpot);

        JobKit.Hide(lift.TaskInstallationEvents, trail);
        // Up in the air the car is no wall for the follow camera, which would otherwise close in on the mechanic's head beside it.
        lift.TaskInstallationEvents.Add(block, nameof(SceneObject.Layer), Physics.IgnoreRaycastLayer);
        JobKit.Say(lift.TaskInstallationEvents, raiseIt, wheelOffLine);
        JobKit.Say(wheelOff.TaskInstallationEvents, wheelOffLine, newTyre);
        JobKit.Say(pickNew.TaskInstallationEvent, newTyre, fitIt);
        JobKit.Show(pickNew.TaskInstallationEvent, backTrail);
        JobKit.Hide(fit.TaskInstallationEvent, backTrail);
        JobKit.Hide(fit.TaskInstallationEvent, fitIt);
        fit.TaskInstallationEvent.Add(job, nameof(Activity.ActivityComplete), 1f);
    }
}
