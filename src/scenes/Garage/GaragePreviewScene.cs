using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "Garage" for now: the kit garage and its test track with a sample car on the stand and one waiting, a wheel on
/// the preview turntable shown in its picture, a shop dialog made of the UI kit, the menu music and a camera that
/// circles the hall (WASD/QE fly it, the right mouse button looks round). The first-playable scene replaces the
/// samples with the kit.
/// </summary>
public static class GaragePreviewScene
{
    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        var garage = GarageBuilder.Build();
        var roadster = CarBuilder.Build("Sample Roadster", CarKind.Sedan, Palette.Orange);
        roadster.Grime.SetActive(false);
        roadster.Place(GarageLayout.GaragePoint);
        var pickup = CarBuilder.Build("Sample Pickup", CarKind.Pickup, new Color(0.2f, 0.4f, 0.75f));
        pickup.Grime.SetActive(false);
        pickup.Place(GarageLayout.SecondCarSpot);
        var wheel = WheelModel.Build(garage.PreviewTurntable.Transform, "Preview Wheel", new Vector3(0f, TyreModel.Radius + 0.04f, 0f));
        wheel.Layer = GarageLayout.PreviewLayer;
        garage.PreviewCamera.Enabled = true;
        PreviewCamera.Create(new Vector3(0f, 0.5f, 0f), 9f, 3.5f, -30f, Camera.Everything & ~(1 << GarageLayout.PreviewLayer));
        BuildShopDialog(garage.PreviewCamera);
        GameSounds.Loop("Music", GameSounds.MenuMusic);
    }

    /// <summary>A shop card as the kit's shop will show one: the framed preview picture, then name, description, price and buy.</summary>
    private static void BuildShopDialog(Camera preview)
    {
        var canvas = Widgets.Canvas("Shop").Transform;
        CashLabel.Create(canvas, AnchorPreset.TopLeft, new Vector2(20f, 20f), 8500);
        var picture = PreviewStage.Picture;
        Widgets.Frame(canvas, "Preview Frame", picture).AddComponent<FramedPicture>().Camera = preview;
        var card = Widgets.Panel(canvas, "Shop Card", AnchorPreset.TopLeft, new Vector2(picture.X - 4f, picture.YMax + 10f), new Vector2(picture.Width + 8f, 196f));
        var inside = Widgets.Inside(card);
        Widgets.Label(inside, "Name", "Sport wheels", TextStyle.Heading, AnchorPreset.StretchTop, new Vector2(0f, 26f), new Vector2(-24f, 36f));
        Widgets.Label(inside, "About", "Light alloy rims: less weight at each corner, sharper steering.", TextStyle.Body, AnchorPreset.StretchTop,
            new Vector2(0f, 74f), new Vector2(-32f, 52f));
        UiButton.Create(inside, "Buy", "Buy  1 200", "B", AnchorPreset.BottomCenter, new Vector2(0f, -12f), new Vector2(picture.Width - 24f, 56f));
        UiButton.Create(canvas, "Back", "Back to menu", "Esc", AnchorPreset.BottomLeft, new Vector2(20f, -20f), new Vector2(280f, 60f), ButtonStyle.Back);
        UiProgressBar.Create(canvas, "Build Progress", AnchorPreset.BottomCenter, new Vector2(0f, -40f), new Vector2(360f, 24f), "Car built: 62 %").Slider.Value = 0.62f;
    }
}
