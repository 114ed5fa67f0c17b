/*
 * Builds a complete car in code so that a test can drive it without the garage's screens. The
 * constructor lays the ground, creates an inactive root, hangs body, wheels, engine and lights on
 * it, records them in the keeper's slots, and switches the root on last. Wheel, Part and Light
 * make the single pieces. A test can then start the engine through EngineWorking, hang callbacks
 * on the two probes and read the state through the properties. No gearbox is mounted until
 * MountGearBox is called.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Driving;

/// <summary>
/// A kit car as the garage hands it over for driving, without the garage: a 1000 kg body on four wheels
/// (front steering, rear driven and hand-braked), hubs, disks and absorbers in the wheel slots, an engine block
/// with its sound, brake-light parts, the controller with its four lights and the part animator. A probe before
/// the controller and one after it see each physics step from both sides. Stands on flat ground at y = 0.
/// </summary>
internal sealed class DrivingCar
{
    public const float Mass = 1000f;
    public const float Radius = 0.35f;
    public const float SuspensionDistance = 0.3f;
    public const float MotorPower = 600f;
    public const float BrakingEfficiency = 1500f;

    /// <summary>
    /// Pass withBrakeLights as false to leave both brake-light slots of the keeper unassigned, for
    /// a car driven without those parts.
    /// </summary>
    public DrivingCar(Vector3 position, bool withBrakeLights = true)
    {
        Ground();
        // The root stays inactive until the last line of the constructor, so no component goes
        // live on a half-wired car.
        Root = new SceneObject("Kit Car", active: false);
        Root.Transform.Position = position;
        Body = Root.AddComponent<RigidBody>();
        Body.Mass = Mass;
        // The centre of mass sits below the chassis box, which spans 0.4 to 0.8 m above the root
        // (0.6 ± 0.2); a low centre makes the car harder to tip.
        Body.CenterOfMass = new Vector3(0f, 0.35f, 0f);
        var chassis = new SceneObject("Chassis", Root.Transform);
        chassis.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 4f);
        var bodyRoot = new SceneObject("Body", Root.Transform);
        var suspensionRoot = new SceneObject("Suspension", Root.Transform);
        var engineRoot = new SceneObject("Engine", Root.Transform);

        Keeper = Root.AddComponent<ParametersKeeper>();
        // The order matters: FrontLeft reads index 0. The x and z offsets give a track of 1.6 m
        // and a wheelbase of 2.6 m, centred on the root.
        Keeper.Wheels =
        [
            Wheel(aWheel.WheelLocation.FL, -0.8f, 1.3f, suspensionRoot),
            Wheel(aWheel.WheelLocation.FR, 0.8f, 1.3f, suspensionRoot),
            Wheel(aWheel.WheelLocation.RL, -0.8f, -1.3f, suspensionRoot),
            Wheel(aWheel.WheelLocation.RR, 0.8f, -1.3f, suspensionRoot),
        ];
        var engineAnchor = new SceneObject("Engine Dummy", Root.Transform);
        engineAnchor.Transform.LocalPosition = new Vector3(0f, 0.6f, 1.2f);
        Keeper.Engine.EngineDummy = engineAnchor.Transform;
        Keeper.Engine.MotorPower = MotorPower;
        EngineSound = new SceneObject("Engine Sound", engineRoot.Transform).AddComponent<AudioSource>();
        EngineSound.Clip = Synth.EngineLoop();
        EngineSound.Loop = true;
        var block = Part("Engine block", engineRoot);
        block.engineparttype = CarPart.EnginePartType.EngineBlock;
        block.EngineSound = EngineSound;
        Keeper.Engine.EngineBlock = block.SceneObject;
        if (withBrakeLights)
        {
            Keeper.Body.BrakeLightLeft = Part("Brake light left", bodyRoot).SceneObject;
            Keeper.Body.BrakeLightRight = Part("Brake light right", bodyRoot).SceneObject;
        }
        var steeringWheel = new SceneObject("Steering Wheel Dummy", Root.Transform);
        Keeper.Body.SteeringWheelDummy = steeringWheel.Transform;

        // The order of the next AddComponent calls sets the order of the physics hooks: first this
        // probe, then controller, animator and AfterStep. Moving one changes which side of the
        // step a probe sees.
        Probe = Root.AddComponent<StepProbe>();
        Controller = Root.AddComponent<CarController>();
        Controller.LeftStoplight = Light("Left stoplight");
        Controller.RightStoplight = Light("Right stoplight");
        Controller.LeftReverselight = Light("Left reverse light");
        Controller.RightReverselight = Light("Right reverse light");
        Animator = Root.AddComponent<AnimatedCarParts>();
        AfterStep = Root.AddComponent<StepProbe>();
        Root.SetActive(true);
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public ParametersKeeper Keeper { get; }

    public CarController Controller { get; }

    public AnimatedCarParts Animator { get; }

    public AudioSource EngineSound { get; }

    /// <summary>Runs before the controller on each physics step.</summary>
    public StepProbe Probe { get; }

    /// <summary>Runs after the controller and the animator on each physics step.</summary>
    public StepProbe AfterStep { get; }

    public aWheel FrontLeft => Keeper.Wheels[0];

    /// <summary>
    /// Filtered anew on each enumeration, so a change to a wheel's motor flag shows at once. As
    /// built, it yields the two rear wheels.
    /// </summary>
    public IEnumerable<aWheel> Driven => Keeper.Wheels.Where(w => w.motor);

    /// <summary>
    /// Projects the velocity on the car's nose direction, in metres per second: negative when
    /// rolling backwards, and blind to sideways sliding.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>
    /// Reads and writes the keeper's flag directly, so a test starts the engine without passing the
    /// garage's checks.
    /// </summary>
    public bool EngineWorking
    {
        get => Keeper.Engine.IsEngineWorking;
        set => Keeper.Engine.IsEngineWorking = value;
    }

    /// <summary>Mounts a gearbox part with these forward ratios (first gear first) and final multiplier.</summary>
    public CarPart MountGearBox(float[] ratios, float topGear)
    {
        // Looks the parent up by name, so it depends on the constructor naming that object
        // "Engine". A second call adds another part and points the slot at the new one; the
        // earlier part stays in the hierarchy.
        var box = Part("Gearbox", Root.Transform.Find("Engine")!.SceneObject);
        box.engineparttype = CarPart.EnginePartType.GearBox;
        box.GearRatios = ratios;
        box.TopGear = topGear;
        Keeper.Engine.GearBox = box.SceneObject;
        return box;
    }

    /// <summary>
    /// Creates the collider, rotation holder, hub, disk and absorber for one corner and returns the
    /// record that links them. Only the location decides the role: front wheels steer, rear wheels
    /// get both motor and handbrake.
    /// </summary>
    private aWheel Wheel(aWheel.WheelLocation location, float x, float z, SceneObject suspensionRoot)
    {
        var front = location is aWheel.WheelLocation.FL or aWheel.WheelLocation.FR;
        var wheelObject = new SceneObject("Wheel " + location, Root.Transform);
        wheelObject.Transform.LocalPosition = new Vector3(x, 0.3f, z);
        var collider = wheelObject.AddComponent<WheelCollider>();
        collider.Radius = Radius;
        collider.SuspensionDistance = SuspensionDistance;
        var holder = new SceneObject("Rotation Holder " + location, Root.Transform);
        var hub = Part("Hub " + location, suspensionRoot);
        hub.suspensionparttype = CarPart.SuspensionPartType.Hub;
        hub.rotationAxis = CarPart.RotationAxis.Y;
        // Half the suspension travel below the collider's own position: 0.3 - 0.3 * 0.5 = 0.15 m
        // above the root.
        hub.Transform.LocalPosition = new Vector3(x, 0.3f - SuspensionDistance * 0.5f, z);
        // Parented to the hub, not to the suspension root, so the disk follows the hub's movement.
        var disk = Part("Brake disk " + location, hub.SceneObject);
        disk.suspensionparttype = CarPart.SuspensionPartType.BrakeDisk;
        var absorber = Part("Absorber " + location, suspensionRoot);
        absorber.suspensionparttype = CarPart.SuspensionPartType.Absorber;
        return new aWheel
        {
            wheelLocation = location,
            WheelCollider = collider,
            steering = front,
            handbrake = !front,
            motor = !front,
            BrakingEfficiency = BrakingEfficiency,
            WCRotationHolder = holder.Transform,
            Hub = hub.SceneObject,
            BrakeDisk = disk.SceneObject,
            Absorber = absorber.SceneObject,
        };
    }

    private static CarPart Part(string name, SceneObject parent)
    {
        var part = new SceneObject(name, parent.Transform);
        part.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(new Vector3(0.2f));
        var carPart = part.AddComponent<CarPart>();
        carPart.showedname = name;
        return carPart;
    }

    /// <summary>
    /// Starts inactive and carries no light component, so its active state is what tells whether
    /// the lamp is on.
    /// </summary>
    private SceneObject Light(string name) => new(name, Root.Transform, active: false);

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 m thick, so a centre at -0.5 puts its top face at y = 0. It reaches 2000 m
        // from the origin each way, room enough for long runs.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
    }
}
