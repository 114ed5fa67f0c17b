namespace Wrenchworks.Platform.Tests.Physics;

public sealed class TyreSlipAngleTests
{
    /// <summary>The tyre steps' own arc tangent agrees with the library's to float precision on every branch of its reduction.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    [InlineData(0.1f)]
    [InlineData(0.414f)]
    [InlineData(0.415f)]
    [InlineData(1f)]
    [InlineData(2.414f)]
    [InlineData(2.415f)]
    [InlineData(40f)]
    [InlineData(1e9f)]
    [InlineData(float.PositiveInfinity)]
    public void The_slip_angle_matches_the_arc_tangent(float ratio)
    {
        foreach (var x in new[] { ratio, -ratio })
            Assert.Equal(MathF.Atan(x), WheelCollider.Atan(x), 3e-7f);
    }
}
