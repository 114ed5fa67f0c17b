using Wrenchworks.Platform;

namespace Tovik;

/// <summary>Lights, skid smoke and squeal, the engine sound and the exhaust.</summary>
public sealed partial class CarController
{
    /// <summary>Seconds a wheel's skid smoke lingers after the wheel stops skidding.</summary>
    private const float SkidSmokeLinger = 2f;

    /// <summary>Skid smokes whose end is already scheduled.</summary>
    private readonly List<ParticleEmitter> _endingSmoke = new();

    /// <summary>Rolling back slower than this is standing still: the wheels of a parked car jitter about zero.</summary>
    private const float ReverseLightRpm = 1f;

    private const float MinEnginePitch = 0.5f;
    private const float MaxEnginePitch = 2f;

    private void Lights()
    {
        if (LeftStoplight == null || RightStoplight == null || LeftReverselight == null || RightReverselight == null) return;
        var body = ParamsKeeper!.Body;
        // Each light is set once, to where it ends up: a parked car would otherwise switch them on and off every step.
        var running = ParamsKeeper.Engine.IsEngineWorking;
        SetLight(LeftStoplight, running && isBraking, body.BrakeLightLeft);
        SetLight(RightStoplight, running && isBraking, body.BrakeLightRight);
        // The reverse lights sit in the brake-light parts.
        SetLight(LeftReverselight, running && WheelRPM < -ReverseLightRpm, body.BrakeLightLeft);
        SetLight(RightReverselight, running && WheelRPM < -ReverseLightRpm, body.BrakeLightRight);
    }

    /// <summary>Off unless wanted; a wanted light comes on when its part is mounted and drawn, otherwise it keeps its state.</summary>
    private static void SetLight(SceneObject light, bool wanted, SceneObject? part)
    {
        if (!wanted) light.SetActive(false);
        else if (part != null && part.GetComponent<MeshRenderer>() is { } renderer && renderer != null && renderer.Enabled) light.SetActive(true);
    }

    private void Skidding()
    {
        var anySkids = false;
        foreach (var wheel in ParamsKeeper!.Wheels)
        {
            if (wheel is null) continue;
            if (Skids(wheel))
            {
                anySkids = true;
                Smoke(wheel);
            }
            else if (wheel.SkidParticle != null)
            {
                EndSmoke(wheel.SkidParticle);
            }
        }
        if (skidSound == null) return;
        if (anySkids && !skidSound.IsPlaying) skidSound.Play();
        else if (!anySkids && skidSound.IsPlaying) skidSound.Stop();
    }

    /// <summary>With the engine off nothing skids: a slide cut short by the garage must not squeal and smoke on there.</summary>
    private void EndSkidding()
    {
        foreach (var wheel in ParamsKeeper!.Wheels)
            if (wheel?.SkidParticle != null) EndSmoke(wheel.SkidParticle);
        if (skidSound != null && skidSound.IsPlaying) skidSound.Stop();
    }

    /// <summary>Stops the smoke and has it go once its time is up; a skid within that time plays it again until then.</summary>
    private void EndSmoke(ParticleEmitter smoke)
    {
        smoke.Stop();
        _endingSmoke.RemoveAll(static s => s == null);
        if (_endingSmoke.Contains(smoke)) return;
        _endingSmoke.Add(smoke);
        Destroy(smoke.SceneObject, SkidSmokeLinger);
    }

    private static bool Skids(aWheel wheel)
    {
        var limit = 0.5f * wheel.DefaultSidewaysFriction;
        return MathF.Abs(wheel.wheelhit.SidewaysSlip) > limit || MathF.Abs(wheel.wheelhit.ForwardSlip) > limit;
    }

    private void Smoke(aWheel wheel)
    {
        if (SkidParticles != null && wheel.SkidParticle == null)
        {
            wheel.SkidParticle = Instantiate(SkidParticles);
            // The template may lie switched off in the scene; its copies smoke.
            wheel.SkidParticle.SceneObject.SetActive(true);
        }
        if (wheel.SkidParticle == null) return;
        wheel.SkidParticle.Transform.Position = wheel.wheelhit.Point;
        wheel.SkidParticle.Play();
    }

    /// <summary>The first engine block's sound stays the car's engine sound, even when another block is mounted later.</summary>
    private void TakeEngineSound()
    {
        if (EngineSound != null) return;
        var block = ParamsKeeper!.Engine.EngineBlock;
        if (block == null) return;
        var part = block.GetComponent<CarPart>();
        if (part != null && part.EngineSound != null) EngineSound = part.EngineSound;
    }

    private void RunEngineSound()
    {
        if (EngineSound == null) return;
        if (!EngineSound.IsPlaying) EngineSound.Play();
        EngineSound.Pitch = MathHelper.Lerp(MinEnginePitch, MaxEnginePitch, CurrentRPM / MaxRpm);
    }

    private void RunExhaust()
    {
        if (ExhaustParticle != null && !ExhaustParticle.IsPlaying) ExhaustParticle.Play();
    }
}
