namespace Wrenchworks.Platform;

/// <summary>
/// Tyre grip as a smooth curve of slip: rising to the extremum, easing to the asymptote, flat beyond;
/// the value is a friction coefficient scaled by <see cref="Stiffness"/>.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The largest value the curve reaches.</summary>
    public readonly float Peak => MathF.Max(MathF.Max(ExtremumValue, AsymptoteValue), 0f) * MathF.Max(Stiffness, 0f);

    /// <summary>The grip for a slip of either sign (the result is never negative).</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        var extremum = MathF.Max(ExtremumSlip, 1e-4f);
        var asymptote = MathF.Max(AsymptoteSlip, extremum);
        float value;
        if (s <= extremum)
        {
            var t = s / extremum;
            value = ExtremumValue * t * (2f - t);
        }
        else if (s < asymptote)
        {
            var t = (s - extremum) / (asymptote - extremum);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else
        {
            value = AsymptoteValue;
        }
        return MathF.Max(value, 0f) * MathF.Max(Stiffness, 0f);
    }
}
