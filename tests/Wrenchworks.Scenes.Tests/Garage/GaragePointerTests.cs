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

    /// <summary>Car, part, the view a first click moves to, and whether the body is hidden first to get at it.</summary>
    public static TheoryData<string, string, CamControl.CamType, bool> CloserLooks()
    {
        var table = new TheoryData<string, string, CamControl.CamType, bool>();
        foreach (var car in (string[])["Roadster", "Pickup"])
        {
            table.Add(car, "Wheel RL", CamControl.CamType.WheelRLCam, false);
            table.Add(car, "Air filter", CamControl.CamType.EngineCam, true);
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(CloserLooks))]
    public void A_first_click_looks_closer_a_second_takes_the_part_off_and_the_list_puts_it_back(string carName, string name, CamControl.CamType view, bool hideBody)
    {
        Garage.Choose(carName);
        if (hideBody) PressToggle(Garage.Core.BodyIcon);
        Garage.Frame();
        var part = Garage.Part(name);
        ClickOn(part);
        Assert.Equal(view, Garage.Core.CameraController!.camtype);
        Garage.Runtime.RunSeconds(1.5f);
        ClickOn(part);
        Assert.False(part.SceneObject.ActiveSelf, $"the {name} stayed on");

        Garage.Press(carName + " " + name);
        Assert.True(part.SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        Assert.True(Garage.Core.isSuspensionOk && Garage.Core.isEngineOk);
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
}
