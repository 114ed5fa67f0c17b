/*
 * Holds plain mutable counters: the runtime advances them at the start of each frame, and physics
 * steps then draw PhysicsTimeOwed down.
 */
namespace Wrenchworks.Platform;

/// <summary>The runtime's time state behind <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public static readonly Clock Idle = new();

    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double GameTime;
    public double RealTime;
    public int FrameCount;
    public float TimeScale = 1f;
    public bool InPhysicsStep;
    public double PhysicsTimeOwed;
}
