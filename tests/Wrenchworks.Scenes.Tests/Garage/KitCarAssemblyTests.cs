using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// Each shipped car from its bare chassis to the track: stripped under the kit's unmount rules, built up again by
/// pressing its parts in the garage list in the order the prerequisites force, then raced up the start straight.
/// </summary>
public sealed class KitCarAssemblyTests : GarageSessionTests
{
    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void The_car_comes_apart_to_its_chassis_goes_back_together_through_theGarage_list_and_races_past_40_kmh(string carName)
    {
        Garage.Choose(carName);
        var core = Garage.Core;
        var removed = Strip();
        Assert.All(Garage.Car.GetComponentsInChildren<CarPart>(), p => Assert.False(p.unMountable, $"{p.showedname} is still on"));
        Assert.True(removed.Count >= 45, $"only {removed.Count} parts came off");

        // Build up: press whatever the list offers that the prerequisites allow, until everything is back on.
        var left = new List<CarPart>(removed);
        Garage.Frame();
        while (left.Count > 0)
        {
            var next = left.FirstOrDefault(ReadyToMount);
            Assert.True(next != null, $"nothing left mounts: {string.Join(", ", left.Select(p => p.showedname))}");
            Garage.Press(carName + " " + next.showedname);
            Assert.True(next.SceneObject.ActiveInHierarchy, $"{next.showedname} did not mount: {core.TextToShow}");
            left.Remove(next);
        }

        Garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, core.gameMode);
        var upShifts = 0;
        var gear = Garage.Controller.CurrentGear;
        Garage.Keys.SetKey(Key.W, true);
        var fast = Garage.Runtime.RunUntil(() =>
        {
            if (Garage.Controller.CurrentGear > gear) upShifts++;
            gear = Garage.Controller.CurrentGear;
            return Garage.ForwardSpeed > 40f && upShifts >= 2;
        }, 10f);
        Assert.True(fast, $"{Garage.ForwardSpeed} km/h after 10 s, {upShifts} up-shifts");
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>Takes off any part nothing mounted still needs, until none is left; returns them in the order they came off.</summary>
    private List<CarPart> Strip()
    {
        var removable = Garage.Car.GetComponentsInChildren<CarPart>().Where(p => p.unMountable).ToList();
        var removed = new List<CarPart>();
        while (removable.Except(removed).FirstOrDefault(CanComeOff) is { } next)
        {
            Garage.Core.UnMountPart(next, true, true);
            Assert.False(next.SceneObject.ActiveSelf, $"{next.showedname} stayed on the car");
            removed.Add(next);
        }
        Assert.Equal(removable.Select(p => p.showedname).Order(), removed.Select(p => p.showedname).Order());
        return removed;
    }

    // A part comes off when no mounted part of its group needs it, and a block only once its parts are off.
    private bool CanComeOff(CarPart part)
    {
        var neededBy = Root(part).GetComponentsInChildren<CarPart>().Any(p => p != part && p.DependsOn.Any(d => d != null && d.showedname == part.showedname));
        var blockWithParts = part.engineparttype == CarPart.EnginePartType.EngineBlock && part.parttype == CarPart.PartType.EnginePart && part.Transform.ChildCount >= 2;
        return !neededBy && !blockWithParts;
    }

    private bool ReadyToMount(CarPart part)
    {
        var mounted = Root(part).GetComponentsInChildren<CarPart>();
        bool On(CarPart? needed) => needed != null && mounted.Any(p => p.showedname == needed.showedname);
        return !part.Dependent || (part.DependsOnAll ? part.DependsOn.All(On) : part.DependsOn.Any(On));
    }

    private SceneObject Root(CarPart part) => (part.parttype switch
    {
        CarPart.PartType.BodyPart => Garage.Core.Body,
        CarPart.PartType.EnginePart => Garage.Core.Engine,
        _ => Garage.Core.Suspension,
    })!;
}
