/*
 * Checks what the garage and driving screens draw and how their buttons act, by reading the GUI
 * commands recorded by the rig for a frame. A test changes the core or the car, runs a frame so
 * that the screen is drawn again, and looks up a command by kind and text to compare its
 * rectangle, font or colour. Commands describe the last frame drawn, so a change is not visible in
 * them until another frame has run. Expected positions are absolute pixels and depend on the
 * screen size. The palette setting is shared by the whole process and must be put back after use.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class ScreenTests
{
    [Fact]
    public void A_tip_is_a_bold_centred_box_at_its_width_below_the_top_for_its_seconds()
    {
        using var rig = new GarageRig();
        rig.Core.ShowTip("Mount Hub first!", 3, 24, 348);
        rig.Frame();

        var tip = rig.Command(GuiCommandKind.Box, "Mount Hub first!");
        // Centred on a screen 1280 pixels wide: (1280 - 348) / 2 = 466.
        Assert.Equal((466f, 150f, 348f), (tip.Rect.X, tip.Rect.Y, tip.Rect.Width));
        Assert.Equal((24, true, TextAnchor.MiddleCenter), (tip.FontSize, tip.Bold, tip.Alignment));

        // Three seconds are 150 frames of 0.02 s. With the frame above this makes 149, just inside
        // the time; three more make 152, just past it.
        rig.Frame(148);
        Assert.Contains(rig.Commands, c => c.Text == "Mount Hub first!");
        rig.Frame(3);
        Assert.DoesNotContain(rig.Commands, c => c.Text == "Mount Hub first!");
    }

    [Fact]
    public void The_status_shows_power_as_a_quarter_of_the_motor_power_and_a_dash_while_the_engine_is_not_ready()
    {
        using var rig = new GarageRig();
        // 450 * 0.25 = 112.5, shown as 112 without the fraction.
        rig.Car.Keeper.Engine.MotorPower = 450f;
        rig.Frame();
        Assert.Equal(Color.Green, rig.Command(GuiCommandKind.Label, "Engine: Ready").TextColor);
        Assert.Equal(new Rect(1020, 220, 250, 20), rig.Command(GuiCommandKind.Label, "Current engine power: 112 hp").Rect);
        Assert.Contains(rig.Commands, c => c.Text == "Car mass: " + rig.Core.car_mass + " kg");

        // A missing piston set is enough to make the engine not ready, although the block is still
        // on the car.
        rig.Core.UnMountPart(rig.Car.Part("Pistons"), false, true);
        rig.Frame();
        Assert.Equal(Color.Red, rig.Command(GuiCommandKind.Label, "Engine: not ready").TextColor);
        Assert.Contains(rig.Commands, c => c.Text == "Current engine power: - hp");

        // While driving the overlay always shows the number.
        rig.Core.MountPart(rig.Car.Part("Pistons"), false, rig.Core.InactiveCarParts.Count - 1);
        rig.Core.RaceModeInitialize();
        rig.Frame();
        Assert.Equal(new Rect(15, 20, 250, 40), rig.Command(GuiCommandKind.Label, "Current engine power: " + (int)(KitCarFixture.EnginePower * 0.25f) + " hp").Rect);
        Assert.Equal(new Rect(1110, 10, 150, 30), rig.Command(GuiCommandKind.Button, "Back to garage").Rect);
    }

    [Fact]
    public void With_the_colour_blind_palette_the_status_and_the_list_tell_ready_and_taken_in_its_colours()
    {
        using var rig = new GarageRig();
        // A process-wide setting, so the finally block resets it even when an assertion fails;
        // otherwise later tests would see shifted colours.
        AccessibilitySettings.ColourBlindPalette.Set(1f);
        try
        {
            rig.Frame();
            Assert.Equal(UiPalette.Friendly(Color.Green), rig.Command(GuiCommandKind.Label, "Engine: Ready").TextColor);
            // A button's face is drawn in a shade of its colour.
            AssertShadeOf(UiPalette.Friendly(Color.Red), rig.Command(GuiCommandKind.Button, "Roadster Spare wheel").Background);
            AssertShadeOf(UiPalette.Friendly(Color.Green), rig.Command(GuiCommandKind.Button, "Roadster Spoiler").Background);
            // Makes sure the palette really changes green. If it returned its input, the
            // comparisons above would pass without the palette being applied.
            Assert.NotEqual(Color.Green, UiPalette.Friendly(Color.Green));
        }
        finally
        {
            AccessibilitySettings.ColourBlindPalette.Set(0f);
        }
    }

    [Fact]
    public void On_a_screen_480_pixels_high_the_garage_list_wraps_into_a_second_column_after_18_rows()
    {
        using var rig = new GarageRig(configure: g =>
        {
            // 18 stickers follow the spare wheel and the spoiler, which makes 20 entries. They are
            // made inside the callback so that they are already in the garage when the core
            // gathers its list.
            for (var i = 0; i < 18; i++)
            {
                var part = KitCarFixture.MakePart("Sticker " + i, g.Garage.Transform, Vector3.Zero);
                part.BodyType = KitCarFixture.Name;
                part.SceneObject.SetActive(false);
            }
        });
        Screen.SetSize(1280, 480);
        rig.Frame();

        // List entries are recognised by their width of 250, which sets them apart from the
        // screen's other buttons.
        var rows = rig.Commands.Where(c => c.Kind == GuiCommandKind.Button && c.Rect.Width == 250).ToList();
        Assert.Equal(20, rows.Count);
        // Row 17, the last that fits, runs from 75 + 22 * 17 = 449 to 469. Another row would reach
        // from 471 to 491, past the height of 480, so it opens a column at 20 + 250 + 20 = 290.
        Assert.All(rows.Take(18), (r, i) => Assert.Equal(new Rect(20, 75 + 22 * i, 250, 20), r.Rect));
        Assert.Equal(new Rect(290, 75, 250, 20), rows[18].Rect);
        Assert.Equal(new Rect(290, 97, 250, 20), rows[19].Rect);
        Assert.Equal("Roadster Spare wheel", rows[0].Text);
        // The spare wheel's corner is taken: red; the spoiler fits anywhere: green.
        Assert.True(rows[0].Background.R > rows[0].Background.G);
        Assert.True(rows[1].Background.G > rows[1].Background.R);
    }

    [Fact]
    public void A_list_button_mounts_its_part_and_a_group_switch_hides_its_entries()
    {
        using var rig = new GarageRig();
        rig.ClickButton("Roadster Spoiler");
        Assert.True(rig.Garage.Spoiler.SceneObject.ActiveInHierarchy);
        Assert.Equal([rig.Garage.SpareWheel], rig.Core.InactiveCarParts);

        // The group switch is pressed by position, so moving it on the screen breaks this test.
        rig.Click(new Vector2(115, 40));
        Assert.False(rig.Core.SuspensionShow);
        rig.Frame();
        Assert.DoesNotContain(rig.Commands, c => c.Text == "Roadster Spare wheel");
    }

    [Fact]
    public void A_vinyl_goes_on_every_body_paint_material_of_the_car_and_leaves_rim_paint_alone()
    {
        var stripes = new Texture(8, 8, "Stripes");
        using var rig = new GarageRig(configure: g =>
        {
            // A different object from the body's "Paint" material, so the match goes by name;
            // "Glass" and "Rim" must stay without a texture.
            g.Core.CarPaintMaterial = new Material("Paint");
            g.Core.RimPaintMaterial = new Material("Rim");
            g.Core.BodyColors = [Color.Red, Color.Blue];
            g.Core.ClickAction = 2;
            g.Car.Part("Car body").GetComponent<MeshRenderer>()!.SharedMaterials = [new Material("Paint"), new Material("Glass")];
            g.Car.Part("Wheel FL").GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Rim");
            g.Car.Keeper.vinyls = [new Vinyls { Name = "Flames" }, new Vinyls { Name = "Stripes", texture = stripes }];
        });

        // Stripes is entry 1 of two: from the screen's middle at 640, 60 to the right for its
        // index and 60 to the left for the start of the row, which gives 640.
        Assert.Equal(new Rect(640 + 60 - 60, 120, 55, 30), rig.Command(GuiCommandKind.Button, "Stripes").Rect);
        rig.ClickButton("Stripes");

        var body = rig.Car.Part("Car body").GetComponent<MeshRenderer>()!.Materials;
        Assert.Same(stripes, body[0].MainTexture);
        Assert.Null(body[1].MainTexture);
        Assert.Null(rig.Car.Part("Wheel FL").GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
    }

    private static void AssertShadeOf(Color colour, Color shade)
    {
        // k is the ratio of the brightest channels, and scaling the colour by it must give the
        // shade within 0.02 summed over the three channels. For (0.2, 0.4, 0.8) and a shade of
        // (0.1, 0.2, 0.4), k is 0.5 and the difference 0. A shade of another hue fails however
        // bright it is. The colour must not be black, since its brightest channel is the divisor.
        var k = MathF.Max(shade.R, MathF.Max(shade.G, shade.B)) / MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
        Assert.Equal((colour.R * k, colour.G * k, colour.B * k), (shade.R, shade.G, shade.B), (a, b) => MathF.Abs(a.Item1 - b.Item1) + MathF.Abs(a.Item2 - b.Item2) + MathF.Abs(a.Item3 - b.Item3) < 0.02f);
    }
}
