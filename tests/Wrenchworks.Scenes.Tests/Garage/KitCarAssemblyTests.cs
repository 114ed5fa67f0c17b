using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// Each shipped car from its bare chassis to the track, with the mouse alone: stripped part by part by clicking on
/// it in the view the kit's unmount rules ask for, built up again by pressing its parts in the garage list in the
/// order the prerequisites force, then raced up the start straight.
/// </summary>
public sealed class KitCarAssemblyTests : GarageSessionTests
{
    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void The_car_comes_apart_to_its_chassis_goes_back_together_through_the_garage_list_and_races_past_40_kmh(string carName)
    {
        Garage.Choose(carName);
        var core = Garage.Core;
        var mouse = new GaragePointer(Garage);
        var removed = Strip(mouse);
        Assert.All(Garage.Car.GetComponentsInChildren<CarPart>(), p => Assert.False(p.unMountable, $"{p.showedname} is still on"));
        Assert.True(removed.Count >= 45, $"only {removed.Count} parts came off");

        // Build up: press whatever the list offers that the prerequisites allow, until everything is back on.
        mouse.BackToWholeCar();
        var left = new List<CarPart>(removed);
        Garage.Frame();
        while (left.Count > 0)
        {
            var next = left.FirstOrDefault(ReadyToMount);
            Assert.True(next != null, $"nothing left mounts: {string.Join(", ", left.Select(p => p.showedname))}");
            mouse.PressListEntry(carName + " " + next.showedname);
            Assert.True(next.SceneObject.ActiveInHierarchy, $"{next.showedname} did not mount: {core.TextToShow}");
            left.Remove(next);
            Assert.All(removed.Except(left), p => Assert.True(p.Transform.IsChildOf(Garage.Car.Transform), $"{p.showedname} came off again while {next.showedname} went on"));
        }

        Garage.Press("RACE!");
        Assert.True(core.gameMode == CarConstructorCore.GameMode.Driving, core.TextToShow);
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

    /// <summary>
    /// Takes off, with the mouse, any part nothing mounted still needs, in the view the kit takes it off in, until
    /// none is left; returns them in the order they came off.
    /// </summary>
    private List<CarPart> Strip(GaragePointer mouse)
    {
        var removable = Garage.Car.GetComponentsInChildren<CarPart>().Where(p => p.unMountable).ToList();
        var removed = new List<CarPart>();
        while (removable.Except(removed).Where(CanComeOff).OrderBy(p => p.parttype != CarPart.PartType.BodyPart).ThenBy(p => p.parttype).ThenBy(p => p.location).ToList() is { Count: > 0 } ready)
        {
            Assert.True(mouse.ShowViewFor(ready[0]), $"no way to the view for {ready[0].showedname}");
            var view = Garage.Core.CameraController!.camtype;
            var inView = ready.Where(p => SameView(p, ready[0])).ToList();
            var clicked = inView.FirstOrDefault(mouse.TryClick) ?? inView.FirstOrDefault(mouse.ClickFromAnySide);
            Assert.True(clicked != null, $"in the {view} view none of {string.Join(", ", inView.Select(p => p.showedname))} is in sight");
            Assert.False(clicked.SceneObject.ActiveSelf, $"{clicked.showedname} stayed on the car after a click in the {view} view: {Garage.Core.TextToShow}");
            removed.Add(clicked);
        }
        Assert.Equal(removable.Select(p => p.showedname).Order(), removed.Select(p => p.showedname).Order());
        return removed;
    }

    private static bool SameView(CarPart part, CarPart other)
        => part.parttype == other.parttype && (part.parttype != CarPart.PartType.SuspensionPart || part.location == other.location);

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
