using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The car controls' gas, brake and steering buttons as the throttle and steering axes the car reads: each
/// button's press and release (by pointer or its key) is bound here, and the axes change only when one does.
/// Switched off, nothing stays pressed.
/// </summary>
public sealed class CarPedals : Behaviour
{
    public const int Gas = 0;
    public const int Brake = 1;
    public const int Left = 2;
    public const int Right = 3;

    public string ThrottleAxis = "Vertical";
    public string SteeringAxis = "Horizontal";

    [NonSerialized] private readonly bool[] _held = new bool[4];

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
        var input = InputSystem.Current;
        if (input == null) return;
        input.Virtual.SetAxis(ThrottleAxis, Value(Gas) - Value(Brake));
        input.Virtual.SetAxis(SteeringAxis, Value(Right) - Value(Left));
    }

    private float Value(int pedal) => _held[pedal] ? 1f : 0f;
}
