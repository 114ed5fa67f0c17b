using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Builds a kit car from its file's records: the car object (switched off until the garage chooses it) with its
/// rigid body, <see cref="ParametersKeeper"/>, the three group roots, wheel colliders, anchors and every part laid
/// out mounted; its spare parts, switched off, below the garage node; its templates below the shop node. The
/// car drives (<see cref="CarController"/>, <see cref="AnimatedCarParts"/>) once the garage releases it.
/// </summary>
public static class KitCarBuilder
{
    /// <summary>How far the lamps that light while braking stand out of their brake-light part, in metres.</summary>
    private const float GlowDepth = 0.03f;

    /// <summary>How far behind the muffler's middle its tail pipe ends, in metres.</summary>
    private const float ExhaustBehindMuffler = 0.8f;

    public static SceneObject Build(KitCarData data, Transform container, Transform garageNode, Transform shopNode)
    {
        var car = new SceneObject(data.CarName, container, active: false);
        var body = car.AddComponent<RigidBody>();
        body.CenterOfMass = KitShapes.V(data.CentreOfMassM);
        body.AngularDrag = data.AngularDrag;
        var chassis = new SceneObject("Chassis", car.Transform) { Layer = Physics.IgnoreRaycastLayer };
        chassis.Transform.LocalPosition = KitShapes.V(data.Chassis.CentreM);
        chassis.AddComponent<BoxCollider>().Size = KitShapes.V(data.Chassis.SizeM);
        var keeper = car.AddComponent<ParametersKeeper>();
        keeper.CarName = data.CarName;
        var places = Anchors(data, car, keeper);
        var parts = new Dictionary<string, CarPart>(StringComparer.Ordinal);
        var made = new List<(KitPartData Data, CarPart Part)>();
        foreach (var (path, part, group) in KitCarValidator.Parts(data))
        {
            var carPart = path.StartsWith("groups", StringComparison.Ordinal)
                ? MakePart(part, places[part.MountedOn.Length > 0 ? part.MountedOn : group], data.CarName)
                : path.StartsWith("spares", StringComparison.Ordinal) ? Spare(part, garageNode, data.CarName) : Template(part, shopNode, data.CarName);
            if (path.StartsWith("groups", StringComparison.Ordinal))
            {
                places[part.Showedname] = carPart.Transform;
                parts[part.Showedname] = carPart;
            }
            else parts.TryAdd(part.Showedname, carPart);
            made.Add((part, carPart));
        }
        foreach (var (part, carPart) in made) carPart.DependsOn = part.DependsOn.Select(n => parts[n]).ToArray<CarPart?>();
        // The wheel records know their hubs from the start, so that each captures its hub's rest angles.
        foreach (var (part, carPart) in made)
            if (carPart.Transform.IsChildOf(car.Transform) && part.Group == CarPart.PartType.SuspensionPart && part.SuspensionPart == CarPart.SuspensionPartType.Hub)
                keeper.Wheels[(int)part.Corner].Hub = carPart.SceneObject;
        Drivetrain(car);
        return car;
    }

    private static Dictionary<string, Transform> Anchors(KitCarData data, SceneObject car, ParametersKeeper keeper)
    {
        var places = Place(data, car.Transform);
        keeper.Body.SteeringWheelDummy = places[KitAnchorNames.SteeringWheelPivot];
        keeper.CameraDriverPosition = places[KitAnchorNames.DriverEye];
        keeper.BeamAxleDummy = places[KitAnchorNames.BeamAxleAnchor].SceneObject;
        keeper.Engine.EngineDummy = places[KitAnchorNames.EngineAnchor];
        keeper.Engine.DriveshaftLDummy = places[KitAnchorNames.DriveshaftLPivot].SceneObject;
        keeper.Engine.DriveshaftRDummy = places[KitAnchorNames.DriveshaftRPivot].SceneObject;
        keeper.Engine.DriveshaftRWDDummy = places[KitAnchorNames.DriveshaftRWDPivot].SceneObject;
        keeper.Wheels = data.Wheels.OrderBy(w => w.Corner).Select(w => Wheel(w, car, places)).ToArray();
        return places;
    }

    /// <summary>The group roots and anchors below <paramref name="root"/>, by name.</summary>
    public static Dictionary<string, Transform> Place(KitCarData data, Transform root)
    {
        var places = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (name, parent, pose) in KitAnchorLayout.Of(data))
        {
            var anchor = new SceneObject(name, parent.Length == 0 ? root : places[parent]);
            anchor.Transform.LocalPosition = KitShapes.V(pose.PositionM);
            anchor.Transform.LocalEulerAngles = KitShapes.V(pose.RotationDeg);
            places[name] = anchor.Transform;
        }
        return places;
    }

    private static aWheel Wheel(KitWheelData data, SceneObject car, Dictionary<string, Transform> places)
    {
        var name = data.Corner.ToString();
        var mount = new SceneObject("WheelCollider " + name, car.Transform);
        mount.Transform.LocalPosition = KitShapes.V(data.ColliderM);
        var collider = mount.AddComponent<WheelCollider>();
        collider.Radius = data.RadiusM;
        collider.Mass = data.MassKg;
        collider.ForwardFriction = collider.ForwardFriction with { Stiffness = data.ForwardStiffness };
        collider.SidewaysFriction = collider.SidewaysFriction with { Stiffness = data.SidewaysStiffness };
        var holder = new SceneObject("Rotation " + name, car.Transform);
        holder.Transform.LocalPosition = KitShapes.V(data.ColliderM);
        return new aWheel
        {
            wheelLocation = data.Corner,
            WheelCollider = collider,
            steering = data.Steering,
            handbrake = data.Handbrake,
            motor = data.Motor,
            WCRotationHolder = holder.Transform,
            HubDummy = places[KitAnchorNames.HubAnchor(data.Corner)].SceneObject,
            ArmDummy = places[KitAnchorNames.ArmPivot(data.Corner)].SceneObject,
        };
    }

    /// <summary>A spare lies switched off in the garage node and mounts at the pose its file gives.</summary>
    private static CarPart Spare(KitPartData data, Transform garageNode, string carName)
    {
        var part = MakePart(data, garageNode, carName);
        part.DefLocalPos = part.Transform.LocalPosition;
        part.defRot = part.Transform.LocalEulerAngles;
        part.SceneObject.SetActive(false);
        return part;
    }

    /// <summary>A template lies below the shop node at its mounted pose, which the garage captures at start.</summary>
    private static CarPart Template(KitPartData data, Transform shopNode, string carName)
    {
        var part = MakePart(data, shopNode, carName);
        part.SceneObject.SetActive(false);
        return part;
    }

    /// <summary>A part laid out where it hangs when mounted; the garage captures that pose as its mounted pose.</summary>
    private static CarPart MakePart(KitPartData data, Transform parent, string carName)
    {
        var obj = new SceneObject(data.Showedname, parent);
        obj.Transform.LocalPosition = KitShapes.V(data.PositionM);
        obj.Transform.LocalEulerAngles = KitShapes.V(data.RotationDeg);
        Looks.Show(obj, KitShapes.Build(data.Showedname, data.Shape), KitLooks.Of(data.Look));
        var part = obj.AddComponent<CarPart>();
        Fill(part, data, carName);
        if (data.EngineSound) part.EngineSound = EngineSound(obj);
        if (data.Paintable && !data.UnMountable) PaintPickBoxes.Add(obj, data.Shape);
        return part;
    }

    private static void Fill(CarPart part, KitPartData data, string carName)
    {
        part.showedname = data.Showedname;
        part.parttype = data.Group;
        part.bodyparttype = data.BodyPart;
        part.suspensionparttype = data.SuspensionPart;
        part.engineparttype = data.EnginePart;
        part.location = data.Corner;
        part.opendirection = data.Opening;
        part.DriveType = data.Drive;
        part.rotationAxis = data.Axis;
        part.SpringHeight = data.SpringHeight;
        part.AbsorberDamping = data.AbsorberDamping;
        part.SpringRate = data.SpringRate;
        part.BrakingEfficiency = data.BrakingEfficiency;
        part.mass = data.Mass;
        part.AddingPower = data.AddingPower;
        part.AddPower = data.AddingPower != 0;
        part.WiderOffset = data.WiderOffset;
        part.Price = data.Price;
        part.unMountable = data.UnMountable;
        part.havingmass = data.Havingmass;
        part.openable = data.Openable;
        part.paintable = data.Paintable;
        part.spinning = data.Spinning;
        part.Dependent = data.Dependent;
        part.DependsOnAll = data.DependsOnAll;
        part.GearRatios = data.GearRatios;
        part.TopGear = data.TopGear;
        part.WheelColliderOffset = data.WheelColliderOffset;
        part.Description = data.Description;
        part.EngineType = data.EngineType.Length > 0 ? data.EngineType : carName;
        part.SuspensionType = data.SuspensionType.Length > 0 ? data.SuspensionType : carName;
        part.BodyType = data.BodyType.Length > 0 ? data.BodyType : carName;
    }

    private static AudioSource EngineSound(SceneObject block)
    {
        var sound = new SceneObject("Engine Sound", block.Transform).AddComponent<AudioSource>();
        sound.Clip = GameSounds.Engine;
        sound.Loop = true;
        sound.Volume = 0.4f;
        return sound;
    }

    /// <summary>The controller with its stop and reverse lamps over the brake-light parts, and the part animator.</summary>
    private static void Drivetrain(SceneObject car)
    {
        var controller = car.AddComponent<CarController>();
        var parts = car.GetComponentsInChildren<CarPart>(includeInactive: true);
        var left = parts.Find(p => p.parttype == CarPart.PartType.BodyPart && p.bodyparttype == CarPart.BodyPartType.BrakelightLeft);
        var right = parts.Find(p => p.parttype == CarPart.PartType.BodyPart && p.bodyparttype == CarPart.BodyPartType.BrakelightRight);
        controller.LeftStoplight = Glow(car, "Left Stoplight", left, KitLooks.StopGlow);
        controller.RightStoplight = Glow(car, "Right Stoplight", right, KitLooks.StopGlow);
        controller.LeftReverselight = Glow(car, "Left Reverse Light", left, KitLooks.ReverseGlow);
        controller.RightReverselight = Glow(car, "Right Reverse Light", right, KitLooks.ReverseGlow);
        var muffler = parts.Find(p => p.parttype == CarPart.PartType.BodyPart && p.bodyparttype == CarPart.BodyPartType.Muffler);
        controller.ExhaustParticle = Exhaust(car, muffler);
        controller.SkidParticles = SkidSmoke(car);
        car.AddComponent<AnimatedCarParts>();
    }

    /// <summary>Thin grey puffs out of the muffler's tail pipe, backwards; they stay in the world as the car drives off.</summary>
    private static ParticleEmitter? Exhaust(SceneObject car, CarPart? muffler)
    {
        if (muffler == null) return null;
        var pipe = new SceneObject("Exhaust", car.Transform);
        pipe.Transform.Position = muffler.Transform.Position - car.Transform.Forward * ExhaustBehindMuffler;
        pipe.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var smoke = pipe.AddComponent<ParticleEmitter>();
        smoke.Rate = 14f;
        smoke.Speed = 1.2f;
        smoke.Spread = 12f;
        smoke.Lifetime = 1.2f;
        smoke.StartSize = 0.08f;
        smoke.EndSize = 0.45f;
        smoke.GravityScale = -0.05f;
        smoke.StartColor = new Color(0.55f, 0.56f, 0.58f, 0.45f);
        smoke.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
        return smoke;
    }

    /// <summary>The template the controller copies for each skidding wheel: white smoke rising off the tyre.</summary>
    private static ParticleEmitter SkidSmoke(SceneObject car)
    {
        var template = new SceneObject("Skid Smoke", car.Transform, active: false);
        template.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var smoke = template.AddComponent<ParticleEmitter>();
        smoke.Rate = 30f;
        smoke.Speed = 0.8f;
        smoke.Spread = 40f;
        smoke.Lifetime = 1.4f;
        smoke.StartSize = 0.3f;
        smoke.EndSize = 1.2f;
        smoke.StartColor = new Color(0.92f, 0.92f, 0.92f, 0.5f);
        smoke.EndColor = new Color(0.95f, 0.95f, 0.95f, 0f);
        return smoke;
    }

    // Not a part: it hangs on the car, off, just behind where the brake-light part sits, and the controller switches it.
    private static SceneObject? Glow(SceneObject car, string name, CarPart? lamp, Material look)
    {
        if (lamp == null) return null;
        var at = car.Transform.InverseTransformPoint(lamp.Transform.Position) - new Vector3(0f, 0f, GlowDepth);
        var glow = Looks.Placed(car.Transform, name, MeshFactory.Box(new Vector3(0.2f, 0.08f, 0.04f)), look, at);
        glow.SetActive(false);
        return glow;
    }
}
