using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// What the driving jobs are built from, beside <see cref="JobKit"/>: drivable cars whose door takes the mechanic
/// into the driver's seat, rings along a route that show one after the other, and the yard made alive once for
/// all jobs — cones and barriers a car knocks over and traffic on the cross street.
/// </summary>
public sealed class DriveKit
{
    /// <summary>Metres per second of the cross street's traffic.</summary>
    public const float TrafficSpeed = 8f;

    /// <summary>Seconds from the last step of a driving job to its win.</summary>
    public const float FinishSeconds = 2f;

    private static readonly Color RingColour = new(1f, 0.62f, 0.1f);
    private static readonly Material RingLook = Glowing("Route Ring", RingColour);

    private DriveKit(JobKit kit) => Kit = kit;

    public JobKit Kit { get; }

    public CarDriver Driver => Kit.Hud.Driver;

    public static DriveKit Build(JobKit kit)
    {
        Knockable(kit.Workshop.Cones, new Vector3(ConeModel.FootSize, ConeModel.Height, ConeModel.FootSize), 4f);
        Knockable(kit.Workshop.Barriers, new Vector3(BarrierModel.Length, BarrierModel.Height, BarrierModel.Depth), 12f);
        BuildTraffic();
        return new DriveKit(kit);
    }

    /// <summary>
    /// A drivable car of the job standing at <paramref name="at"/>: its door hides the mechanic and the walking
    /// controls, shows the car controls, tells the controller which car is driven and points the navigation at it.
    /// </summary>
    public DrivableCar Car(Activity job, string name, CarKind kind, Color paint, Spot at, bool canGetOut, string? marker = null)
    {
        var car = DrivableCar.Build(name, kind, paint, job.Transform, at);
        car.Seat.CanGetOut = canGetOut;
        var door = car.Door;
        door.ObjectsToHide = [Kit.Mechanic.Player, Kit.Hud.Hud.Controls];
        door.ObjectsToShow = [Kit.Hud.Hud.CarControls];
        door.TriggerEvents.Add(Kit.Controller, nameof(GameController.SetCar), car.Root);
        door.TriggerEvents.Add(Kit.Controller, nameof(GameController.SetCarNavigation), 0);
        door.TriggerEvents.Add(Driver, nameof(CarDriver.GetIn), car.Root);
        if (marker is not null) Mark(door.SceneObject, marker);
        return car;
    }

    /// <summary>
    /// Rings across the road at <paramref name="points"/>, coming from <paramref name="from"/>, switched off:
    /// switching the first on starts the route; driving through a ring takes it away and shows the next, and the
    /// last shows <paramref name="after"/>. Each ring faces the way the road runs through it.
    /// </summary>
    public static SceneObject Route(Activity job, string name, Vector3 from, Vector3[] points, SceneObject after)
    {
        var next = after;
        for (var i = points.Length - 1; i >= 0; i--)
        {
            var towards = i + 1 < points.Length ? points[i + 1] : after.Transform.Position;
            var behind = i > 0 ? points[i - 1] : from;
            var ring = Ring(job, $"{name} Ring {i + 1}", points[i], Flat(towards - points[i]) + Flat(points[i] - behind));
            // Its disappearance (the ring trigger switches it off) brings the next one up.
            var passed = ring.AddComponent<TimelineEvents>();
            passed.time = JobKit.LineReplaySeconds;
            JobKit.Show(passed.OnTimelineEnd, next);
            next = ring;
        }
        return next;
    }

    private static Vector3 Flat(Vector3 v) => v.LengthSquared() > 0.0001f ? Vector3.Normalize(v with { Y = 0f }) : Vector3.Zero;

    private static SceneObject Ring(Activity job, string name, Vector3 at, Vector3 heading)
    {
        var ring = new SceneObject(name, job.Transform, active: false);
        ring.Transform.SetPositionAndRotation(at, MathHelper.LookRotation(heading.LengthSquared() > 0.01f ? heading : Vector3.UnitZ));
        var volume = ring.AddComponent<BoxCollider>();
        volume.Size = new Vector3(WorkshopLayout.RoadWidth, 4f, 3f);
        volume.Center = new Vector3(0f, 2f, 0f);
        volume.IsTrigger = true;
        ring.AddComponent<DirectionTriggers>();
        Looks.ShowChild(ring, "Hoop", MeshFactory.Torus(3.2f, 0.18f, 28, 8), RingLook, new Vector3(0f, 3.2f, 0f), new Vector3(90f, 0f, 0f));
        Mark(ring, "Ring");
        return ring;
    }

    /// <summary>
    /// The calls run when the driven car (or the mechanic) reaches <paramref name="spot"/>: the spot goes first, so they
    /// run once however the car rolls about in it.
    /// </summary>
    public static SceneEvent Arrival(SceneObject spot)
    {
        var trigger = spot.AddComponent<ActivityTaskTrigger>();
        trigger._Tasks = ActivityTaskTrigger.Tasks.ShowMsg;
        JobKit.Hide(trigger.TriggerEvent, spot);
        return trigger.TriggerEvent;
    }

    /// <summary>Adds to <paramref name="calls"/>: the mechanic gets out and parks, is thanked, and the job is won a moment later.</summary>
    public void Finish(SceneEvent calls, Activity job, SceneObject said, SceneObject thanks)
    {
        calls.Add(Driver, nameof(CarDriver.Park));
        JobKit.Say(calls, said, thanks);
        calls.Add(job, nameof(Activity.ActivityComplete), FinishSeconds);
    }

    public static void Mark(SceneObject target, string label)
    {
        var mark = target.AddComponent<NavigationMarker>();
        mark.Label = label;
        mark.Color = Palette.Orange;
    }

    /// <summary>Loose things by the road become rigid bodies a car sends flying, resting on their feet until hit.</summary>
    private static void Knockable(IReadOnlyList<SceneObject> things, Vector3 size, float mass)
    {
        foreach (var thing in things)
        {
            var box = thing.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
            thing.AddComponent<RigidBody>().Mass = mass;
        }
    }

    /// <summary>
    /// Two cars driving east along the cross street's south lane, coming round again from the west end; they drive
    /// through the hedge at the world's edge, so they come and go out of sight.
    /// </summary>
    private static void BuildTraffic()
    {
        var lane = WorkshopLayout.TrafficEastbound;
        Color[] paints = [new(0.85f, 0.75f, 0.2f), new(0.3f, 0.55f, 0.35f)];
        var span = -2f * lane.Position.X;
        for (var i = 0; i < paints.Length; i++)
        {
            var car = CarBuilder.Build($"Traffic Car {i + 1}", CarKind.Sedan, paints[i]);
            car.Grime.SetActive(false);
            car.Place(lane with { Position = lane.Position + new Vector3(span * i / paints.Length, 0f, 0f) });
            var style = CarStyle.Of(CarKind.Sedan);
            var body = new SceneObject("Body Block", car.Root.Transform);
            body.AddComponent<BoxCollider>().Size = new Vector3(style.Width - 0.1f, 1.2f, style.Length - 0.1f);
            body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            car.Root.AddComponent<RigidBody>().IsKinematic = true;
            var drive = car.Root.AddComponent<SimpleMoveForward>();
            drive.xAxis = true;
            drive.speed = TrafficSpeed;
            var wrap = car.Root.AddComponent<StreetWrap>();
            wrap.FromX = -WorkshopLayout.EdgeX;
            wrap.ToX = WorkshopLayout.EdgeX;
        }
    }

    private static Material Glowing(string name, Color colour)
    {
        var material = new Material(name, colour);
        material.SetColor(Material.EmissionProperty, new Color(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f));
        return material;
    }
}
