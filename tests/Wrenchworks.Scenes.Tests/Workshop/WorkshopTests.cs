using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class WorkshopTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(BuildList.Scenes);

    public WorkshopTests()
    {
        _game.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        _game.Runtime.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, Vector3> Places() => SceneChecks.PlaceData(typeof(WorkshopLayout));

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_named_place_lies_in_the_hall_or_the_yard_outside_it_with_room_to_stand(string name, Vector3 place)
    {
        Assert.True(SceneChecks.InsideXZ(place, WorkshopLayout.GroundMin, WorkshopLayout.GroundMax), $"{name} {place} is off the ground");
        var inHall = SceneChecks.InsideXZ(place, WorkshopLayout.HallMin, WorkshopLayout.HallMax);
        var outside = !SceneChecks.InsideXZ(place, WorkshopLayout.HallMin - new Vector3(0.5f), WorkshopLayout.HallMax + new Vector3(0.5f));
        // The door places lie on the wall line, in the openings.
        Assert.True(inHall || outside || name.Contains("Door", StringComparison.Ordinal), $"{name} {place} is inside a wall");
        var room = SceneChecks.StandingRoom(place);
        // A job's car stands on its car place by design, and a cone, a barrier or a traffic car on its own place;
        // the workshop's fixtures must leave every place free.
        foreach (var collider in SceneChecks.SolidColliders())
            if (!UnderJobs(collider.Transform) && collider.GetComponentInParent<RigidBody>() == null)
                Assert.False(collider.Bounds.Intersects(room), $"{name} {place} is blocked by {collider.SceneObject.Name} at {collider.Bounds.Center}");
    }

    private static bool UnderJobs(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (t.SceneObject.Name == "Jobs") return true;
        return false;
    }

    [Theory]
    [InlineData(0f, 1f, 6f, 1f, 0f, 0f, 15f)]        // east through the hall north of the booth: the east wall
    [InlineData(-6.5f, 1f, 0f, 0f, 0f, 1f, 10f)]     // north between the lift and the tyre bay: the north wall
    [InlineData(-6.5f, 1f, -5f, 0f, 0f, -1f, 5f)]    // south between bays 1 and 2: the south wall
    [InlineData(9f, 1f, 2f, -1f, 0f, 0f, 4f)]        // west out of the booth: its glass
    public void Walls_and_glass_stop_what_walks_or_drives_into_them(float x, float y, float z, float dx, float dy, float dz, float distance)
    {
        Assert.True(Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), out var hit, 40f), "nothing was hit");
        Assert.InRange(hit.Distance, distance - 0.1f, distance + 0.1f);
    }

    [Fact]
    public void The_big_doors_are_open_from_the_hall_to_the_yard()
    {
        foreach (var door in WorkshopLayout.BayDoors)
            Assert.False(Physics.Raycast(door + new Vector3(0f, 1f, 4f), -Vector3.UnitZ, 12f), $"the door at {door} is blocked");
    }

    [Fact]
    public void The_floor_holds_the_mechanic_up_everywhere_on_the_ground()
    {
        foreach (var (name, place) in SceneChecks.NamedPlaces(typeof(WorkshopLayout)))
        {
            Assert.True(Physics.Raycast(place + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 2f), $"no floor under {name}");
            Assert.InRange(hit.Point.Y, -0.01f, place.Y + 0.01f);
        }
    }

    [Fact]
    public void Things_the_jobs_move_stay_separate_drawn_objects_outside_the_merged_scenery()
    {
        var fixtures = SceneObject.Find("Workshop Fixtures")!.Transform;
        string[] movable = ["Lift Arms", "Lift Button", "Roller Door 2", "Rack Tyre 1", "Shelf Battery 1", "Spare Wheel 1", "Toolbox", "Recycling Bin", "Cone 1", "Barrier 1"];
        foreach (var name in movable)
        {
            var obj = SceneObject.Find(name);
            Assert.True(obj is not null, $"{name} is missing");
            Assert.False(obj.Transform.IsChildOf(fixtures), $"{name} was merged into the scenery");
            Assert.True(obj.GetComponent<MeshRenderer>() is { Enabled: true }, $"{name} is not drawn");
        }
    }

    [Fact]
    public void The_lift_arms_stand_under_the_lift_bay_just_below_a_cars_sills()
    {
        var arms = SceneObject.Find("Lift Arms")!.Transform.Position;
        // The preview raises them with its sample car.
        Assert.Equal(WorkshopLayout.LiftBay.Position.X, arms.X, 0.01f);
        Assert.Equal(WorkshopLayout.LiftBay.Position.Z, arms.Z, 0.01f);
        Assert.InRange(arms.Y, 0f, WorkshopLayout.LiftRise + 0.01f);
    }
}
