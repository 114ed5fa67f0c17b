namespace Wrenchworks.Platform;

/// <summary>The clock of the running game. Game time is scaled; time scale 0 stops waits and physics.</summary>
public static class Time
{
    public const float PhysicsStep = 0.02f;

    private static Clock Clock => Runtime.Current?.Clock ?? Clock.Idle;

    /// <summary>Scaled seconds of this frame (the physics step inside physics-step hooks).</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? PhysicsStep : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => PhysicsStep;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Seconds of real time since the runtime started, unaffected by the time scale.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                Log.Warning($"Time scale {value} is not valid; it stays {Clock.TimeScale}");
                return;
            }
            Clock.TimeScale = value;
        }
    }
}
