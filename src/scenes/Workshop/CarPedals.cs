using Tovik;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The car controls' gas, brake, steering and hand brake buttons as what the car reads: each button's press and
/// release (by pointer or its key) is bound here; the pedals and steering write the throttle and steering axes,
/// the hand brake holds the driven car's. Switched off, nothing stays pressed.
/// </summary>
public sealed class CarPedals : Behaviour
{
    public const int Gas = 0;
    public const int Brake = 1;
    public const int Left = 2;
    public const int Right = 3;
    public const int HandBrake = 4;

    public string ThrottleAxis = "Vertical";
    public string SteeringAxis = "Horizontal";

    [NonSerialized] private readonly bool[] _held = new bool[5];
    [NonSerialized] private CarController? _braked;

    public void Press(int pedal) => Set(pedal, true);

    public void Release(int pedal) => Set(pedal, false);

    protected override void OnDisable()
    {
        Array.Clear(_held);
        Write();
    }

    private void Set(int pedal, bool held)
    {
        if ((uint)pedal >= (uint)_held.Length) return;
        _held[pedal] = held;
        Write();
    }

    private void Write()
    {
        HoldHandBrake(_held[HandBrake]);
        var input = InputSystem.Current;
        if (input == null) return;
        input.Virtual.SetAxis(ThrottleAxis, Value(Gas) - Value(Brake));
        input.Virtual.SetAxis(SteeringAxis, Value(Right) - Value(Left));
    }

    // The car braked is remembered, so a release reaches it even once another car is the driven one.
    private void HoldHandBrake(bool held)
    {
        if (_braked != null) _braked.HandBrakeHeld = false;
        _braked = held ? DrivenCar() : null;
        if (_braked != null) _braked.HandBrakeHeld = true;
    }

    private static CarController? DrivenCar()
    {
        var car = GameController.instance == null ? null : GameController.instance.Car;
        return car == null ? null : car.GetComponent<CarController>();
    }

    private float Value(int pedal) => _held[pedal] ? 1f : 0f;
}
