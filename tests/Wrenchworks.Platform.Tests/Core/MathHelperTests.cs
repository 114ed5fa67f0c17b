/*
 * Fixes the conventions of the rotation and smoothing helpers: angles are in degrees, forward is
 * +Z, right is +X and up is +Y. Rotations are checked by turning a unit vector or by converting to
 * angles and back, and scalar helpers by worked values including wraparound at 360.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Core;

public sealed class MathHelperTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_90_turns_forward_to_right_and_pitch_90_tips_it_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathHelper.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathHelper.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathHelper.Euler(0, 0, 90)));
    }

    /// <summary>
    /// The inputs keep pitch within 90 degrees of level, 350 meaning -10, and each angle within 0
    /// to 360, so the very same three numbers can be expected back.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 190, 300)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = MathHelper.Euler(x, y, z);
        var back = MathHelper.ToEuler(q);
        Assert.True(MathHelper.Angle(q, MathHelper.Euler(back)) < 0.05f, $"{back}");
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    /// <summary>
    /// Whole turns are removed in either direction: 365 loses one, 720 loses two and -10 gains one.
    /// </summary>
    [Theory]
    [InlineData(365, 5)]
    [InlineData(-10, 350)]
    [InlineData(720, 0)]
    [InlineData(359.5f, 359.5f)]
    public void Angles_wrap_to_0_360(float input, float expected) => Assert.Equal(expected, MathHelper.WrapAngle(input), 3);

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        var q = MathHelper.LookRotation(new Vector3(1, 0, 0));
        Assert.Equal(90f, MathHelper.ToEuler(q).Y, 2);
        // Straight down is the awkward case, because the direction is parallel to the vertical
        // axis and leaves no unique sideways direction.
        var down = MathHelper.LookRotation(-Vector3.UnitY);
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, down));
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which becomes 340 - 360 = -20. A half turn stays
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected)
        => Assert.Equal(expected, MathHelper.DeltaAngle(from, to), 3);

    [Fact]
    public void Lerp_clamps_and_move_towards_stops_at_the_target()
    {
        Assert.Equal(10f, MathHelper.Lerp(0, 10, 2));
        Assert.Equal(0f, MathHelper.Lerp(0, 10, -1));
        Assert.Equal(3f, MathHelper.MoveTowards(0, 10, 3));
        Assert.Equal(10f, MathHelper.MoveTowards(9, 10, 3));
        // The short way from 355 to 5 is 10 degrees, less than the step of 20, so the result is
        // the target itself.
        Assert.Equal(5f, MathHelper.MoveTowardsAngle(355, 5, 20));
    }

    [Fact]
    public void Smooth_damp_converges_without_overshoot_and_the_angle_goes_the_short_way()
    {
        float v = 0, x = 0;
        var max = 0f;
        for (var i = 0; i < 300; i++)
        {
            // The velocity is carried from call to call through v; 300 steps of 1/60 make 5
            // seconds, ample for a smoothing time of 0.3.
            x = MathHelper.SmoothDamp(x, 10, ref v, 0.3f, 1f / 60f);
            max = MathF.Max(max, x);
        }
        Assert.Equal(10f, x, 2);
        Assert.True(max <= 10.0001f);

        float av = 0;
        var angle = MathHelper.SmoothDampAngle(350, 10, ref av, 0.3f, 1f / 60f);
        // The short way from 350 to 10 leads upwards through 360, so the first step must already
        // exceed 350.
        Assert.True(angle > 350f, $"{angle}");
    }
}
