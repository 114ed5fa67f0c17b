using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static (BoxCollider Zone, ContactRecorder Recorder) Zone()
    {
        var zone = PhysicsScene.StaticBox(new Vector3(0, 1, 5), new Vector3(2, 2, 2), "Zone");
        zone.IsTrigger = true;
        return (zone, zone.SceneObject.AddComponent<ContactRecorder>());
    }

    private static RigidBody Walker()
    {
        var player = PhysicsScene.DynamicBox(new Vector3(0, 1, 0), name: "Player");
        player.SceneObject.Tag = "Player";
        player.IsKinematic = true;
        return player;
    }

    private void Walk(RigidBody walker, float fromZ, float toZ, int frames)
    {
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
        _runtime.RunSeconds(0.5f);

        Assert.Equal(new[] { "enter Player Player", "exit Player" }, zone.Calls);
        Assert.Equal(new[] { "enter Zone Untagged", "exit Zone" }, own.Calls);
    }

    [Fact]
    public void Deactivating_the_object_inside_leaves_the_trigger_once()
    {
        var (_, zone) = Zone();
        var walker = Walker();
        Walk(walker, 0f, 5f, 30);
        Assert.Equal(new[] { "enter Player Player" }, zone.Calls);

        walker.SceneObject.SetActive(false);
        _runtime.RunSeconds(0.5f);

        Assert.Equal(new[] { "enter Player Player", "exit Player" }, zone.Calls);
    }

    [Fact]
    public void Disabling_the_trigger_leaves_and_enabling_it_enters_again()
    {
        var (collider, zone) = Zone();
        var walker = Walker();
        Walk(walker, 0f, 5f, 30);

        collider.Enabled = false;
        _runtime.RunSeconds(0.2f);
        collider.Enabled = true;
        _runtime.RunSeconds(0.2f);

        Assert.Equal(new[] { "enter Player Player", "exit Player", "enter Player Player" }, zone.Calls);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_stays_inside_and_is_not_pushed()
    {
        PhysicsScene.Ground();
        var zone = PhysicsScene.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), "Zone");
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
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
