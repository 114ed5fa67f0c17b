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

    /// <summary>The HUD and panels as the jobs will use them, showing sample values.</summary>
    private static void BuildHud()
    {
        var hud = GameplayHud.Build();
        hud.Cash.Show(12500);
        hud.Timer.Text = "2:45";
        hud.Dialogue.SetActive(true);
        hud.DialogueLine.Text = "My front tyre is flat. Can you fix it?";
        UiProgressBar.Create(hud.Controls.Transform, "Work Progress", AnchorPreset.BottomCenter, new Vector2(0f, -170f), new Vector2(420f, 26f), "Fixing the tyre").Slider.Value = 0.6f;
        GameplayPanels.Build();
    }
}
