/*
 * Runs a live physics runtime to check which trigger and collision calls colliders raise as a body
 * enters, leaves, is switched off or is destroyed. Zone builds a trigger volume with a recorder,
 * Walker builds a kinematic box, and Walk moves that box while ticking the runtime. The tests then
 * mostly compare a recorder's whole list of strings with the expected one, so an extra, missing or
 * misordered call fails them. xUnit builds a new instance per test case, which gives each case its
 * own runtime, disposed afterwards.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The volume is centred at z = 5 on the walker's path, so a walk from 0 to 5 ends in its
    /// middle, while 0, 10 and 12 lie outside it.
    /// </summary>
    private static (BoxCollider Zone, ContactRecorder Recorder) Zone()
    {
        var zone = PhysicsScene.StaticBox(new Vector3(0, 1, 5), new Vector3(2, 2, 2), "Zone");
        zone.IsTrigger = true;
        return (zone, zone.SceneObject.AddComponent<ContactRecorder>());
    }

    /// <summary>
    /// Kinematic, so the position set by Walk decides where the body is and gravity does not pull
    /// it down. Name and tag are both "Player", hence the recorder's "enter Player Player": name
    /// first, then tag. An exit entry carries the name alone.
    /// </summary>
    private static RigidBody Walker()
    {
        var player = PhysicsScene.DynamicBox(new Vector3(0, 1, 0), name: "Player");
        player.SceneObject.Tag = "Player";
        player.IsKinematic = true;
        return player;
    }

    private void Walk(RigidBody walker, float fromZ, float toZ, int frames)
    {
        // Both ends are included, so 30 frames give 31 ticks and the last one runs with the walker
        // exactly at toZ. The frame count must be above zero: with 0 the division is 0/0 and puts
        // NaN into the position.
        for (var i = 0; i <= frames; i++)
        {
            walker.Transform.Position = new Vector3(0, 1, fromZ + (toZ - fromZ) * i / frames);
            _runtime.Tick(1f / 60f);
        }
    }

    [Fact]
    public void Walking_through_a_trigger_enters_and_leaves_exactly_once_on_both_sides()
    {
        var (_, zone) = Zone();
        var walker = Walker();
        var own = walker.SceneObject.AddComponent<ContactRecorder>();
        // Long enough standing still for the walker to doze off before it moves.
        _runtime.RunSeconds(3f);

        Walk(walker, 0f, 10f, 120);
        // The extra half second gives a late or repeated call time to appear before the lists are
        // compared.
        _runtime.RunSeconds(0.5f);

        Assert.Equal(new[] { "enter Player Player", "exit Player" }, zone.Calls);
        Assert.Equal(new[] { "enter Zone Untagged", "exit Zone" }, own.Calls);
    }

    public enum SwitchedOff { WalkerObject, WalkerCollider, ZoneObject, ZoneCollider }

    /// <summary>
    /// Breaks or restores the same contact from either side, through the whole object or through
    /// its collider alone, so that the tests can demand one behaviour from the four routes.
    /// </summary>
    private static void Switch(SwitchedOff what, BoxCollider zone, RigidBody walker, bool on)
    {
        switch (what)
        {
            case SwitchedOff.WalkerObject: walker.SceneObject.SetActive(on); break;
            case SwitchedOff.WalkerCollider: walker.GetComponent<BoxCollider>()!.Enabled = on; break;
            case SwitchedOff.ZoneObject: zone.SceneObject.SetActive(on); break;
            case SwitchedOff.ZoneCollider: zone.Enabled = on; break;
        }
    }

    [Theory]
    [InlineData(SwitchedOff.WalkerObject)]
    [InlineData(SwitchedOff.WalkerCollider)]
    [InlineData(SwitchedOff.ZoneObject)]
    [InlineData(SwitchedOff.ZoneCollider)]
    public void Switching_off_inside_raises_no_leave_and_switching_on_inside_enters_again(SwitchedOff what)
    {
        var (collider, zone) = Zone();
        var walker = Walker();
        var own = walker.SceneObject.AddComponent<ContactRecorder>();
        Walk(walker, 0f, 5f, 30);

        // Off for a while inside the volume: a hidden player is still standing there.
        Switch(what, collider, walker, on: false);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter Player Player" }, zone.Calls);
        Assert.Equal(new[] { "enter Zone Untagged" }, own.Calls);

        // Back on, still inside: both sides hear an enter again.
        Switch(what, collider, walker, on: true);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter Player Player", "enter Player Player" }, zone.Calls);
        Assert.Equal(new[] { "enter Zone Untagged", "enter Zone Untagged" }, own.Calls);
    }

    [Theory]
    [InlineData(SwitchedOff.WalkerObject)]
    [InlineData(SwitchedOff.WalkerCollider)]
    [InlineData(SwitchedOff.ZoneObject)]
    [InlineData(SwitchedOff.ZoneCollider)]
    public void Switched_off_inside_and_on_again_outside_leaves_once_it_is_back_on(SwitchedOff what)
    {
        var (collider, zone) = Zone();
        var walker = Walker();
        var own = walker.SceneObject.AddComponent<ContactRecorder>();
        Walk(walker, 0f, 5f, 30);

        // Moved away while hidden (a cutscene puts the player elsewhere): nothing is heard while it is off...
        Switch(what, collider, walker, on: false);
        // The jump to z = 12 is one assignment made while the pair is off, so no tick sees the
        // walker cross the edge with both sides active.
        walker.Transform.Position = new Vector3(0, 1, 12);
        _runtime.RunSeconds(0.2f);
        Assert.Equal(new[] { "enter Player Player" }, zone.Calls);

        // ...and once back on outside, both sides hear the leave they were owed, once.
        Switch(what, collider, walker, on: true);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter Player Player", "exit Player" }, zone.Calls);
        Assert.Equal(new[] { "enter Zone Untagged", "exit Zone" }, own.Calls);

        // Walking back in shows that the owed leave really closed the first visit: the new enter
        // arrives as a third entry.
        Walk(walker, 12f, 5f, 30);
        Assert.Equal(new[] { "enter Player Player", "exit Player", "enter Player Player" }, zone.Calls);
    }

    [Fact]
    public void A_collider_destroyed_while_switched_off_inside_raises_nothing()
    {
        var (_, zone) = Zone();
        var walker = Walker();
        Walk(walker, 0f, 5f, 30);

        // Switching off first leaves a leave pending, as in the test above. Destroying the object
        // must drop it, so the zone's list stays at the single enter.
        walker.SceneObject.SetActive(false);
        _runtime.RunSeconds(0.2f);
        EngineObject.Destroy(walker.SceneObject);
        _runtime.RunSeconds(0.5f);

        Assert.Equal(new[] { "enter Player Player" }, zone.Calls);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_stays_inside_and_is_not_pushed()
    {
        PhysicsScene.Ground();
        var zone = PhysicsScene.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), "Zone");
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        // The crate starts 0.3 off the zone's centre, so a push out of the volume would show as
        // sideways drift. Its resting height of 0.5 shows that the trigger does not hold it up.
        var crate = PhysicsScene.DynamicBox(new Vector3(0.3f, 3, 0));

        _runtime.RunSeconds(5f);

        Assert.Equal(new[] { "enter Crate Untagged" }, recorder.Calls);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(0.3f, crate.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_falling_body_passes_through_a_trigger_untouched()
    {
        var zone = PhysicsScene.StaticBox(new Vector3(0, 0, 0), new Vector3(4, 1, 4), "Zone");
        zone.IsTrigger = true;
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 2, 0));

        // Free fall at 9.81 m/s² covers about 11 m in 1.5 s, from y = 2 to roughly -9. The limit
        // of -2 leaves a wide margin, yet a crate stopped by the volume would miss it.
        _runtime.RunSeconds(1.5f);

        Assert.True(crate.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Two_solid_colliders_report_one_collision_when_they_first_touch()
    {
        var ground = PhysicsScene.Ground();
        var groundRecorder = ground.AddComponent<ContactRecorder>();
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 2, 0));
        var crateRecorder = crate.SceneObject.AddComponent<ContactRecorder>();

        // Three seconds cover the impact and the rest that follows, so a single entry per side
        // shows that lasting contact does not repeat the call.
        _runtime.RunSeconds(3f);

        Assert.Equal(new[] { "hit Ground" }, crateRecorder.Calls);
        Assert.Equal(new[] { "hit Crate" }, groundRecorder.Calls);
    }

    [Fact]
    public void A_collider_below_a_body_reports_to_the_body_object_too_and_a_failing_hook_does_not_stop_others()
    {
        using var log = Log.Capture();
        var (_, zone) = Zone();
        var walker = Walker();
        var part = new SceneObject("Bumper", walker.Transform);
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        // Added ahead of the recorder on the same object, so the recorder's entry shows that the
        // exception did not cut off the other hook.
        walker.SceneObject.AddComponent<Thrower>();
        var own = walker.SceneObject.AddComponent<ContactRecorder>();

        Walk(walker, 0f, 5f, 30);

        Assert.Contains("enter Zone Untagged", own.Calls);
        Assert.Contains("enter Bumper Untagged", zone.Calls);
        Assert.True(log.Contains(LogLevel.Error, "OnTriggerEnter"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
