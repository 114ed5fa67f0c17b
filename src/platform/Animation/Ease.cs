/*
 * Turns linear progress into eased progress with polynomial curves; input outside 0..1 is clamped
 * first, and an unlisted easing value acts as Linear.
 */
namespace Wrenchworks.Platform;

/// <summary>The easing curves: each maps 0..1 onto 0..1.</summary>
public static class Ease
{
    public static float Evaluate(Easing easing, float t)
    {
        t = MathHelper.Clamp01(t);
        return easing switch
        {
            Easing.EaseIn => t * t,
            Easing.EaseOut => t * (2f - t),
            Easing.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
