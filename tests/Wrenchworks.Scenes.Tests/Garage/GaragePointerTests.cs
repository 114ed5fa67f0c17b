using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The garage worked with the mouse alone: parts taken off by pointing at them, put back from the garage list.</summary>
public sealed class GaragePointerTests : GarageSessionTests
{
    /// <summary>Aims the pointer at a point of a part (by default its middle) as the camera sees it, and clicks.</summary>
    private void ClickOn(CarPart part, System.Numerics.Vector3? local = null)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        var point = part.Transform.TransformPoint(local ?? renderer.Mesh!.Bounds.Center);
        var onScreen = Camera.Main!.WorldToScreenPoint(point);
        Assert.True(onScreen.Z > 0f, $"{part.showedname} is behind the camera");
        Garage.Click(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
    }

    private void PressToggle(Texture? image)
    {
        var toggle = Garage.Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.Toggle && c.Image == image && image != null);
        Assert.True(toggle.Image == image, $"no switch showing {image?.Name}");
        Garage.Click(toggle.Rect.Center);
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void A_wheel_comes_off_with_two_clicks_and_goes_back_on_from_the_list(string carName)
    {
        Garage.Choose(carName);
        var wheel = Garage.Part("Wheel RL");
        ClickOn(wheel);
        Assert.Equal(CamControl.CamType.WheelRLCam, Garage.Core.CameraController!.camtype);
        Garage.Runtime.RunSeconds(1.5f);
        ClickOn(wheel);
        Assert.False(wheel.SceneObject.ActiveSelf, "the wheel stayed on");
        Assert.False(Garage.Core.isSuspensionOk);

        Garage.Press(carName + " Wheel RL");
        Assert.True(wheel.SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        Assert.True(Garage.Core.isSuspensionOk);
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void The_muffler_under_the_rear_comes_off_by_a_click_on_its_tail_pipe(string carName)
    {
        Garage.Choose(carName);
        var muffler = Garage.Part("Muffler");
        var bounds = muffler.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        ClickOn(muffler, new System.Numerics.Vector3(bounds.Center.X, bounds.Center.Y, bounds.Min.Z + 0.05f));
        Assert.False(muffler.SceneObject.ActiveSelf, "the muffler stayed on");
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void With_the_body_hidden_an_engine_part_comes_off_in_the_engine_view_and_goes_back_on(string carName)
    {
        Garage.Choose(carName);
        PressToggle(Garage.Core.BodyIcon);
        Garage.Frame();
        var filter = Garage.Part("Air filter");
        ClickOn(filter);
        Assert.Equal(CamControl.CamType.EngineCam, Garage.Core.CameraController!.camtype);
        Garage.Runtime.RunSeconds(1.5f);
        ClickOn(filter);
        Assert.False(filter.SceneObject.ActiveSelf, "the air filter stayed on");

        Garage.Press(carName + " Air filter");
        Assert.True(filter.SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }
}
