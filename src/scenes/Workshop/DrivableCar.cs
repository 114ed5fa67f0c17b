using System.Numerics;
using Tovik;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A workshop car the mechanic can drive: the car's model on a kit car's running gear, ready assembled — a rigid
/// body with a low centre of mass, a chassis box clear of the ground, <see cref="ParametersKeeper"/> with four
/// wheel colliders (front steering, rear driven and hand-braked), an engine block with its sound, a gearbox,
/// brake-light parts with their glows, <see cref="CarController"/> and <see cref="AnimatedCarParts"/>; the model's
/// wheels spin on the controller's rotation holders. The engine is off (the car holds itself on its brakes)
/// until someone gets in through the <see cref="CarTrigger"/> volume at its driver's door.
/// </summary>
public sealed class DrivableCar
{
    public const float Mass = 1100f;
    public const float MotorPower = 900f;
    public const float BrakingEfficiency = 1800f;
    private const float SuspensionDistance = 0.3f;

    /// <summary>Metres above a wheel's centre where its collider's suspension tops out, so the car sits at its model's height.</summary>
    private const float SuspensionTop = 0.15f;

    private DrivableCar(CarModel model, ParametersKeeper keeper, CarController controller, CarSeat seat)
    {
        Model = model;
        Keeper = keeper;
        Controller = controller;
        Seat = seat;
    }

    public CarModel Model { get; }

    public SceneObject Root => Model.Root;

    public ParametersKeeper Keeper { get; }

    public CarController Controller { get; }

    public CarSeat Seat { get; }

    /// <summary>The car's door volume: the main action button reads "Drive" while the mechanic stands in it.</summary>
    public CarTrigger Door => Seat.Door!;

    public static DrivableCar Build(string name, CarKind kind, Color paint, Transform parent, Spot at)
    {
        var model = CarBuilder.Build(name, kind, paint, parent);
        model.Grime.SetActive(false);
        model.Place(at);
        var style = CarStyle.Of(kind);
        var root = model.Root;
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, 0.3f, 0f);
        var chassis = new SceneObject("Chassis", root.Transform) { Layer = Physics.IgnoreRaycastLayer };
        chassis.Transform.LocalPosition = new Vector3(0f, (style.SillHeight + style.RoofHeight) / 2f + 0.1f, 0f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(style.Width - 0.1f, style.RoofHeight - style.SillHeight - 0.2f, style.Length - 0.1f);
        var keeper = root.AddComponent<ParametersKeeper>();
        keeper.CarName = name;
        keeper.Wheels = [.. Wheels(model, style)];
        Engine(root, keeper);
        var controller = root.AddComponent<CarController>();
        Lights(model, style, keeper, controller);
        root.AddComponent<AnimatedCarParts>();
        var seat = root.AddComponent<CarSeat>();
        seat.Door = BuildDoor(root, style);
        return new DrivableCar(model, keeper, controller, seat);
    }

    private static IEnumerable<aWheel> Wheels(CarModel model, CarStyle style)
    {
        aWheel.WheelLocation[] corners = [aWheel.WheelLocation.FL, aWheel.WheelLocation.FR, aWheel.WheelLocation.RL, aWheel.WheelLocation.RR];
        for (var i = 0; i < 4; i++)
        {
            var visual = model.Wheels[i];
            var centre = visual.Transform.LocalPosition;
            var mount = new SceneObject("Wheel Collider " + corners[i], model.Root.Transform);
            mount.Transform.LocalPosition = centre + new Vector3(0f, SuspensionTop, 0f);
            var collider = mount.AddComponent<WheelCollider>();
            collider.Radius = style.WheelRadius;
            collider.SuspensionDistance = SuspensionDistance;
            // The model's wheel turns on a holder the controller sets to the wheel's rolling and steering.
            var holder = new SceneObject("Spin " + corners[i], model.Root.Transform);
            holder.Transform.LocalPosition = centre;
            visual.Transform.SetParent(holder.Transform, worldPositionStays: false);
            visual.Transform.LocalPosition = Vector3.Zero;
            var front = i < 2;
            yield return new aWheel
            {
                wheelLocation = corners[i],
                WheelCollider = collider,
                steering = front,
                handbrake = !front,
                motor = !front,
                BrakingEfficiency = BrakingEfficiency,
                WCRotationHolder = holder.Transform,
            };
        }
    }

    private static void Engine(SceneObject root, ParametersKeeper keeper)
    {
        var engine = new SceneObject("Engine", root.Transform);
        engine.Transform.LocalPosition = new Vector3(0f, 0.6f, 1.2f);
        keeper.Engine.EngineDummy = engine.Transform;
        keeper.Engine.MotorPower = MotorPower;
        var block = Part(engine, "Engine block");
        block.engineparttype = CarPart.EnginePartType.EngineBlock;
        var sound = block.SceneObject.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Engine;
        sound.Loop = true;
        sound.Volume = 0.3f;
        block.EngineSound = sound;
        keeper.Engine.EngineBlock = block.SceneObject;
        var gearbox = Part(engine, "Gearbox");
        gearbox.engineparttype = CarPart.EnginePartType.GearBox;
        gearbox.GearRatios = [3.6f, 2.1f, 1.4f, 1f];
        gearbox.TopGear = 4f;
        keeper.Engine.GearBox = gearbox.SceneObject;
    }

    /// <summary>The tail lamps as brake-light parts, with the stop and reverse glows the controller switches.</summary>
    private static void Lights(CarModel model, CarStyle style, ParametersKeeper keeper, CarController controller)
    {
        var rear = style.Rear - 0.03f;
        var height = style.BeltHeight - 0.15f;
        var left = Lamp(model.Root, "Brake light left", new Vector3(-style.Width / 2f + 0.3f, height, rear));
        var right = Lamp(model.Root, "Brake light right", new Vector3(style.Width / 2f - 0.3f, height, rear));
        keeper.Body.BrakeLightLeft = left.SceneObject;
        keeper.Body.BrakeLightRight = right.SceneObject;
        controller.LeftStoplight = Glow(left, "Left Stoplight", KitLooks.StopGlow, 0f);
        controller.RightStoplight = Glow(right, "Right Stoplight", KitLooks.StopGlow, 0f);
        controller.LeftReverselight = Glow(left, "Left Reverse Light", KitLooks.ReverseGlow, 0.1f);
        controller.RightReverselight = Glow(right, "Right Reverse Light", KitLooks.ReverseGlow, 0.1f);
    }

    private static CarPart Lamp(SceneObject root, string name, Vector3 at)
    {
        var lamp = Looks.Placed(root.Transform, name, MeshFactory.Box(new Vector3(0.3f, 0.1f, 0.04f)), ModelLooks.TailLamp, at);
        var part = lamp.AddComponent<CarPart>();
        part.showedname = name;
        part.parttype = CarPart.PartType.BodyPart;
        return part;
    }

    private static SceneObject Glow(CarPart lamp, string name, Material look, float lift)
    {
        var glow = Looks.Placed(lamp.Transform, name, MeshFactory.Box(new Vector3(0.26f, 0.06f, 0.03f)), look, new Vector3(0f, lift - 0.02f, -0.03f));
        glow.SetActive(false);
        return glow;
    }

    private static CarPart Part(SceneObject parent, string name)
    {
        var part = new SceneObject(name, parent.Transform).AddComponent<CarPart>();
        part.showedname = name;
        part.parttype = CarPart.PartType.EnginePart;
        return part;
    }

    /// <summary>A volume over both doors where the mechanic stands to get in; its trigger takes him into the seat.</summary>
    private static CarTrigger BuildDoor(SceneObject root, CarStyle style)
    {
        var door = new SceneObject("Driver Door", root.Transform);
        var volume = door.AddComponent<BoxCollider>();
        volume.Size = new Vector3(style.Width + 2.4f, 2f, style.Length * 0.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        var trigger = door.AddComponent<CarTrigger>();
        trigger.TagToDetect = TaskInstallation.PlayerTag;
        return trigger;
    }
}
