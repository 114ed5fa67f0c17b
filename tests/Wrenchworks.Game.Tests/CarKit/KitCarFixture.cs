using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

/// <summary>
/// A small rear-wheel-drive kit car built in code: the three group roots, four wheel colliders with hub and arm
/// anchors, an engine anchor, a beam-axle anchor, a steering-wheel pivot and a driver's-eye anchor. Complete, it
/// carries per corner a hub, brake disk, caliper, absorber and wheel, a beam axle, an engine block with every
/// required engine part and a gearbox, and a car body, steering wheel, driver seat and brake lights: enough to
/// pass every check and drive. Parts are found by their display name with <see cref="Part"/>.
/// </summary>
public sealed class KitCarFixture
{
    public const string Name = "Roadster";
    public const float WheelRadius = 0.3f;
    /// <summary>
    /// Sum of the power of the complete engine: the wheel torque at full throttle. At 1000 and more the rear wheels
    /// of this light car break loose under full throttle and spin on.
    /// </summary>
    public const int EnginePower = 600;

    private static readonly (aWheel.WheelLocation Corner, CarPart.Location Location, Vector3 At, bool Front)[] Corners =
    [
        (aWheel.WheelLocation.FL, CarPart.Location.FrontLeft, new Vector3(-0.8f, 0.3f, 1.3f), true),
        (aWheel.WheelLocation.FR, CarPart.Location.FrontRight, new Vector3(0.8f, 0.3f, 1.3f), true),
        (aWheel.WheelLocation.RL, CarPart.Location.RearLeft, new Vector3(-0.8f, 0.3f, -1.3f), false),
        (aWheel.WheelLocation.RR, CarPart.Location.RearRight, new Vector3(0.8f, 0.3f, -1.3f), false),
    ];

    private readonly Dictionary<string, CarPart> _parts = new(StringComparer.Ordinal);

    private KitCarFixture(string name, Vector3 position, Transform? parent)
    {
        // Built switched off so that the record's creation sees the finished car.
        Car = new SceneObject(name, parent, active: false);
        Car.Transform.Position = position;
        RigidBody = Car.AddComponent<RigidBody>();
        RigidBody.Mass = 800f;
        Keeper = Car.AddComponent<ParametersKeeper>();
        Keeper.CarName = name;
        BodyRoot = new SceneObject("Body", Car.Transform);
        SuspensionRoot = new SceneObject("Suspension", Car.Transform);
        EngineRoot = new SceneObject("Engine", Car.Transform);
        // The chassis box keeps the car out of the ground if it falls; it is no part and the pointer ignores it.
        var chassis = new SceneObject("Chassis", Car.Transform) { Layer = Physics.IgnoreRaycastLayer };
        chassis.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.3f, 3.4f);
        Keeper.Wheels = Corners.Select(c => MakeWheel(c.Corner, c.At, c.Front)).ToArray();
        Keeper.Engine.EngineDummy = Anchor("EngineDummy", new Vector3(0f, 0.6f, 1f)).Transform;
        Keeper.Engine.DriveshaftLDummy = Anchor("DriveshaftLDummy", new Vector3(-0.3f, 0.3f, -1.3f));
        Keeper.Engine.DriveshaftRDummy = Anchor("DriveshaftRDummy", new Vector3(0.3f, 0.3f, -1.3f));
        Keeper.Engine.DriveshaftRWDDummy = Anchor("DriveshaftRWDDummy", new Vector3(0f, 0.3f, -0.2f));
        Keeper.BeamAxleDummy = Anchor("BeamAxleDummy", new Vector3(0f, 0.3f, -1.3f));
        // Below the body root, so that the body check finds the steering wheel hung on it.
        Keeper.Body.SteeringWheelDummy = Anchor("SteeringWheelDummy", new Vector3(-0.35f, 1.0f, 0.3f), BodyRoot.Transform).Transform;
        Keeper.CameraDriverPosition = Anchor("CameraDriverPosition", new Vector3(-0.35f, 1.3f, -0.2f)).Transform;
    }

    public SceneObject Car { get; }
    public ParametersKeeper Keeper { get; }
    public RigidBody RigidBody { get; }
    public SceneObject BodyRoot { get; }
    public SceneObject SuspensionRoot { get; }
    public SceneObject EngineRoot { get; }

    /// <summary>Every part the fixture made, mounted or not, by display name.</summary>
    public IReadOnlyDictionary<string, CarPart> Parts => _parts;

    public CarPart Part(string showedname) => _parts[showedname];

    public aWheel Wheel(aWheel.WheelLocation corner) => Keeper.Wheels.Single(w => w.wheelLocation == corner);

    /// <summary>
    /// The car, switched on, with every part mounted in its place (<paramref name="complete"/>) or only its anchors;
    /// <paramref name="drivable"/> adds the car controller and the part animator.
    /// </summary>
    public static KitCarFixture Build(string name = Name, Vector3 position = default, Transform? parent = null, bool complete = true, bool drivable = false)
    {
        var car = new KitCarFixture(name, position + new Vector3(0f, 0.15f, 0f), parent);
        if (drivable)
        {
            car.Car.AddComponent<CarController>();
            car.Car.AddComponent<AnimatedCarParts>();
        }
        if (complete)
        {
            car.AddSuspension();
            car.AddEngine();
            car.AddBody();
        }
        car.Car.SetActive(true);
        return car;
    }

    /// <summary>A flat static ground with its top at y = 0.</summary>
    public static SceneObject Ground(float size = 400f)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    /// <summary>
    /// A part object with a renderer (a small box, or <paramref name="mesh"/>) below <paramref name="parent"/>,
    /// registered by its display name. Callers set the type fields.
    /// </summary>
    public CarPart AddPart(string showedname, Transform parent, Vector3 localPosition, int mass = 10, Mesh? mesh = null)
    {
        var part = MakePart(showedname, parent, localPosition, mass, mesh);
        part.BodyType = part.SuspensionType = part.EngineType = Keeper.CarName;
        _parts[showedname] = part;
        return part;
    }

    /// <summary>A part object with a box renderer and a body-paint material, belonging to no car.</summary>
    public static CarPart MakePart(string showedname, Transform? parent, Vector3 localPosition, int mass = 10, Mesh? mesh = null)
    {
        var go = new SceneObject(showedname, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? MeshFactory.Box(0.2f);
        renderer.SharedMaterial = new Material("Metal", Color.Gray);
        var part = go.AddComponent<CarPart>();
        part.showedname = showedname;
        part.mass = mass;
        part.havingmass = true;
        part.unMountable = true;
        return part;
    }

    public CarPart AddSuspensionPart(string showedname, CarPart.SuspensionPartType kind, CarPart.Location location, Transform parent, Vector3 localPosition, int mass = 10)
    {
        var part = AddPart(showedname, parent, localPosition, mass);
        part.parttype = CarPart.PartType.SuspensionPart;
        part.suspensionparttype = kind;
        part.location = location;
        return part;
    }

    public CarPart AddEnginePart(string showedname, CarPart.EnginePartType type, Transform parent, Vector3 localPosition, int power = 0, int mass = 10)
    {
        var part = AddPart(showedname, parent, localPosition, mass);
        part.parttype = CarPart.PartType.EnginePart;
        part.engineparttype = type;
        part.AddPower = power != 0;
        part.AddingPower = power;
        return part;
    }

    public CarPart AddBodyPart(string showedname, CarPart.BodyPartType type, Transform parent, Vector3 localPosition, int mass = 10)
    {
        var part = AddPart(showedname, parent, localPosition, mass);
        part.parttype = CarPart.PartType.BodyPart;
        part.bodyparttype = type;
        return part;
    }

    /// <summary>Per corner "Hub XX", "Brake disk XX", "Caliper XX", "Absorber XX", "Wheel XX"; then "Beam axle".</summary>
    public void AddSuspension()
    {
        foreach (var (corner, location, _, _) in Corners)
        {
            var w = Wheel(corner);
            var hub = AddSuspensionPart("Hub " + corner, CarPart.SuspensionPartType.Hub, location, SuspensionRoot.Transform, Vector3.Zero, 15);
            hub.Transform.SetPositionAndRotation(w.HubDummy!.Transform.Position, w.HubDummy.Transform.Rotation);
            hub.rotationAxis = CarPart.RotationAxis.Y;
            w.Hub = hub.SceneObject;
            var disk = AddSuspensionPart("Brake disk " + corner, CarPart.SuspensionPartType.BrakeDisk, location, hub.Transform, Vector3.Zero, 8);
            disk.BrakingEfficiency = 1000;
            var caliper = AddSuspensionPart("Caliper " + corner, CarPart.SuspensionPartType.Caliper, location, hub.Transform, new Vector3(0f, 0.15f, -0.2f), 3);
            caliper.BrakingEfficiency = 500;
            var absorber = AddSuspensionPart("Absorber " + corner, CarPart.SuspensionPartType.Absorber, location, hub.Transform, new Vector3(0f, 0.3f, 0f), 5);
            absorber.SpringHeight = 20;
            absorber.SpringRate = 30000;
            absorber.AbsorberDamping = 3000;
            var wheel = AddSuspensionPart("Wheel " + corner, CarPart.SuspensionPartType.Wheel, location, disk.Transform, Vector3.Zero, 20);
            wheel.GetComponent<MeshRenderer>()!.Mesh = MeshFactory.Cylinder(WheelRadius - 0.03f, 0.2f);
            wheel.paintable = true;
        }
        AddSuspensionPart("Beam axle", CarPart.SuspensionPartType.BeamAxle, CarPart.Location.FrontLeft, Keeper.BeamAxleDummy!.Transform, Vector3.Zero, 30);
    }

    /// <summary>"Engine block" (rear-wheel drive) at the engine anchor with every part the engine check requires on it, "Gearbox" among them.</summary>
    public void AddEngine()
    {
        var block = AddEnginePart("Engine block", CarPart.EnginePartType.EngineBlock, EngineRoot.Transform, Vector3.Zero, EnginePower / 2, 150);
        block.Transform.SetPositionAndRotation(Keeper.Engine.EngineDummy!.Position, Keeper.Engine.EngineDummy.Rotation);
        block.DriveType = CarPart.Drive.RWD;
        var each = EnginePower / 2 / CarConstructorCore.RequiredEngineParts.Count;
        var rest = EnginePower / 2 - each * CarConstructorCore.RequiredEngineParts.Count;
        for (var i = 0; i < CarConstructorCore.RequiredEngineParts.Count; i++)
        {
            var type = CarConstructorCore.RequiredEngineParts[i];
            var part = AddEnginePart(type == CarPart.EnginePartType.GearBox ? "Gearbox" : type.ToString(), type, block.Transform,
                new Vector3(0f, 0.05f * i, 0f), each + (i == 0 ? rest : 0), 5);
            if (type == CarPart.EnginePartType.GearBox)
            {
                part.GearRatios = [3.6f, 1.9f, 1.4f, 0.9f, 0.6f];
                part.TopGear = 4f;
            }
            part.Dependent = true;
            part.DependsOn = [block];
        }
    }

    /// <summary>"Car body" (paintable, on layer 2 outside paint mode), "Steering wheel", "Driver seat", "Brake light L/R".</summary>
    public void AddBody()
    {
        var carBody = AddBodyPart("Car body", CarPart.BodyPartType.CarBody, BodyRoot.Transform, new Vector3(0f, 0.8f, 0f), 300);
        carBody.paintable = true;
        carBody.unMountable = false;
        carBody.GetComponent<MeshRenderer>()!.Mesh = MeshFactory.Box(new Vector3(1.5f, 0.4f, 3.6f));
        AddBodyPart("Steering wheel", CarPart.BodyPartType.SteeringWheel, Keeper.Body.SteeringWheelDummy!, Vector3.Zero, 3);
        AddBodyPart("Driver seat", CarPart.BodyPartType.DriverSeat, BodyRoot.Transform, new Vector3(-0.35f, 0.8f, -0.2f), 15);
        AddBodyPart("Brake light L", CarPart.BodyPartType.BrakelightLeft, BodyRoot.Transform, new Vector3(-0.6f, 0.8f, -1.8f), 1);
        AddBodyPart("Brake light R", CarPart.BodyPartType.BrakelightRight, BodyRoot.Transform, new Vector3(0.6f, 0.8f, -1.8f), 1);
    }

    private aWheel MakeWheel(aWheel.WheelLocation corner, Vector3 at, bool front)
    {
        var colliderObject = new SceneObject("WheelCollider " + corner, Car.Transform);
        colliderObject.Transform.LocalPosition = at;
        var collider = colliderObject.AddComponent<WheelCollider>();
        collider.Radius = WheelRadius;
        collider.SuspensionDistance = 0.2f;
        var holder = new SceneObject("Rotation " + corner, Car.Transform);
        holder.Transform.LocalPosition = at;
        return new aWheel
        {
            wheelLocation = corner,
            WheelCollider = collider,
            steering = front,
            handbrake = !front,
            HubDummy = Anchor("HubDummy " + corner, at - new Vector3(0f, 0.1f, 0f)),
            ArmDummy = Anchor("ArmDummy " + corner, new Vector3(at.X * 0.4f, at.Y, at.Z)),
            WCRotationHolder = holder.Transform,
        };
    }

    private SceneObject Anchor(string name, Vector3 localPosition, Transform? parent = null)
    {
        var anchor = new SceneObject(name, parent ?? Car.Transform);
        anchor.Transform.LocalPosition = localPosition;
        return anchor;
    }
}
