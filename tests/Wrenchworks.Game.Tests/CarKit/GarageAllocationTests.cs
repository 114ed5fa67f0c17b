/*
 * Checks that the garage and the shop run without managed allocations once settled. Each test
 * brings the rig into a state, proves that state was reached, then compares the thread's
 * allocation counter across 100 ticks.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class GarageAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Steady_garage_frames_with_the_pointer_on_a_part_allocate_nothing(int clickMode)
    {
        using var rig = new GarageRig(configure: g =>
        {
            g.Core.ClickAction = clickMode;
            g.Core.BodyColors = [Color.Red, Color.Blue];
            g.Car.Keeper.vinyls = [new Vinyls { Name = "Stripes" }];
        });
        rig.Frame(200);
        var wheel = rig.Car.Part("Wheel FR");
        var screen = rig.Garage.Camera.GetComponent<Camera>()!.WorldToScreenPoint(wheel.Transform.Position);
        rig.Source.SetPointerPositionFromTop(new Vector2(screen.X, screen.Y));
        rig.Frame(30);
        // Proves the pointer ray hits the wheel; over empty space the frames measured below would
        // skip the part-under-pointer path.
        Assert.Same(wheel.SceneObject, rig.Core.objectHit);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frame(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Steady_shop_frames_with_a_preview_allocate_nothing()
    {
        using var rig = new GarageRig();
        rig.ClickButton("SHOP");
        rig.Click(rig.Command(GuiCommandKind.GridCell, "Engine").Rect.Center);
        // Hovering is enough for a preview, so nothing is clicked here. Command compares text
        // exactly, so the two leading spaces matter.
        rig.Source.SetPointerPositionFromTop(rig.Command(GuiCommandKind.Box, "  Turbo").Rect.Center);
        rig.Frame(30);
        Assert.NotNull(rig.Core.PreviewPart);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frame(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
