using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

/// <summary>The mechanic walked by a player who pushes him into the hall's walls and straight at the camera.</summary>
public sealed class MechanicWalkTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 1f)]       // straight into the north wall
    [InlineData(1f, 0.3f)]     // along the north wall into the north-east corner
    [InlineData(-1f, 0.3f)]    // along the north wall into the north-west corner
    [InlineData(-1f, -0.2f)]   // along the west wall
    [InlineData(1f, -0.2f)]    // along the east wall into the south-east corner
    public void Pressing_into_and_along_a_wall_for_seconds_keeps_the_mechanic_in_the_hall(float east, float north)
    {
        using var game = GamePlayTests.StartAt(0);
        var player = new ScriptedMechanic(game);
        GamePlayTests.SkipTheCutscene(game, player);
        var mechanic = SceneObject.Find("Mechanic")!.Transform;
        var inside = WorkshopLayout.HallMax - new Vector3(MechanicModel.Radius - 0.1f);

        for (var i = 0; i < 8 * 60; i++)
        {
            player.Push(new Vector3(east, 0f, north) * 10f);
            game.Runtime.Tick(Frame);
            var at = mechanic.Position;
            Assert.True(MathF.Abs(at.X) < inside.X && MathF.Abs(at.Z) < inside.Z, $"the mechanic got into or through a wall, to {at}");
        }
    }

    [Theory]
    [InlineData(0.5f, -30f)]    // from the middle door straight at its boot
    [InlineData(-1.2f, -30f)]   // at its rear corner on the driver's side
    public void Walking_into_the_car_in_the_yard_stops_the_mechanic_at_its_body(float x, float z)
    {
        using var game = GamePlayTests.StartAt(5);
        var player = new ScriptedMechanic(game);
        GamePlayTests.SkipTheCutscene(game, player);
        var mechanic = SceneObject.Find("Mechanic")!.Transform;
        var chassis = SceneObject.Find("Test Drive Car")!.Transform.Find("Chassis")!;
        var half = chassis.GetComponent<BoxCollider>()!.Size / 2f;

        for (var i = 0; i < 4 * 60; i++)
        {
            player.Push(new Vector3(x, 0f, z) - mechanic.Position);
            game.Runtime.Tick(Frame);
            var local = chassis.InverseTransformPoint(mechanic.Position with { Y = chassis.Position.Y });
            Assert.False(MathF.Abs(local.X) < half.X + 0.1f && MathF.Abs(local.Z) < half.Z + 0.1f, $"the mechanic walked into the car, to {local} in it");
        }
    }

    [Fact]
    public void Walking_straight_at_the_camera_swings_it_round_steadily_and_never_into_his_head_or_a_wall()
    {
        // At the start the camera looks south over him with the north wall close behind it.
        using var game = GamePlayTests.StartAt(0);
        var player = new ScriptedMechanic(game);
        GamePlayTests.SkipTheCutscene(game, player);
        var mechanic = SceneObject.Find("Mechanic")!.Transform;
        var rig = SceneObject.Find("Player Camera")!.GetComponent<FreeLookCameraRig>()!;
        var input = game.Runtime.GetSystem<InputSystem>()!.Source;

        input.SetKey(Key.S, true);
        var turnedBack = 0;
        var lastTurn = 0f;
        for (var i = 0; i < 6 * 60; i++)
        {
            var before = rig.Yaw;
            game.Runtime.Tick(Frame);
            var turn = MathHelper.DeltaAngle(before, rig.Yaw);
            if (turn * lastTurn < 0f) turnedBack++;
            if (turn != 0f) lastTurn = turn;
            var camera = rig.Transform.Position;
            var head = mechanic.Position + new Vector3(0f, rig.Height, 0f);
            Assert.True(MathF.Abs(camera.X) < WorkshopLayout.HallMax.X && MathF.Abs(camera.Z) < WorkshopLayout.HallMax.Z, $"the camera went into a wall, to {camera}");
            if (i > 30) Assert.True(Vector3.Distance(camera, head) > 1.5f, $"the camera came {Vector3.Distance(camera, head):F2} m from his head at {camera}");
        }

        Assert.Equal(0, turnedBack);
        Assert.NotEqual(0f, lastTurn);
    }
}
