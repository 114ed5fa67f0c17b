using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>The automatic gearbox: engine speed from the driven wheels, shifts on engine-speed thresholds.</summary>
public sealed partial class CarController
{
    public const string NoGearboxWarning = "Gearbox not found. Gear ratios are set to default values.";

    /// <summary>Five forward gears, used whenever no usable gearbox is mounted.</summary>
    private static readonly float[] DefaultGearRatios = [3.6f, 1.9f, 1.4f, 0.9f, 0.6f];
    private const float DefaultTopGear = 4f;

    /// <summary>Newton-seconds pushed down at the engine on every up-shift: a jolt the driver feels.</summary>
    private const float ShiftJolt = 200f;

    private float[] GearRatios = DefaultGearRatios;

    /// <summary>Final multiplier applied to every gear ratio.</summary>
    public float TopGear;

    private void GearsShifting()
    {
        TakeGearSet();
        WheelRPM = DrivenWheelRpm();
        // A gear past the end of a set with fewer gears would have no ratio: stay in its top gear.
        CurrentGear = Math.Clamp(CurrentGear, 1, GearRatios.Length);
        var ratio = GearRatios[CurrentGear - 1] * TopGear;
        var wheelRpm = MathF.Abs(WheelRPM);
        isRedlined = wheelRpm > (MaxRpm - IdleRpm) / ratio;
        CurrentRPM = IdleRpm + wheelRpm * ratio;
        if (Sign(WheelRPM) < 0f)
        {
            CurrentGear = 1;
            return;
        }
        if (CurrentRPM > DecreaseGearRpm) RevsMoreThanDecrease = true;
        if (CurrentRPM > IncreaseGearRpm && CurrentGear < GearRatios.Length && !DrivenWheelSlips()) ShiftUp();
        // CurrentRPM stays as it was, so a step that shifted up never shifts down again.
        if (CurrentRPM < DecreaseGearRpm && RevsMoreThanDecrease && CurrentGear >= 2)
        {
            RevsMoreThanDecrease = false;
            CurrentGear--;
        }
    }

    /// <summary>The mounted gearbox's gears, or the default set (with the warning, every step) when none is usable.</summary>
    private void TakeGearSet()
    {
        var box = ParamsKeeper!.Engine.GearBox;
        var part = box == null ? null : box.GetComponent<CarPart>();
        if (part != null && part.GearRatios is { Length: > 1 })
        {
            GearRatios = part.GearRatios;
            TopGear = part.TopGear;
            return;
        }
        Log.Warning(NoGearboxWarning);
        GearRatios = DefaultGearRatios;
        TopGear = DefaultTopGear;
    }

    /// <summary>
    /// The signed minimum of the driven wheels' rpm: rolling backwards, the fastest backwards-turning wheel.
    /// A running value of exactly 0 gives way to the next driven wheel.
    /// </summary>
    private float DrivenWheelRpm()
    {
        var rpm = 0f;
        foreach (var wheel in ParamsKeeper!.Wheels)
        {
            if (wheel is null || !wheel.motor || wheel.WheelCollider == null) continue;
            var own = wheel.WheelCollider.Rpm;
            if (rpm == 0f) rpm = own;
            rpm = MathF.Min(rpm, own);
        }
        return rpm;
    }

    private bool DrivenWheelSlips()
    {
        foreach (var wheel in ParamsKeeper!.Wheels)
            if (wheel is not null && wheel.motor && MathF.Abs(wheel.wheelhit.ForwardSlip) > 0.5f * wheel.DefaultSidewaysFriction) return true;
        return false;
    }

    private void ShiftUp()
    {
        CurrentGear++;
        var engine = ParamsKeeper!.Engine.EngineDummy;
        if (RB != null && engine != null) RB.AddForceAtPosition(-Vector3.UnitY * ShiftJolt, engine.Position, ForceMode.Impulse);
    }
}
