namespace Wrenchworks.Desktop;

/// <summary>Frame times the loop hands to the runtime.</summary>
internal static class FrameTiming
{
    public const int TargetFps = 60;
    public const float FixedFrameTime = 1f / TargetFps;

    /// <summary>A long stall (a dragged window, a breakpoint) must not become one huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    public static float Clamp(float measured) => float.IsFinite(measured) ? Math.Clamp(measured, 0f, MaxFrameTime) : 0f;

    public static int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / FixedFrameTime - 1e-4f));
}
