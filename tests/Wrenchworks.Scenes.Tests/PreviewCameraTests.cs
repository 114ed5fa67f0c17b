using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class PreviewCameraTests
{
    [Fact]
    public void The_camera_circles_looking_at_the_centre_until_it_is_steered_and_then_flies_where_it_is_steered()
    {
        using var game = TestGame.Start([new SceneDefinition("Empty", _ => { })]);
        game.Runtime.Scenes.LoadNow("Empty");
        var camera = PreviewCamera.Create(new Vector3(2f, 0f, 3f), 10f, 5f, 0f);
        var keys = game.Runtime.GetSystem<InputSystem>()!.Source;

        // Circling: always at the radius and height, looking at the centre, going round.
        game.Runtime.RunFrames(1);
        var first = camera.Transform.Position;
        game.Runtime.RunSeconds(4f);
        var circling = camera.Transform.Position;
        Assert.NotEqual(first, circling);
        Assert.Equal(10f, Vector2.Distance(new Vector2(circling.X, circling.Z), new Vector2(2f, 3f)), 0.01f);
        Assert.Equal(5f, circling.Y, 0.01f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(camera.Centre - circling)) > 0.999f);

        // Steered: W flies it the way it looks, flat; released (and the axis settled), it stays put instead of circling on.
        keys.SetKey(Key.W, true);
        game.Runtime.RunSeconds(1f);
        keys.SetKey(Key.W, false);
        var flown = camera.Transform.Position;
        var ahead = Vector3.Normalize(camera.Transform.Forward with { Y = 0f });
        Assert.InRange(Vector3.Dot(flown - circling, ahead), camera.FlySpeed * 0.8f, camera.FlySpeed * 1.1f);
        Assert.Equal(circling.Y, flown.Y, 0.01f);
        game.Runtime.RunSeconds(1f);
        var settled = camera.Transform.Position;
        game.Runtime.RunSeconds(1f);
        Assert.Equal(settled, camera.Transform.Position);
    }
}
