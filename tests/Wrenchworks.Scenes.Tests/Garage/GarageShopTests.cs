/*
 * Follows bought parts from the shop's page to the car: the money spent, the entry in the garage
 * list, the mounting, and the effect on the road. Buy goes to the shop and back, after which a
 * press on the entry named by car and part mounts it. The air filter test measures the same
 * straight twice through SpeedAfterStraight, swapping the filter with GaragePointer in between.
 * The preview test stays in the shop and works out from the camera how much of the picture each
 * engine part fills.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The shop through the garage screen: what a template costs, where the bought part goes, and what it changes on the track.</summary>
public sealed class GarageShopTests : GarageSessionTests
{
    /// <summary>
    /// Shared by both runs and the failure message, so the stock and sport speeds are taken at the
    /// same distance.
    /// </summary>
    private const float StraightMetres = 30f;

    [Fact]
    public void A_bought_spoiler_costs_its_price_lies_in_the_garage_list_and_mounts_on_the_roadster()
    {
        Garage.Choose("Roadster");
        var money = Garage.Core.Money;
        Garage.Buy("Body", "Rear spoiler");
        Assert.Equal(money - 1200, Garage.Core.Money);
        Garage.Press("Roadster Rear spoiler");
        var spoiler = Garage.Part("Rear spoiler");
        Assert.True(spoiler.SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        Assert.True(spoiler.Transform.IsChildOf(Garage.Car.Transform));
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// The last value is the sign of outwards along X: -1 for the left wheel, 1 for the right. An
    /// offset of -5 on the left gives -5 * -1 = 5, which passes as outwards.
    /// </summary>
    [Theory]
    [InlineData("Roadster", "RL", -1f)]
    [InlineData("Pickup", "RR", 1f)]
    public void A_bought_spacer_mounted_behind_a_wheel_sets_that_wheel_out_by_its_offset(string carName, string corner, float outwards)
    {
        Garage.Choose(carName);
        var wheel = Garage.Part("Wheel " + corner);
        var before = wheel.Transform.LocalPosition.X;
        var money = Garage.Core.Money;
        Garage.Buy("Suspension", "Wheel spacer " + corner);
        // Until it is mounted, the bought part is looked up among the core's inactive parts, not
        // on the car. The reference is kept so that the same object can be checked after mounting.
        var spacer = Garage.Core.InactiveCarParts.Find(p => p.showedname == "Wheel spacer " + corner)!;
        Assert.Equal(money - spacer.Price, Garage.Core.Money);
        Garage.Press(carName + " Wheel spacer " + corner);
        Assert.True(spacer.SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        // Sharing a parent puts spacer and wheel in the same local space, which the comparison of
        // X positions below relies on.
        Assert.Equal(wheel.Transform.Parent, spacer.Transform.Parent);
        // The offset is divided by 100 before it is added: 5 moves the wheel by 0.05. The
        // comparison holds to three decimals.
        Assert.Equal(before + spacer.WiderOffset / 100f, wheel.Transform.LocalPosition.X, 3);
        Assert.True(spacer.WiderOffset * outwards > 0, $"{spacer.showedname} moves its wheel inwards");
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_pickup_shop_offers_its_own_templates_and_a_roadster_part_does_not_mount_on_it()
    {
        Garage.Choose("Pickup");
        Garage.Press("SHOP");
        Garage.Press("Engine");
        // Shows compares whole captions, leading spaces included, so the twin turbo's row cannot
        // pass for the plain turbo's.
        Assert.True(Garage.Shows("  Twin turbo compressor"));
        Assert.False(Garage.Shows("  Turbo compressor"));
        Garage.Press("GARAGE");
        Garage.Press("Roadster Old carburetor");
        // Matches the engine type as well as the name, so that a part of the same name for another
        // car is not taken for it.
        var stranger = Garage.Core.InactiveCarParts.Find(p => p.showedname == "Old carburetor" && p.EngineType == "Roadster");
        Assert.False(stranger!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_sport_air_filter_takes_the_roadster_faster_over_the_same_straight()
    {
        Garage.Choose("Roadster");
        // The baseline has to be driven before the filter is changed. The run ends out on the
        // track, hence the return to the garage before shopping.
        var stock = SpeedAfterStraight();
        Garage.Press("Back to garage");
        Garage.Runtime.RunSeconds(1f);

        Garage.Buy("Engine", "Sport air filter");
        // The stock filter comes off with the mouse in the engine view, as a player takes it off.
        var mouse = new GaragePointer(Garage);
        var stockFilter = Garage.Part("Air filter");
        Assert.True(mouse.ShowViewFor(stockFilter) && mouse.ClickFromAnySide(stockFilter), "the stock air filter is out of reach");
        Assert.False(stockFilter.SceneObject.ActiveSelf, Garage.Core.TextToShow);
        mouse.BackToWholeCar();
        // PressListEntry turns the view until no part lies behind the entry; a plain press could
        // also act on the car behind the list.
        mouse.PressListEntry("Roadster Sport air filter");
        Assert.True(Garage.Part("Sport air filter").SceneObject.ActiveInHierarchy, Garage.Core.TextToShow);
        var sport = SpeedAfterStraight();
        Assert.True(sport > stock + 3f, $"stock {stock} km/h, sport {sport} km/h after {StraightMetres} m");
    }

    [Fact]
    public void Every_engine_template_of_the_roadster_fills_most_of_the_preview_whatever_its_size()
    {
        Garage.Choose("Roadster");
        Garage.Press("SHOP");
        Garage.Press("Engine");
        // Shop rows are the boxes whose text starts with two spaces. Their texts are collected
        // before the loop runs frames, and each row's place is looked up again when its turn
        // comes.
        var rows = Garage.Commands.Where(c => c.Kind == GuiCommandKind.Box && c.Text.StartsWith("  ", StringComparison.Ordinal)).Select(c => c.Text).ToList();
        Assert.True(rows.Count >= 3, string.Join(", ", rows));
        var preview = Garage.Core.PreviewCamera!;
        foreach (var row in rows)
        {
            Garage.Keys.SetPointerPositionFromTop(Garage.Commands.First(c => c.Kind == GuiCommandKind.Box && c.Text == row).Rect.Center);
            Garage.Frame(3);
            var part = Garage.Core.PreviewPart!;
            var bounds = part.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var distance = Vector3.Distance(preview.Transform.Position, part.Transform.TransformPoint(bounds.Center));
            // Half the angle the part's bounding sphere takes up, by its arctangent, over half the
            // camera's field of view. A diagonal of 1 at distance 2 gives atan(0.25), about 14
            // degrees; with a 30 degree field that is 14 / 15, or 0.94. Above 1 the sphere would
            // spill over the edge.
            var share = MathF.Atan(bounds.Size.Length() / 2f / distance) / (preview.FieldOfView / 2f * MathF.PI / 180f);
            Assert.InRange(share, 0.55f, 1f);
        }
    }

    /// <summary>From the start at full throttle: the speed once the car is this far up the straight.</summary>
    private float SpeedAfterStraight()
    {
        Garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, Garage.Core.gameMode);
        // A second without throttle lets the car come to rest before its starting point is taken.
        Garage.Runtime.RunSeconds(1f);
        var start = Garage.Car.Transform.Position;
        Garage.Keys.SetKey(Key.W, true);
        Assert.True(Garage.Runtime.RunUntil(() => Vector3.Distance(start, Garage.Car.Transform.Position) > StraightMetres, 15f));
        Garage.Keys.SetKey(Key.W, false);
        // No frame runs between releasing the key and this reading, so it is still the speed under
        // full throttle.
        return Garage.ForwardSpeed;
    }
}
