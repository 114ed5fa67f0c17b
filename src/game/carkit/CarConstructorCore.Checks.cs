/*
 * Keeps the records in ParamsKeeper in step with the parts mounted on the car and judges whether
 * engine, suspension and body are complete enough to drive. Each check walks the switched-on
 * parts, writes their objects into slots chosen by part type, then empties slots whose object is
 * no longer active in the scene. Engine and suspension are judged after that refresh, the body
 * before it. The verdicts land in three public flags, and the engine and body checks also name a
 * missing part in PartTypeToBeMounted, which RaceModeInitialize reads for its refusal tip.
 */
using Wrenchworks.Platform;

namespace Tovik;

// The three refresh-and-check operations: they bring the car's records up to date and judge each group.
public sealed partial class CarConstructorCore
{
    /// <summary>
    /// Third value of the JointSpring that ConfigureSpring builds, the same for every wheel
    /// whatever absorber it carries.
    /// </summary>
    private const float SuspensionTargetPosition = 0.5f;
    /// <summary>
    /// Divisor that turns an absorber's SpringHeight into the collider's SuspensionDistance: a
    /// height of 25 gives 0.25.
    /// </summary>
    private const float CentimetresPerMetre = 100f;

    /// <summary>Engine slots the check requires, in the order it tests them: the last one missing is named.</summary>
    public static readonly IReadOnlyList<CarPart.EnginePartType> RequiredEngineParts =
    [
        CarPart.EnginePartType.Camshaft, CarPart.EnginePartType.Carburetor, CarPart.EnginePartType.Crankshaft,
        CarPart.EnginePartType.CylinderHead, CarPart.EnginePartType.CylinderHeadCover, CarPart.EnginePartType.GearBox,
        CarPart.EnginePartType.IntakeManifold, CarPart.EnginePartType.OilPan, CarPart.EnginePartType.Pistons,
        CarPart.EnginePartType.IgnitionSystem, CarPart.EnginePartType.TimingBelt, CarPart.EnginePartType.CamshaftBearingBridge,
    ];

    /// <summary>
    /// Each flag is raised at the start of its own check and lowered by the first thing found
    /// missing. It describes the car only as it was at that call, so run the check again before
    /// relying on it after parts have changed.
    /// </summary>
    public bool isEngineOk;
    public bool isSuspensionOk;
    public bool isBodyOk;
    /// <summary>Name of the part type the last failed engine or body check found missing.</summary>
    public string PartTypeToBeMounted = "";

    /// <summary>Refreshes the engine record (slots, power, spinning parts, driven wheels) and judges the engine.</summary>
    public void checkEngine()
    {
        isEngineOk = true;
        // Both part lists are rebuilt before the early return below, so they are current even when
        // the car has no Engine child or no record. Switched-off parts are included here, unlike
        // in the loop that fills the slots.
        PartsInShop = KitHierarchy.Collect<CarPart>(ShopGO, includeInactive: true).ToArray();
        carparts = CarParts(includeInactive: true).ToArray();
        var root = Car == null ? null : Car.Transform.Find("Engine");
        if (root == null || ParamsKeeper == null) return;
        Engine = root.SceneObject;
        var engine = ParamsKeeper.Engine;
        // The sum and the spinning list start empty because the loop below only adds. Two active
        // power parts of 40 and 25 give 65 on every call; without the reset a second call would
        // give 130.
        engine.MotorPower = 0f;
        ClearSpinningParts();
        foreach (var part in KitHierarchy.Collect(Engine, includeInactive: false, _partsScratch))
        {
            AddSpinningPart(part);
            if (part.AddPower && part.SceneObject.ActiveSelf) engine.MotorPower += part.AddingPower;
            // The type alone picks the slot, so of two active parts of one type the later one in
            // the walk stays recorded.
            SetEngineSlot(engine, part.engineparttype, part.SceneObject);
        }
        // The walk above skips switched-off parts and so cannot clear what they left behind. This
        // sweep empties those slots, and it must come before the driven wheels and the verdict,
        // which both read them.
        foreach (var type in EngineSlotTypes) EmptyIfOffTheCar(engine, type);
        // Reads the block's slot after the sweep, so a block that has been taken off no longer
        // drives any wheel.
        SetDrivenWheels(GetCarPart(engine.EngineBlock));
        // The loop does not stop at the first gap, and each gap overwrites the name. With Camshaft
        // and OilPan both missing, PartTypeToBeMounted ends as OilPan, which comes later in the
        // list.
        foreach (var type in RequiredEngineParts)
        {
            if (EngineSlot(engine, type) != null) continue;
            isEngineOk = false;
            PartTypeToBeMounted = type.ToString();
        }
    }

    /// <summary>Refreshes the wheels' slots, springs and brake torques and judges the suspension.</summary>
    public void checkSuspension()
    {
        isSuspensionOk = true;
        if (ParamsKeeper == null) return;
        // Each check sums the brake torque afresh, so a wheel without disk does not add up its calipers again and again.
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel != null) wheel.BrakingEfficiency = 0f;
        foreach (var part in CarParts(includeInactive: false))
        {
            // Null when the part's location matches no wheel. Such a part fills no wheel slot but
            // still reaches the beam axle test below, which does not depend on a corner.
            tempWheel = WheelAt(part.location);
            if (tempWheel != null)
            {
                FillWheelSlot(tempWheel, part);
                // Runs after every part of the corner, so the order of parts does not matter: if
                // the hub comes before the absorber, the spring is simply set again once the
                // absorber is in its slot.
                ConfigureSpring(tempWheel);
                EmptySlotsOffTheCar(tempWheel);
            }
            if (part.suspensionparttype == CarPart.SuspensionPartType.BeamAxle) ParamsKeeper.BeamAxle = part.SceneObject;
        }
        // The loop above only reaches wheels that still have an active part at their corner. A
        // wheel stripped bare is cleaned here, or it would keep its old slots and pass the test
        // below.
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel != null) EmptySlotsOffTheCar(wheel);
        if (IsOffTheCar(ParamsKeeper.BeamAxle)) ParamsKeeper.BeamAxle = null;
        // A wheel needs these four slots filled. Arm and Wider are recorded too but do not count
        // towards the verdict, and one incomplete wheel is enough to fail the whole suspension.
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel != null && (wheel.Absorber == null || wheel.Hub == null || wheel.Wheel == null || wheel.BrakeDisk == null))
                isSuspensionOk = false;
        if (ParamsKeeper.BeamAxle == null) isSuspensionOk = false;
    }

    /// <summary>Judges the body from the slots the last call left, then refreshes them.</summary>
    public void checkBody()
    {
        isBodyOk = true;
        if (ParamsKeeper == null) return;
        var record = ParamsKeeper.Body;
        // The seat is tested second and overwrites the name, so with both parts missing
        // PartTypeToBeMounted reads DriverSeat. If the record is complete, the name keeps whatever
        // an earlier check left in it.
        if (record.SteeringWheel == null)
        {
            isBodyOk = false;
            PartTypeToBeMounted = nameof(CarPart.BodyPartType.SteeringWheel);
        }
        if (record.DriverSeat == null)
        {
            isBodyOk = false;
            PartTypeToBeMounted = nameof(CarPart.BodyPartType.DriverSeat);
        }
        var root = Car == null ? null : Car.Transform.Find("Body");
        if (root != null)
        {
            Body = root.SceneObject;
            foreach (var part in KitHierarchy.Collect(Body, includeInactive: false, _partsScratch)) FillBodySlot(record, part);
        }
        // Runs even when the car has no Body child, so objects that have gone inactive leave these
        // slots in either case.
        if (IsOffTheCar(record.SteeringWheel)) record.SteeringWheel = null;
        if (IsOffTheCar(record.BrakeLightLeft)) record.BrakeLightLeft = null;
        if (IsOffTheCar(record.BrakeLightRight)) record.BrakeLightRight = null;
        if (IsOffTheCar(record.DriverSeat)) record.DriverSeat = null;
    }

    /// <summary>
    /// Slots that checkEngine sweeps for objects no longer on the car. This is RequiredEngineParts
    /// plus EngineBlock, which is not needed for the verdict but must be swept because
    /// SetDrivenWheels relies on it.
    /// </summary>
    private static readonly CarPart.EnginePartType[] EngineSlotTypes =
    [
        CarPart.EnginePartType.GearBox, CarPart.EnginePartType.EngineBlock, CarPart.EnginePartType.Camshaft,
        CarPart.EnginePartType.Carburetor, CarPart.EnginePartType.Crankshaft, CarPart.EnginePartType.CylinderHead,
        CarPart.EnginePartType.CylinderHeadCover, CarPart.EnginePartType.IntakeManifold, CarPart.EnginePartType.OilPan,
        CarPart.EnginePartType.Pistons, CarPart.EnginePartType.IgnitionSystem, CarPart.EnginePartType.TimingBelt,
        CarPart.EnginePartType.CamshaftBearingBridge,
    ];

    /// <summary>
    /// Reading counterpart of SetEngineSlot; the two switches must name the same slots. A type
    /// without a slot gives null, so adding one to RequiredEngineParts would make every engine
    /// check fail.
    /// </summary>
    private static SceneObject? EngineSlot(engine engine, CarPart.EnginePartType type) => type switch
    {
        CarPart.EnginePartType.GearBox => engine.GearBox,
        CarPart.EnginePartType.EngineBlock => engine.EngineBlock,
        CarPart.EnginePartType.Camshaft => engine.Camshaft,
        CarPart.EnginePartType.Carburetor => engine.Carburetor,
        CarPart.EnginePartType.Crankshaft => engine.Crankshaft,
        CarPart.EnginePartType.CylinderHead => engine.CylinderHead,
        CarPart.EnginePartType.CylinderHeadCover => engine.CylinderHeadCover,
        CarPart.EnginePartType.IntakeManifold => engine.IntakeManifold,
        CarPart.EnginePartType.OilPan => engine.OilPan,
        CarPart.EnginePartType.Pistons => engine.Pistons,
        CarPart.EnginePartType.IgnitionSystem => engine.IgnitionSystem,
        CarPart.EnginePartType.TimingBelt => engine.TimingBelt,
        CarPart.EnginePartType.CamshaftBearingBridge => engine.CamshaftBearingBridge,
        _ => null,
    };

    /// <summary>Air filter, compressor, driveshafts and Other have no slot and are left alone.</summary>
    private static void SetEngineSlot(engine engine, CarPart.EnginePartType type, SceneObject? part)
    {
        switch (type)
        {
            case CarPart.EnginePartType.GearBox: engine.GearBox = part; break;
            case CarPart.EnginePartType.EngineBlock: engine.EngineBlock = part; break;
            case CarPart.EnginePartType.Camshaft: engine.Camshaft = part; break;
            case CarPart.EnginePartType.Carburetor: engine.Carburetor = part; break;
            case CarPart.EnginePartType.Crankshaft: engine.Crankshaft = part; break;
            case CarPart.EnginePartType.CylinderHead: engine.CylinderHead = part; break;
            case CarPart.EnginePartType.CylinderHeadCover: engine.CylinderHeadCover = part; break;
            case CarPart.EnginePartType.IntakeManifold: engine.IntakeManifold = part; break;
            case CarPart.EnginePartType.OilPan: engine.OilPan = part; break;
            case CarPart.EnginePartType.Pistons: engine.Pistons = part; break;
            case CarPart.EnginePartType.IgnitionSystem: engine.IgnitionSystem = part; break;
            case CarPart.EnginePartType.TimingBelt: engine.TimingBelt = part; break;
            case CarPart.EnginePartType.CamshaftBearingBridge: engine.CamshaftBearingBridge = part; break;
        }
    }

    /// <summary>
    /// An empty slot does not count as off the car, so this writes only where a recorded object has
    /// become inactive.
    /// </summary>
    private static void EmptyIfOffTheCar(engine engine, CarPart.EnginePartType type)
    {
        if (IsOffTheCar(EngineSlot(engine, type))) SetEngineSlot(engine, type, null);
    }

    /// <summary>
    /// The wheels the mounted block drives get the drive flag and every other wheel loses it, so a replaced or
    /// removed block never leaves a wheel driven.
    /// </summary>
    private void SetDrivenWheels(CarPart? block)
    {
        // The caller must have made sure that ParamsKeeper is set, as checkEngine does. Assigning
        // the flag both ways clears old drive: changing an RWD block for an FWD one frees RL and
        // RR and drives FL and FR.
        foreach (var wheel in ParamsKeeper!.Wheels)
            if (wheel != null) wheel.motor = block != null && Drives(block.DriveType, wheel.wheelLocation);
    }

    /// <summary>
    /// Any drive value other than FWD and RWD counts as driving all corners.
    /// </summary>
    private static bool Drives(CarPart.Drive drive, aWheel.WheelLocation corner) => drive switch
    {
        CarPart.Drive.FWD => corner is aWheel.WheelLocation.FL or aWheel.WheelLocation.FR,
        CarPart.Drive.RWD => corner is aWheel.WheelLocation.RL or aWheel.WheelLocation.RR,
        _ => true,
    };

    /// <summary>The last wheel of the car at a part's corner, or null.</summary>
    private aWheel? WheelAt(CarPart.Location location)
    {
        aWheel? found = null;
        if (ParamsKeeper == null) return null;
        // The two enums are matched by their numbers, so the corners in CarPart.Location and
        // aWheel.WheelLocation must keep equal values. Renumbering one alone would send parts to
        // the wrong wheel without a compile error.
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel != null && (int)wheel.wheelLocation == (int)location) found = wheel;
        return found;
    }

    /// <summary>
    /// Suspension types without a case here, such as BeamAxle, change nothing on the wheel;
    /// checkSuspension records the axle itself.
    /// </summary>
    private static void FillWheelSlot(aWheel wheel, CarPart part)
    {
        switch (part.suspensionparttype)
        {
            case CarPart.SuspensionPartType.Absorber: wheel.Absorber = part.SceneObject; break;
            case CarPart.SuspensionPartType.BrakeDisk:
                wheel.BrakeDisk = part.SceneObject;
                wheel.BrakingEfficiency = part.BrakingEfficiency;
                break;
            case CarPart.SuspensionPartType.Arm: wheel.Arm = part.SceneObject; break;
            case CarPart.SuspensionPartType.Hub: wheel.Hub = part.SceneObject; break;
            case CarPart.SuspensionPartType.Wider: wheel.Wider = part.SceneObject; break;
            case CarPart.SuspensionPartType.Wheel: wheel.Wheel = part.SceneObject; break;
            case CarPart.SuspensionPartType.Caliper: wheel.BrakingEfficiency += part.BrakingEfficiency; break;
        }
    }

    /// <summary>
    /// Copies the recorded absorber's figures to the physics collider. Without an absorber or a
    /// collider it returns early, and the collider keeps the spring it had.
    /// </summary>
    private static void ConfigureSpring(aWheel wheel)
    {
        var absorber = GetCarPart(wheel.Absorber);
        if (absorber == null || wheel.WheelCollider == null) return;
        wheel.WheelCollider.SuspensionDistance = absorber.SpringHeight / CentimetresPerMetre;
        wheel.WheelCollider.SuspensionSpring = new JointSpring(absorber.SpringRate, absorber.AbsorberDamping, SuspensionTargetPosition);
    }

    /// <summary>
    /// Clears object slots only. BrakingEfficiency is left alone, since checkSuspension zeroes it
    /// at the start of each run.
    /// </summary>
    private static void EmptySlotsOffTheCar(aWheel wheel)
    {
        if (IsOffTheCar(wheel.Absorber)) wheel.Absorber = null;
        if (IsOffTheCar(wheel.BrakeDisk)) wheel.BrakeDisk = null;
        if (IsOffTheCar(wheel.Hub)) wheel.Hub = null;
        if (IsOffTheCar(wheel.Wider)) wheel.Wider = null;
        if (IsOffTheCar(wheel.Arm)) wheel.Arm = null;
        if (IsOffTheCar(wheel.Wheel)) wheel.Wheel = null;
    }

    /// <summary>
    /// Filling only ever sets slots: a body part that is gone is not seen here, and checkBody
    /// empties its slot afterwards.
    /// </summary>
    private static void FillBodySlot(body record, CarPart part)
    {
        switch (part.bodyparttype)
        {
            case CarPart.BodyPartType.CarBody: record.CarBody = part.SceneObject; break;
            case CarPart.BodyPartType.SteeringWheel: record.SteeringWheel = part.SceneObject; break;
            case CarPart.BodyPartType.BrakelightLeft: record.BrakeLightLeft = part.SceneObject; break;
            case CarPart.BodyPartType.BrakelightRight: record.BrakeLightRight = part.SceneObject; break;
            case CarPart.BodyPartType.DriverSeat: record.DriverSeat = part.SceneObject; break;
        }
    }

    /// <summary>
    /// A slot object that is no longer on the car: switched off itself, or carried into the garage below a part
    /// that was taken off (a wheel on its brake disk). A destroyed one reads as absent already.
    /// </summary>
    private static bool IsOffTheCar(SceneObject? slot) => slot != null && !slot.ActiveInHierarchy;
}
