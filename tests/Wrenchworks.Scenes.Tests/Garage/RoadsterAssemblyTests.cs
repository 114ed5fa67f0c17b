using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// The Roadster's prerequisites leave no dead end: under the kit's own rules every removable part comes off in
/// some order and everything goes back on, after which the car passes every check again. This checks the car's
/// data, so it calls the kit's operations directly; the pointer work itself is the kit's and tested there.
/// </summary>
public sealed class RoadsterAssemblyTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();
    private readonly GarageSession _garage = new();

    public void Dispose()
    {
        _garage.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Every_removable_part_comes_off_and_the_car_goes_back_together_to_pass_every_check()
    {
        var core = _garage.Core;
        var removable = _garage.Car.GetComponentsInChildren<CarPart>().Where(p => p.unMountable).ToList();
        var removed = new List<CarPart>();
        // Strip: take off any part nothing else still needs, until none is left.
        while (true)
        {
            var next = removable.Except(removed).FirstOrDefault(CanComeOff);
            if (next == null) break;
            core.UnMountPart(next, true, true);
            Assert.False(next.SceneObject.ActiveSelf, $"{next.showedname} stayed on the car");
            removed.Add(next);
        }
        Assert.Equal(removable.Select(p => p.showedname).Order(), removed.Select(p => p.showedname).Order());

        // Build up again in the reverse order, through the garage list.
        for (var i = removed.Count - 1; i >= 0; i--)
        {
            var index = core.InactiveCarParts.IndexOf(removed[i]);
            core.MountPart(removed[i], true, index);
            Assert.True(removed[i].SceneObject.ActiveInHierarchy, $"{removed[i].showedname} did not mount: {core.TextToShow}");
        }
        _garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, core.gameMode);
    }

    // A part comes off when no mounted part of its group needs it, and a block only once its parts are off.
    private bool CanComeOff(CarPart part)
    {
        var root = part.parttype switch
        {
            CarPart.PartType.BodyPart => _garage.Core.Body,
            CarPart.PartType.EnginePart => _garage.Core.Engine,
            _ => _garage.Core.Suspension,
        };
        var neededBy = root!.GetComponentsInChildren<CarPart>().Any(p => p != part && p.DependsOn.Any(d => d != null && d.showedname == part.showedname));
        var blockWithParts = part.engineparttype == CarPart.EnginePartType.EngineBlock && part.parttype == CarPart.PartType.EnginePart && part.Transform.ChildCount >= 2;
        return !neededBy && !blockWithParts;
    }
}
