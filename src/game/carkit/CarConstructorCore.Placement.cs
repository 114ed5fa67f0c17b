/*
 * Settles the parent and pose of the parts on the car, from anchors held by ParamsKeeper and the
 * wheel slots. CompleteMount runs PutPartsAtTheirPlaces as its last step; a newly mounted
 * suspension part depends on it for its pose, since AttachSuspensionPart only parents and marks
 * the slot. One pass refreshes the spacer offsets, then a second hands each part to the method for
 * its group. Body and engine parts without a case here keep the pose given when they were
 * attached.
 */
using Wrenchworks.Platform;

namespace Tovik;

// Snapping mounted parts to their anchors: hubs to the hub anchors, the rest onto the hub, disk, axle or block.
public sealed partial class CarConstructorCore
{
    /// <summary>Snaps every part of the car to its anchor; a missing anchor or slot skips what needs it.</summary>
    public void PutPartsAtTheirPlaces()
    {
        // The array is filled before the loop below reparents anything, and even when ParamsKeeper
        // is null. The helpers' use of ParamsKeeper! relies on the check that follows.
        carparts = CarParts(includeInactive: true).ToArray();
        if (ParamsKeeper == null) return;
        // Offsets need a pass of their own: PlaceWheel reads WiderOffset, and a wheel may come
        // before its spacer in carparts. Zero clears the offset of a spacer that is gone.
        foreach (var wheel in ParamsKeeper.Wheels)
        {
            if (wheel == null) continue;
            var spacer = GetCarPart(wheel.Wider);
            wheel.WiderOffset = spacer == null ? 0f : spacer.WiderOffset;
        }
        foreach (var part in carparts)
        {
            tempWheel = WheelAt(part.location);
            switch (part.parttype)
            {
                case CarPart.PartType.SuspensionPart: PlaceSuspensionPart(part, tempWheel); break;
                case CarPart.PartType.BodyPart: PlaceBodyPart(part); break;
                case CarPart.PartType.EnginePart: PlaceEnginePart(part); break;
            }
        }
    }

    private void PlaceSuspensionPart(CarPart part, aWheel? wheel)
    {
        switch (part.suspensionparttype)
        {
            case CarPart.SuspensionPartType.Hub:
                if (wheel?.HubDummy != null) part.Transform.SetPositionAndRotation(wheel.HubDummy.Transform.Position, wheel.HubDummy.Transform.Rotation);
                if (Suspension != null) part.Transform.SetParent(Suspension.Transform);
                // Recording the hub lets absorbers, calipers, disks and arms handled later in the
                // loop hang on it.
                if (wheel != null) wheel.Hub = part.SceneObject;
                break;
            case CarPart.SuspensionPartType.Absorber:
            case CarPart.SuspensionPartType.Caliper:
            case CarPart.SuspensionPartType.BrakeDisk:
                MountOn(part, wheel?.Hub);
                break;
            case CarPart.SuspensionPartType.Wider:
                MountOn(part, wheel?.BrakeDisk);
                break;
            case CarPart.SuspensionPartType.BeamAxle:
                MountOn(part, ParamsKeeper!.BeamAxleDummy);
                break;
            case CarPart.SuspensionPartType.Wheel:
                if (wheel != null) PlaceWheel(part, wheel);
                break;
            case CarPart.SuspensionPartType.Arm:
                if (wheel != null) PlaceArm(part, wheel);
                break;
        }
    }

    private static void PlaceWheel(CarPart part, aWheel wheel)
    {
        var disk = wheel.BrakeDisk;
        if (disk != null)
        {
            part.Transform.SetParent(disk.Transform);
            part.Transform.Position = disk.Transform.Position;
        }
        var local = part.Transform.LocalPosition;
        // With a disk, local Y and Z are zero here because the wheel was just moved to the disk's
        // origin; without one they stay as they were. The spacer pushes the wheel outward by
        // offset instead of becoming its parent: a WiderOffset of 3 centimetres adds 0.03 to X.
        part.Transform.LocalPosition = local with { X = part.WheelColliderOffset + wheel.WiderOffset / CentimetresPerMetre };
        if (disk != null) part.Transform.Rotation = disk.Transform.Rotation;
    }

    // The arm ends up below its pivot, placed at the arm itself, so that turning the pivot swings the arm.
    private static void PlaceArm(CarPart part, aWheel wheel)
    {
        if (wheel.Hub == null) return;
        // Hanging the arm on the hub first yields its X and Z; only the height then comes from the
        // pivot.
        MountOn(part, wheel.Hub);
        if (wheel.ArmDummy == null) return;
        var position = part.Transform.Position;
        part.Transform.Position = position with { Y = wheel.ArmDummy.Transform.Position.Y };
        // The pivot returns to its rest rotation before it takes the arm, otherwise a swing
        // already in progress would be built into the arm's offset.
        wheel.ArmDummy.Transform.LocalRotation = wheel.ArmDummyDefRot;
        part.Transform.SetParent(wheel.ArmDummy.Transform);
    }

    private void PlaceBodyPart(CarPart part)
    {
        var pivot = ParamsKeeper!.Body.SteeringWheelDummy;
        // DefLocalPos and defRot of a steering wheel thus count from the pivot, once there is one.
        if (part.bodyparttype == CarPart.BodyPartType.SteeringWheel && pivot != null) MountOn(part, pivot.SceneObject);
    }

    private void PlaceEnginePart(CarPart part)
    {
        var engine = ParamsKeeper!.Engine;
        switch (part.engineparttype)
        {
            case CarPart.EnginePartType.DriveshaftL:
                PlaceDriveshaft(part, engine.DriveshaftLDummy, engine.DriveshaftLDummyDefRot, engine.EngineBlock);
                break;
            case CarPart.EnginePartType.DriveshaftR:
                PlaceDriveshaft(part, engine.DriveshaftRDummy, engine.DriveshaftRDummyDefRot, engine.EngineBlock);
                break;
            case CarPart.EnginePartType.DriveshaftRWD:
                PlaceDriveshaft(part, engine.DriveshaftRWDDummy, engine.DriveshaftRWDDummyDefRot, engine.EngineBlock);
                break;
            case CarPart.EnginePartType.EngineBlock:
                if (engine.EngineDummy == null) break;
                if (Engine != null) part.Transform.SetParent(Engine.Transform);
                part.Transform.SetPositionAndRotation(engine.EngineDummy.Position, engine.EngineDummy.Rotation);
                break;
        }
    }

    // Like the arm, the driveshaft hangs below a pivot moved onto it, for the part animator to turn.
    private static void PlaceDriveshaft(CarPart part, SceneObject? pivot, System.Numerics.Vector3 restAngles, SceneObject? block)
    {
        if (pivot == null) return;
        // This also takes the shaft off the pivot left from an earlier run, so moving the pivot
        // does not drag it along. Without a block the shaft keeps its current parent.
        MountOn(part, block);
        pivot.Transform.LocalEulerAngles = restAngles;
        pivot.Transform.Position = part.Transform.Position;
        part.Transform.SetParent(pivot.Transform);
    }

    /// <summary>Makes the part a child of <paramref name="parent"/> with its mounted local pose; nothing without a parent.</summary>
    private static void MountOn(CarPart part, SceneObject? parent)
    {
        if (parent == null) return;
        // Parent first, as the mounted pose is local to it.
        part.Transform.SetParent(parent.Transform);
        ApplyMountedPose(part);
    }
}
