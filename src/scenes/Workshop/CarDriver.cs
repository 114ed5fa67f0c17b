using System.Numerics;
using Tovik;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The driver's seat of whichever car the mechanic drives. Getting in (after a car's door trigger has hidden the
/// mechanic and the walking controls and shown the car controls) starts the engine, tags the car "Player" so route
/// rings, parking spots and the sales lot see it, and puts the follow camera behind it; getting out stops the
/// engine, stands the mechanic by the driver's door and gives him back the walking controls and the camera.
/// </summary>
public sealed class CarDriver : Behaviour
{
    /// <summary>The follow camera sits further back and higher behind a car than behind the mechanic.</summary>
    public const float CarDistance = 8f;
    public const float CarHeight = 2.4f;

    /// <summary>Metres from a car's middle to where the mechanic stands after getting out.</summary>
    public const float ExitSide = 1.7f;

    public SceneObject? Mechanic;
    public SceneObject? WalkControls;
    public SceneObject? CarControls;
    public SceneObject? GetOutButton;
    public FreeLookCameraRig? Rig;

    [NonSerialized] private float _walkDistance;
    [NonSerialized] private float _walkHeight;

    public void GetIn(SceneObject car)
    {
        if (car == null) return;
        var seat = car.GetComponent<CarSeat>();
        SetEngine(car, true);
        TagAll(car, TaskInstallation.PlayerTag);
        CountCrashes(car, true);
        if (GetOutButton != null) GetOutButton.SetActive(seat != null && seat.CanGetOut);
        if (Rig == null) return;
        _walkDistance = Rig.Distance;
        _walkHeight = Rig.Height;
        Rig.Target = car.Transform;
        Rig.Distance = CarDistance;
        Rig.Height = CarHeight;
    }

    /// <summary>The car being driven stands on its brakes (<paramref name="held"/>) or drives again, the driver staying in.</summary>
    public void HoldCar(bool held)
    {
        var controller = GameController.instance;
        var car = controller == null ? null : controller.Car;
        if (car != null && car.CompareTag(TaskInstallation.PlayerTag)) SetEngine(car, !held);
    }

    /// <summary>Out of the car being driven; its door lets him in again.</summary>
    public void GetOut() => Leave(rearm: true);

    /// <summary>Out of the car being driven, which stays where it is parked.</summary>
    public void Park() => Leave(rearm: false);

    private void Leave(bool rearm)
    {
        var controller = GameController.instance;
        var car = controller == null ? null : controller.Car;
        if (car == null || !car.CompareTag(TaskInstallation.PlayerTag)) return;
        SetEngine(car, false);
        TagAll(car, SceneObject.Untagged);
        CountCrashes(car, false);
        var seat = car.GetComponent<CarSeat>();
        var door = seat == null ? null : seat.Door;
        StandBeside(car);
        if (rearm && door != null) door.SceneObject.SetActive(true);
        if (CarControls != null) CarControls.SetActive(false);
        if (WalkControls != null) WalkControls.SetActive(true);
        if (Rig != null && Mechanic != null)
        {
            Rig.Target = Mechanic.Transform;
            Rig.Distance = _walkDistance;
            Rig.Height = _walkHeight;
        }
        controller!.SetPlayerNavigation(0);
    }

    /// <summary>The mechanic steps out at the driver's side, clear of the body.</summary>
    private void StandBeside(SceneObject car)
    {
        if (Mechanic == null) return;
        var at = car.Transform.Position - car.Transform.Right * ExitSide;
        var forward = car.Transform.Forward with { Y = 0f };
        Mechanic.Transform.SetPositionAndRotation(at with { Y = 0f }, MathHelper.LookRotation(forward.LengthSquared() > 0.001f ? forward : Vector3.UnitZ));
        Mechanic.SetActive(true);
    }

    /// <summary>A car's crash detector counts only while it is driven: the mechanic brushing past it costs nothing.</summary>
    private static void CountCrashes(SceneObject car, bool counting)
    {
        var detector = car.GetComponent<CrashDetector>();
        if (detector != null) detector.Enabled = counting;
    }

    private static void SetEngine(SceneObject car, bool working)
    {
        var keeper = car.GetComponent<ParametersKeeper>();
        if (keeper != null) keeper.Engine.IsEngineWorking = working;
    }

    /// <summary>The car and its chassis collider carry the tag, since triggers read the tag of the collider's object.</summary>
    private static void TagAll(SceneObject car, string tag)
    {
        car.Tag = tag;
        var chassis = car.Transform.Find("Chassis");
        if (chassis != null) chassis.SceneObject.Tag = tag;
    }
}
