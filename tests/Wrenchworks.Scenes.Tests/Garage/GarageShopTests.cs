using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The shop through the garage screen: what a template costs, where the bought part goes, and what it changes on the track.</summary>
public sealed class GarageShopTests : IDisposable
{
    private const float StraightMetres = 30f;

    private readonly LogCapture _log = Log.Capture();
    private readonly GarageSession _garage = new();

    public void Dispose()
    {
        _garage.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void A_bought_spoiler_costs_its_price_lies_in_the_garage_list_and_mounts_on_the_roadster()
    {
        _garage.Choose("Roadster");
        var money = _garage.Core.Money;
        Buy("Body", "Rear spoiler");
        Assert.Equal(money - 1200, _garage.Core.Money);
        _garage.Press("Roadster Rear spoiler");
        var spoiler = _garage.Part("Rear spoiler");
        Assert.True(spoiler.SceneObject.ActiveInHierarchy, _garage.Core.TextToShow);
        Assert.True(spoiler.Transform.IsChildOf(_garage.Car.Transform));
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_pickup_shop_offers_its_own_templates_and_a_roadster_part_does_not_mount_on_it()
    {
        _garage.Choose("Pickup");
        _garage.Press("SHOP");
        _garage.Press("Engine");
        Assert.True(_garage.Shows("  Twin turbo compressor"));
        Assert.False(_garage.Shows("  Turbo compressor"));
        _garage.Press("GARAGE");
        _garage.Press("Roadster Old carburetor");
        var stranger = _garage.Core.InactiveCarParts.Find(p => p.showedname == "Old carburetor" && p.EngineType == "Roadster");
        Assert.False(stranger!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_sport_air_filter_takes_the_roadster_faster_over_the_same_straight()
    {
        _garage.Choose("Roadster");
        var stock = SpeedAfterStraight();
        _garage.Press("Back to garage");
        _garage.Runtime.RunSeconds(1f);

        Buy("Engine", "Sport air filter");
        _garage.Core.UnMountPart(_garage.Part("Air filter"), true, true);
        _garage.Frame();
        _garage.Press("Roadster Sport air filter");
        var sport = SpeedAfterStraight();
        Assert.True(sport > stock + 3f, $"stock {stock} km/h, sport {sport} km/h after {StraightMetres} m");
    }

    private void Buy(string group, string template)
    {
        _garage.Press("SHOP");
        _garage.Press(group);
        _garage.HoverAndClick("  " + template);
        _garage.Press("GARAGE");
    }

    /// <summary>From the start at full throttle: the speed once the car is this far up the straight.</summary>
    private float SpeedAfterStraight()
    {
        _garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, _garage.Core.gameMode);
        _garage.Runtime.RunSeconds(1f);
        var start = _garage.Car.Transform.Position;
        _garage.Keys.SetKey(Key.W, true);
        Assert.True(_garage.Runtime.RunUntil(() => Vector3.Distance(start, _garage.Car.Transform.Position) > StraightMetres, 15f));
        _garage.Keys.SetKey(Key.W, false);
        return _garage.ForwardSpeed;
    }
}
