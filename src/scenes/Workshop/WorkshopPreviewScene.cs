using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "GamePlay" for now: the workshop and yard with sample cars in the bays, the mechanic, a HUD made of the UI kit,
/// the workshop music and a camera that circles the hall (WASD/QE fly it, the right mouse button looks round).
/// The first-playable scene replaces the samples with its jobs.
/// </summary>
public static class WorkshopPreviewScene
{
    public const string Name = "GamePlay";

    public static void Build(Scene scene)
    {
        var workshop = WorkshopBuilder.Build();
        PlaceSampleCars(workshop);
        var mechanic = MechanicModel.Build("Mechanic", new Color(0.2f, 0.42f, 0.75f), Palette.Orange);
        mechanic.Root.Transform.Position = WorkshopLayout.TyreBay.Position + new Vector3(-1.6f, 0f, 1.8f);
        mechanic.Root.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
        mechanic.RightArm.Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        PreviewCamera.Create(new Vector3(0f, 0f, -6f), 34f, 22f, -25f);
        BuildHud();
        GameSounds.Loop("Music", GameSounds.WorkshopMusic);
    }

    private static void PlaceSampleCars(Workshop workshop)
    {
        var customer = CarBuilder.Build("Customer Car", CarKind.Sedan, new Color(0.8f, 0.14f, 0.12f));
        customer.Grime.SetActive(false);
        customer.Place(WorkshopLayout.TyreBay);
        var dirty = CarBuilder.Build("Dirty Car", CarKind.Sedan, new Color(0.2f, 0.4f, 0.7f));
        dirty.Place(WorkshopLayout.WashSpot);
        var primer = CarBuilder.Build("Primer Car", CarKind.Sedan, new Color(0.6f, 0.6f, 0.58f));
        primer.Grime.SetActive(false);
        primer.Place(WorkshopLayout.PaintSpot);
        var lifted = CarBuilder.Build("Lift Car", CarKind.Sedan, new Color(0.95f, 0.8f, 0.2f));
        lifted.Grime.SetActive(false);
        lifted.Place(WorkshopLayout.LiftBay);
        lifted.Root.Transform.Position += new Vector3(0f, WorkshopLayout.LiftRise, 0f);
        lifted.Hood.Transform.LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        BatteryModel.Build(lifted.EngineBay.Transform, "Battery", Vector3.Zero);
        workshop.LiftArms.Transform.Position += new Vector3(0f, WorkshopLayout.LiftRise, 0f);
        var pickup = CarBuilder.Build("Pickup", CarKind.Pickup, new Color(0.25f, 0.5f, 0.3f));
        pickup.Grime.SetActive(false);
        pickup.Place(WorkshopLayout.ParkingSpots[0]);
        var tow = CarBuilder.Build("Tow Truck", CarKind.TowTruck, Palette.Orange);
        tow.Grime.SetActive(false);
        tow.Place(WorkshopLayout.ParkingSpots[2]);
        var sale = CarBuilder.Build("For Sale", CarKind.Sedan, new Color(0.9f, 0.9f, 0.92f));
        sale.Grime.SetActive(false);
        sale.Place(WorkshopLayout.SalesLot);
    }

    /// <summary>The HUD's pieces as the jobs will use them: cash, timer, pause, the work and place buttons and a progress bar.</summary>
    private static void BuildHud()
    {
        var canvas = Widgets.Canvas("HUD").Transform;
        CashLabel.Create(canvas, AnchorPreset.TopLeft, new Vector2(20f, 20f), 12500);
        var timer = Widgets.Rect(canvas, "Timer", AnchorPreset.TopCenter, new Vector2(0f, 20f), new Vector2(160f, 52f));
        Widgets.Image(timer, UiTheme.Panel).RaycastTarget = false;
        Widgets.Icon(timer.Transform, "Clock", HudIcons.Timer, AnchorPreset.MiddleLeft, new Vector2(26f, 0f), 40f);
        Widgets.Label(timer.Transform, "Time", "2:45", TextStyle.Heading, AnchorPreset.StretchAll, new Vector2(22f, 0f), new Vector2(-60f, 0f));
        UiButton.CreateIcon(canvas, "Pause", HudIcons.Pause, "Esc", AnchorPreset.TopRight, new Vector2(-20f, 20f), 64f);
        UiButton.Create(canvas, "Work", "Hold to work", "E", AnchorPreset.BottomRight, new Vector2(-20f, -20f), new Vector2(300f, 72f), icon: HudIcons.Wrench);
        UiButton.Create(canvas, "Place", "Pick up", "F", AnchorPreset.BottomRight, new Vector2(-20f, -106f), new Vector2(300f, 64f), ButtonStyle.Secondary, HudIcons.Hand);
        UiProgressBar.Create(canvas, "Work Progress", AnchorPreset.BottomCenter, new Vector2(0f, -40f), new Vector2(420f, 26f), "Fixing the tyre").Slider.Value = 0.6f;
    }
}
