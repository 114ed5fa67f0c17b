/*
 * Checks how cameras convert between world, screen and rays, and how they are ordered, chosen as
 * main and limited to layers and viewports. The constructor fixes the screen at 1280 x 720 before
 * creating the runtime, and the pixel values in the tests depend on that size. MakeCamera supplies
 * the cameras, and the ordering test compares them with the list kept by the rendering system.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime _runtime;

    public CameraTests()
    {
        Screen.SetSize(1280, 720);
        _runtime = new Runtime();
    }

    public void Dispose() => _runtime.Dispose();

    private static Camera MakeCamera(string name, float depth = 0f, string tag = SceneObject.Untagged)
    {
        var obj = new SceneObject(name) { Tag = tag };
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -1f, 8f)]
    [InlineData(-4f, 2.5f, 20f)]
    public void A_world_point_lies_on_the_ray_through_its_screen_point(float x, float y, float z)
    {
        var camera = MakeCamera("Eye");
        camera.Transform.SetPositionAndRotation(new Vector3(1f, 2f, -3f), MathHelper.Euler(10f, 30f, 0f));
        // The offset is given in the camera's own axes, so its z is the distance along the view
        // direction and must come back as screen.Z.
        var world = camera.Transform.Position + Vector3.Transform(new Vector3(x, y, z), camera.Transform.Rotation);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointFromTopToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(z, screen.Z, 3);
        var towards = Vector3.Normalize(world - ray.Origin);
        // A dot product above 0.99999 allows an angle of about 0.26 degrees between the ray and
        // the direction to the point.
        Assert.True(Vector3.Dot(towards, ray.Direction) > 0.99999f, $"{ray} misses {world}");
    }

    [Fact]
    public void The_screen_centre_looks_straight_ahead_and_a_picture_in_picture_uses_its_own_rectangle()
    {
        var camera = MakeCamera("Eye");
        camera.Transform.Rotation = MathHelper.Euler(0f, 90f, 0f);

        var ahead = camera.ScreenPointFromTopToRay(new Vector2(640f, 360f));
        camera.PictureInPicture = new Rect(1000f, 20f, 200f, 100f);
        // (1100, 70) is the centre of the small rectangle: 1000 + 200 / 2 and 20 + 100 / 2. Its
        // aspect is 200 / 100 = 2, not that of the screen.
        var pip = camera.ScreenPointFromTopToRay(new Vector2(1100f, 70f));

        Assert.True(Vector3.Distance(ahead.Direction, Vector3.UnitX) < 1e-5f);
        Assert.True(Vector3.Distance(pip.Direction, Vector3.UnitX) < 1e-5f);
        Assert.Equal(2f, camera.Aspect, 4);
    }

    [Fact]
    public void The_ray_through_the_pointer_from_the_input_layer_goes_where_the_pointer_is()
    {
        var camera = MakeCamera("Eye");
        _runtime.GetSystem<InputSystem>()!.Source.SetPointerPositionFromTop(new Vector2(640f, 100f));
        // A frame has to run so that the input system takes over the new pointer position before
        // it is read.
        _runtime.RunFrames(1);

        var ray = camera.ScreenPointFromBottomToRay(Platform.Input.PointerPositionFromBottom);

        // 100 from the top is 620 from the bottom. Mixing up the two origins would aim the ray
        // down instead of up.
        Assert.True(ray.Direction.Y > 0.3f, $"{ray} should point up towards the pointer near the top of the screen");
        Assert.True(Vector3.Distance(ray.Direction, camera.ScreenPointFromTopToRay(new Vector2(640f, 100f)).Direction) < 1e-5f);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_main_is_the_first_tagged_one()
    {
        // Created first but drawn last, so the test can tell depth order from creation order, both
        // in the list and in the choice between the two tagged cameras.
        var late = MakeCamera("Overlay", 5f, Camera.MainCameraTag);
        var early = MakeCamera("World", -1f);
        var main = MakeCamera("Player", 0f, Camera.MainCameraTag);
        var system = _runtime.GetSystem<RenderingSystem>()!;

        Assert.Equal([early, main, late], system.Cameras);
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(late, Camera.Main);
        late.Depth = -2f;
        Assert.Equal([late, early], system.Cameras);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(2, false)]
    [InlineData(40, false)]
    public void The_culling_mask_picks_layers(int layer, bool seen)
    {
        var camera = MakeCamera("Preview");
        camera.CullingMask = (1 << 0) | (1 << 8);

        Assert.Equal(seen, camera.SeesLayer(layer));
    }

    [Fact]
    public void A_viewport_reaching_outside_the_screen_is_cut_to_it()
    {
        var camera = MakeCamera("Eye");
        camera.Viewport = new Rect(0.5f, -0.5f, 1f, 1f);

        // Horizontally the viewport covers 640 to 1920 and is cut at 1280, leaving 640. Vertically
        // it covers -360 to 360 and is cut at 0, leaving 360.
        Assert.Equal(new Rect(640f, 0f, 640f, 360f), camera.PixelRect());
    }
}
