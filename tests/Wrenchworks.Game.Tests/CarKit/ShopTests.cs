/*
 * Drives the shop panel with simulated pointer input on a GarageRig and checks both the drawn GUI
 * commands and the state of the garage core: money, stock list, preview part, tips and sounds.
 * Each test gets its rig from OpenShop, which clicks SHOP and fails at once if the shop did not
 * open. The tests then choose a part group in the grid before they look for a row, because the
 * rows drawn depend on the chosen group. The caller owns the returned rig and disposes it.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class ShopTests
{
    private static GarageRig OpenShop(Action<KitGarageFixture>? configure = null)
    {
        // The callback goes in through the constructor, so templates it adds or alters are in
        // place before the shop is opened.
        var rig = new GarageRig(configure: configure);
        rig.ClickButton("SHOP");
        Assert.True(rig.Core.Shop);
        return rig;
    }

    [Fact]
    public void The_shop_replaces_the_garage_panel_and_lists_the_templates_of_the_chosen_group_that_fit_the_car()
    {
        using var rig = OpenShop(g =>
        {
            // Counted by its suspension string though it is an engine part: one row longer, no row of its own.
            var odd = KitCarFixture.MakePart("Odd", g.ShopNode.Transform, Vector3.Zero);
            odd.parttype = CarPart.PartType.EnginePart;
            odd.SuspensionType = KitCarFixture.Name;
            var foreign = KitCarFixture.MakePart("Pickup rack", g.ShopNode.Transform, Vector3.Zero);
            // With all three type strings naming another car, no group has a string by which this
            // part could match.
            foreign.BodyType = foreign.SuspensionType = foreign.EngineType = "Pickup";
        });
        Assert.False(rig.Garage.CameraControl.Enabled);
        Assert.True(rig.Core.PreviewCamera!.SceneObject.ActiveSelf);
        Assert.Equal(new Rect(0, 0, 1280, 720), rig.Command(GuiCommandKind.Box, "Money: 8500").Rect);
        Assert.DoesNotContain(rig.Commands, c => c.Text == "RACE!");

        rig.Click(rig.Command(GuiCommandKind.GridCell, "Engine").Rect.Center);
        Assert.Equal(1, rig.Core.PartGroupIndex);
        // The two leading spaces tell part rows from other boxes such as "Money: 8500".
        var rows = rig.Commands.Where(c => c.Kind == GuiCommandKind.Box && c.Text.StartsWith("  ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["  Turbo"], rows.Select(r => r.Text));
        Assert.Contains(rig.Commands, c => c.Text == "8500$");
        Assert.DoesNotContain(rig.Commands, c => c.Text is "  Odd" or "  Pickup rack");
    }

    [Fact]
    public void Resting_on_a_row_puts_its_template_on_the_turntable_and_a_press_buys_it_once_for_all_the_money()
    {
        using var rig = OpenShop();
        rig.Click(rig.Command(GuiCommandKind.GridCell, "Engine").Rect.Center);
        var row = rig.Command(GuiCommandKind.Box, "  Turbo");
        // Moves the pointer without a press, so the preview checked below comes from hovering
        // alone.
        rig.Source.SetPointerPositionFromTop(row.Rect.Center);
        rig.Frame();

        var preview = rig.Core.PreviewPart!;
        Assert.NotNull(preview);
        Assert.Equal("Turbo", preview.GetComponent<CarPart>()!.showedname);
        Assert.Equal(8, preview.Layer);
        Assert.Same(rig.Core.PreviewPartDummy, preview.Transform.Parent);
        Assert.NotNull(preview.GetComponent<MeshCollider>());

        rig.Click(row.Rect.Center);
        // The turbo costs 8500, exactly the starting money, so this also shows that having just
        // enough is enough.
        Assert.Equal(0, rig.Core.Money);
        var bought = rig.Core.InactiveCarParts[^1];
        Assert.Equal("Turbo", bought.showedname);
        Assert.NotSame(rig.Garage.Turbo, bought);
        Assert.False(bought.SceneObject.ActiveSelf);
        Assert.Equal(0, bought.SceneObject.Layer);
        Assert.True(bought.Transform.IsChildOf(rig.Garage.Garage.Transform));
        rig.AssertTip("Turbo added to garage", 14, 7 * 5 + 126, 3f);
        Assert.Equal(1, rig.Core.Buy!.PlayCount);

        rig.Click(row.Rect.Center);
        Assert.Equal(0, rig.Core.Money);
        rig.AssertTip("You don't have enough money!", 24, 348, 3f);
        Assert.Equal(1, rig.Core.ErrorSound!.PlayCount);

        rig.ClickButton("GARAGE");
        Assert.False(rig.Core.Shop);
        Assert.True(rig.Garage.CameraControl.Enabled);
        Assert.False(rig.Core.PreviewCamera!.SceneObject.ActiveSelf);
        // The local still holds its reference, so this passes through the engine's own ==
        // operator, which reports a destroyed object as null; Assert.Null would look at the bare
        // reference and fail.
        Assert.True(preview == null);
    }

    [Fact]
    public void A_bought_template_comes_without_the_parts_nested_in_it()
    {
        using var rig = OpenShop(g =>
        {
            var bolt = KitCarFixture.MakePart("Bolt", g.SportDisk.Transform, Vector3.Zero);
            bolt.SuspensionType = "Pickup";
        });
        rig.Click(rig.Command(GuiCommandKind.GridCell, "Suspension").Rect.Center);
        rig.Click(rig.Command(GuiCommandKind.Box, "  Sport disk").Rect.Center);
        rig.Frame();

        var bought = rig.Core.InactiveCarParts[^1];
        Assert.Equal("Sport disk", bought.showedname);
        // 8500 − 7000 leaves a price of 1500.
        Assert.Equal(7000, rig.Core.Money);
        // Bought parts are kept inactive, so the search has to include inactive objects to find
        // even the part itself.
        Assert.Equal([bought], bought.SceneObject.GetComponentsInChildren<CarPart>(includeInactive: true));
    }
}
