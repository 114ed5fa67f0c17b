/*
 * Pins down how transforms combine with their parents, turn, and refuse bad input. The tests build
 * small hierarchies, set a pose and compare positions and axes worked out by hand, with `Near`
 * allowing for float rounding. The expected values fix the conventions: forward is +Z, right is
 * +X, and a yaw of 90 degrees turns forward to +X. Refused operations are seen through captured
 * log warnings and through state that has not changed.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A NaN in `actual` fails as well, since its distance is NaN and no comparison with NaN is
    /// true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_and_points_convert_both_ways()
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then turn, then move: (0, 0, 1) becomes (0, 0, 2), the yaw makes it (2, 0, 0),
        // and adding (10, 0, 0) gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // Directions ignore the scale: the result has length 1, where a point conversion would
        // have halved it.
        Near(new Vector3(0, 0, -1), parent.InverseTransformDirection(Vector3.UnitX * -1));
        Near(-Vector3.UnitZ, parent.Right);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        var a = new SceneObject("A").Transform;
        a.Position = new Vector3(5, 0, 0);
        var c = new SceneObject("C").Transform;
        c.Position = new Vector3(6, 1, 0);

        c.SetParent(a, worldPositionStays: true);
        Near(new Vector3(6, 1, 0), c.Position);
        // The parent stands at (5, 0, 0), so keeping the world position needs a local one of (6,
        // 1, 0) - (5, 0, 0).
        Near(new Vector3(1, 1, 0), c.LocalPosition);

        // Without `worldPositionStays` the local (1, 1, 0) is kept and, with no parent, becomes
        // the world position.
        c.SetParent(null, worldPositionStays: false);
        Near(new Vector3(1, 1, 0), c.Position);

        using var log = Log.Capture();
        a.SetParent(c);
        // `a` is already under `c`, so this would close a loop in the hierarchy.
        c.SetParent(a);
        Assert.True(log.Contains(LogLevel.Warning, "descendant"));
    }

    [Fact]
    public void A_destroyed_parent_is_refused_with_a_warning()
    {
        var holder = new SceneObject("Holder").Transform;
        var gone = new SceneObject("Gone").Transform;
        EngineObject.Destroy(gone.SceneObject);
        // The destruction is carried out during a frame, so one has to run before `gone` counts as
        // destroyed.
        _runtime.RunFrames(1);
        using var log = Log.Capture();

        var moved = new SceneObject("Moved", holder);
        moved.Transform.SetParent(gone);
        var made = new SceneObject("Made", gone);

        // A refused move leaves the old parent in place, while a new object with a refused parent
        // becomes an active root of the scene.
        Assert.Same(holder, moved.Transform.Parent);
        Assert.Contains(made, SceneManager.ActiveScene!.Roots);
        Assert.True(made.ActiveInHierarchy);
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_moves_children_out_of_the_active_hierarchy()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Leaving the inactive parent is enough; the child's own switch was on all along.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Rotate_about_own_and_world_axes_and_about_a_point()
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        // The roll about Z leaves forward at +Z, and the world yaw then takes it to +X.
        Near(Vector3.UnitX, t.Forward);

        var s = new SceneObject("S").Transform;
        s.EulerAngles = new Vector3(0, 0, 90);
        s.Rotate(new Vector3(0, 90, 0), Space.Self);
        // The roll has turned the object's own right to +Y, and a yaw about its own up axis swings
        // forward to its right.
        Near(Vector3.UnitY, s.Forward);

        var orbiter = new SceneObject("O").Transform;
        orbiter.Position = new Vector3(0, 0, 5);
        orbiter.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(5, 0, 0), orbiter.Position);
        Near(Vector3.UnitX, orbiter.Forward);
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_point()
    {
        var t = new SceneObject("T").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, -4));
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Non_finite_values_are_refused()
    {
        using var log = Log.Capture();
        var t = new SceneObject("T").Transform;
        t.Position = new Vector3(float.NaN, 0, 0);
        // One NaN would spread into every position computed from this transform, its children's
        // included.
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.True(log.Contains(LogLevel.Warning, "finite"));
    }
}
