/*
 * Checks that colours and designs chosen on the garage screen reach the materials of the car's
 * parts. A painting test chooses a car, presses the paint icon and a swatch, clicks the projected
 * middle of a part, and reads the result back through PaintOf. Mode and swatch stay chosen between
 * clicks, so later clicks in a test lean on the earlier presses. The test of the body's sides
 * needs no click and measures the mesh's texture coordinates directly.
 */
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>Paint and vinyls through the garage screen: the paint mode, a swatch, a click on the car, a design's button.</summary>
public sealed class GaragePaintTests : GarageSessionTests
{
    /// <summary>
    /// Looks the part up anew on every call and reads its first material. The lookup includes
    /// inactive parts, so the colour of a hidden body can be read too.
    /// </summary>
    private Material PaintOf(string part) => Garage.Part(part).GetComponent<MeshRenderer>()!.Materials[0];

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void A_click_on_the_middle_of_the_car_paints_its_body_before_and_after_a_race(string carName)
    {
        Garage.Choose(carName);
        var core = Garage.Core;
        Garage.PressCell(core.PaintIcon);
        Garage.PressCell(core.BodyColorsIcons[3]);
        ClickOnMiddleOf("Car body");
        Assert.Equal(GarageScene.Paints[3], PaintOf("Car body").Color);

        Garage.Press("RACE!");
        Garage.Runtime.RunSeconds(1f);
        // On the track the body's pick boxes are no part of the car's physics.
        Assert.All(Garage.Part("Car body").SceneObject.GetComponents<BoxCollider>(), box => Assert.False(box.Enabled));
        Garage.Press("Back to garage");
        Garage.Runtime.RunSeconds(2f);
        // The paint icon is not pressed again, so the paint mode has to outlast the race. Swatch 5
        // instead of 3 tells this click's paint from the first one's.
        Garage.PressCell(core.BodyColorsIcons[5]);
        ClickOnMiddleOf("Car body");
        Assert.Equal(GarageScene.Paints[5], PaintOf("Car body").Color);
    }

    // A design lies on the body through its texture coordinates: the big flat sides of the car must spread the whole
    // picture over themselves, as the lids do, or a design never shows where it is seen most.
    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void A_design_spreads_over_the_whole_side_of_the_car_body(string carName)
    {
        Garage.Choose(carName);
        var mesh = Garage.Part("Car body").GetComponent<MeshRenderer>()!.Mesh!;
        // Just inside the outermost X of the mesh: a centre at 0 with an extent of 0.9 puts the
        // limit at 0.89.
        var outside = mesh.Bounds.Center.X + mesh.Bounds.Extents.X - 0.01f;
        // The corners start inside out, so the first vertex that counts sets both. If none counts,
        // the spans come out hugely negative and the assertion fails.
        var (min, max) = (new System.Numerics.Vector2(float.MaxValue), new System.Numerics.Vector2(float.MinValue));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // With unit normals, 0.99 keeps only faces within about 8 degrees of straight along
            // +X.
            if (mesh.Normals[i].X < 0.99f || mesh.Vertices[i].X < outside) continue;
            min = System.Numerics.Vector2.Min(min, mesh.Uvs[i]);
            max = System.Numerics.Vector2.Max(max, mesh.Uvs[i]);
        }
        Assert.True(max.X - min.X > 0.9f && max.Y - min.Y > 0.9f, $"the right side's texture coordinates run from {min} to {max}");
    }

    [Fact]
    public void A_hidden_body_takes_no_paint_and_keeps_no_pointer_from_what_lies_behind_it()
    {
        Garage.Choose("Pickup");
        var core = Garage.Core;
        var before = PaintOf("Car body").Color;
        Garage.PressCell(core.PaintIcon);
        Garage.PressCell(core.BodyColorsIcons[3]);
        PressGroupSwitch(core.BodyIcon);
        Assert.False(core.BodyShow);
        ClickOnMiddleOf("Car body");
        Assert.Equal(before, PaintOf("Car body").Color);
        // An unchanged colour alone would not show that the pointer passed the hidden body by, so
        // the object it hit is checked as well.
        Assert.NotEqual(Garage.Part("Car body").SceneObject, core.objectHit);

        // Only the body's switch is pressed again: the mode and swatch chosen earlier must still
        // paint once the body is back.
        PressGroupSwitch(core.BodyIcon);
        ClickOnMiddleOf("Car body");
        Assert.Equal(GarageScene.Paints[3], PaintOf("Car body").Color);
    }

    /// <summary>
    /// Finds the switch by its picture, and First throws when no switch shows it. Two more frames
    /// follow the click before the caller looks at the result.
    /// </summary>
    private void PressGroupSwitch(Texture? icon)
    {
        var toggle = Garage.Commands.First(c => c.Kind == GuiCommandKind.Toggle && c.Image == icon);
        Garage.Click(toggle.Rect.Center);
        Garage.Frame(2);
    }

    /// <summary>
    /// The middle of the bounds is in mesh space, so it goes through the part's transform and then
    /// the camera. The click reaches whatever the garage picks at that screen point, so nothing may
    /// stand in front of the part.
    /// </summary>
    private void ClickOnMiddleOf(string part)
    {
        var body = Garage.Part(part);
        var onScreen = Camera.Main!.WorldToScreenPoint(body.Transform.TransformPoint(body.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center));
        Garage.Click(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
    }

    [Fact]
    public void A_swatch_and_a_click_paint_the_trunk_lid_and_each_vinyl_lies_on_the_body_paint()
    {
        Garage.Choose("Roadster");
        var core = Garage.Core;
        Garage.PressCell(core.PaintIcon);
        Garage.PressCell(core.BodyColorsIcons[4]);
        var lid = Garage.Part("Trunk lid");
        var onScreen = Camera.Main!.WorldToScreenPoint(lid.Transform.TransformPoint(lid.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center));
        Garage.Click(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
        Assert.Equal(GarageScene.Paints[4], PaintOf("Trunk lid").Color);

        // The designs follow one another without "Plain" in between, so each must replace the
        // last. No click on the car is needed, and the hood must change along with the body.
        foreach (var design in new[] { "Stripes", "Flames", "Checker" })
        {
            Garage.Press(design);
            Assert.Equal("Vinyl " + design, PaintOf("Car body").MainTexture?.Name);
            Assert.Equal("Vinyl " + design, PaintOf("Hood").MainTexture?.Name);
        }
        Garage.Press("Plain");
        Assert.Null(PaintOf("Car body").MainTexture);
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }
}
