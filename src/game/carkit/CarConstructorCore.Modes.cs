/*
 * Moves the current car between garage and track, and sets the camera view and pick layers that go
 * with each. ConstructionModeInitialize looks up the car's group roots and components, and the
 * checks, the camera switch and RaceModeInitialize then work on those shared fields, so it has to
 * run first for a new car. RaceModeInitialize repeats the engine, suspension and body checks in
 * that order and stops at the first failure, handing over to RefuseDriving. Only when all three
 * pass does gameMode become Driving.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

// Construction and driving modes, the views of the kit camera and the pick layers that go with them.
public sealed partial class CarConstructorCore
{
    private const int DefaultLayer = 0;
    private const int IgnoreRaycastLayer = Physics.IgnoreRaycastLayer;

    /// <summary>The current car's part animator, if it has one.</summary>
    public AnimatedCarParts? AnimCarParts;

    /// <summary>Brings the current car into the garage: records, occupancy, garage list, stand, view.</summary>
    public void ConstructionModeInitialize()
    {
        // Without a car nothing is touched, and ConstructionModeInitialized keeps its value.
        if (Car == null) return;
        carparts = CarParts(includeInactive: true).ToArray();
        TakeGroupRoot("Body", ref Body);
        TakeGroupRoot("Suspension", ref Suspension);
        TakeGroupRoot("Engine", ref Engine);
        // The animator and the record must be fetched before the checks: checkEngine refills the
        // animator's SpinningParts, and all three checks write into ParamsKeeper. Fetched later,
        // they would still be those of the previous car.
        AnimCarParts = Car.GetComponent<AnimatedCarParts>();
        ParamsKeeper = Car.GetComponent<ParametersKeeper>();
        car_rigidbody = Car.GetComponent<RigidBody>();
        // Called here for the refreshed slots; the verdict flags are not read in this method.
        checkEngine();
        checkSuspension();
        checkBody();
        RecalculateMass();
        CheckSameTypePart();
        MoveInactivePartsToGarage();
        CreateList();
        if (car_rigidbody != null)
        {
            // Freezing and freeing at once drops whatever motion the car had.
            car_rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
            car_rigidbody.Constraints = RigidBodyConstraints.None;
            car_rigidbody.Velocity = Vector3.Zero;
        }
        CloseOpenedParts();
        // The loop runs over a copy, so nothing AddMC changes can disturb the walk.
        foreach (var part in CarParts(includeInactive: false).ToArray())
            if (part.unMountable) AddMC(part.SceneObject);
        PlaceCarAtGaragePoint();
        if (CameraController != null) ChangeCamera(CamControl.CamType.BodyCam);
        else Log.Error("Camera controller is not assigned to main camera!");
        RaceModeInitialized = false;
        ConstructionModeInitialized = true;
        PutPartsAtTheirPlaces();
        if (ParamsKeeper != null) ParamsKeeper.Engine.IsEngineWorking = false;
    }

    /// <summary>Checks the car and, when it is complete, puts it on the track with its engine running.</summary>
    public void RaceModeInitialize()
    {
        // Both flags change before any check, so a refused start also leaves
        // ConstructionModeInitialized false, which is what lets the garage be set up again.
        RaceModeInitialized = true;
        ConstructionModeInitialized = false;
        CloseOpenedParts();
        checkEngine();
        if (!isEngineOk)
        {
            // The width grows by 12 for each letter of the part's name: Camshaft has 8, so 12 * 8
            // + 432 = 528. The name must be read before checkBody runs, as that check writes to
            // the same field.
            RefuseDriving("The engine needs " + PartTypeToBeMounted + " to be installed!", 12 * PartTypeToBeMounted.Length + 432);
            return;
        }
        checkSuspension();
        if (!isSuspensionOk)
        {
            RefuseDriving("Suspension is missing some of its elements!", 528);
            return;
        }
        checkBody();
        if (!isBodyOk)
        {
            RefuseDriving("Car needs " + PartTypeToBeMounted + "!", 12 * PartTypeToBeMounted.Length + 432);
            return;
        }
        if (CameraController != null) ChangeCamera(CamControl.CamType.Follow);
        // Takes in switched-off parts as well, although the garage setup calls AddMC for active
        // ones only, so a part switched off in between is not left out.
        foreach (var part in CarParts(includeInactive: true).ToArray()) RemoveMC(part.SceneObject);
        if (RaceTrackPoint != null && Car != null) Car.Transform.SetPositionAndRotation(RaceTrackPoint.Position, RaceTrackPoint.Rotation);
        else Log.Warning("Race track point transform of car construction core script in not assigned!");
        SetBrakeTorque(0f);
        if (car_rigidbody != null) car_rigidbody.Constraints = RigidBodyConstraints.None;
        if (ParamsKeeper != null) ParamsKeeper.Engine.IsEngineWorking = true;
        gameMode = GameMode.Driving;
    }

    /// <summary>Switches the kit camera's view and moves parts between the pickable and the ignored layer.</summary>
    public void ChangeCamera(CamControl.CamType CamTypeToSet)
    {
        if (CameraController != null) CameraController.camtype = CamTypeToSet;
        else Log.Error("Camera controller is not assigned to main camera!");
        // Views without a case, such as Follow and Driver, leave the layers as they are.
        switch (CamTypeToSet)
        {
            case CamControl.CamType.WheelFLCam:
            case CamControl.CamType.WheelFRCam:
            case CamControl.CamType.WheelRLCam:
            case CamControl.CamType.WheelRRCam:
                SetPartsLayer(Body, IgnoreRaycastLayer);
                SetPartsLayer(Engine, IgnoreRaycastLayer);
                break;
            case CamControl.CamType.EngineCam:
                SetPartsLayer(Body, IgnoreRaycastLayer);
                SetPartsLayer(Suspension, IgnoreRaycastLayer);
                break;
            case CamControl.CamType.BodyCam:
                // Only this view puts parts back on the default layer, and only for groups whose
                // Show flag is set; a hidden group stays on the layer it has.
                if (BodyShow) SetPartsLayer(Body, DefaultLayer);
                if (SuspensionShow) SetPartsLayer(Suspension, DefaultLayer);
                if (EngineShow) SetPartsLayer(Engine, DefaultLayer);
                break;
        }
    }

    /// <summary>Cycles the driving views: chase, whole car, driver's eye.</summary>
    public void ChangeRaceCamera()
    {
        if (CameraController == null) return;
        // Three calls starting from Follow lead back to Follow, and a wheel or engine view stays
        // unchanged. The view is set directly rather than through ChangeCamera, so the pick layers
        // do not move.
        CameraController.camtype = CameraController.camtype switch
        {
            CamControl.CamType.Follow => CamControl.CamType.BodyCam,
            CamControl.CamType.BodyCam => CamControl.CamType.Driver,
            CamControl.CamType.Driver => CamControl.CamType.Follow,
            var other => other,
        };
    }

    /// <summary>Shuts every open part at once and cancels a running swing.</summary>
    public void CloseOpenedParts()
    {
        foreach (var part in CarParts(includeInactive: false))
        {
            // Closed parts are skipped, so their present rotation is not overwritten with defRot.
            if (!part.IsOpen) continue;
            part.Transform.LocalEulerAngles = part.defRot;
            part.IsOpen = false;
        }
        RotatePart = false;
    }

    /// <summary>
    /// Callers must have checked Car first. Passing the field by reference lets one lookup serve
    /// Body, Suspension and Engine.
    /// </summary>
    private void TakeGroupRoot(string name, ref SceneObject? root)
    {
        var child = Car!.Transform.Find(name);
        if (child != null) root = child.SceneObject;
    }

    private void PlaceCarAtGaragePoint()
    {
        if (GaragePoint != null)
        {
            Car!.Transform.SetPositionAndRotation(GaragePoint.Position, GaragePoint.Rotation);
            return;
        }
        Car!.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Log.Warning("Garage point transform of car construction core script is not assigned! Car set to (0,0,0).");
    }

    // A refused start stays in the garage; construction mode is set up again on the next frame.
    private void RefuseDriving(string tip, int width)
    {
        ShowTip(tip, 5, TipFont, width);
        gameMode = GameMode.Garage;
    }

    /// <summary>
    /// Reaches active parts only; one switched off at the time keeps its old layer until a later
    /// view change.
    /// </summary>
    private void SetPartsLayer(SceneObject? root, int layer)
    {
        foreach (var part in KitHierarchy.Collect(root, includeInactive: false, _partsScratch)) part.SceneObject.Layer = layer;
    }

    /// <summary>
    /// Needed before each refill, since AddSpinningPart only appends and a repeated check would
    /// otherwise list the same part twice.
    /// </summary>
    private void ClearSpinningParts()
    {
        if (AnimCarParts != null) AnimCarParts.SpinningParts.Clear();
    }

    private void AddSpinningPart(CarPart part)
    {
        if (AnimCarParts != null && part.spinning) AnimCarParts.SpinningParts.Add(part);
    }
}
