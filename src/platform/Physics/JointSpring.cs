namespace Wrenchworks.Platform;

/// <summary>A suspension spring: stiffness (N/m), damper (N·s/m) and the rest point along the travel (0..1).</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
