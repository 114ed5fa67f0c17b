using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Keeps a still model of a car the player is not working on in the second bay: when the chosen car changes, the
/// first other car's model shows and the rest hide.
/// </summary>
public sealed class GarageSecondBay : Behaviour
{
    public CarConstructorCore? Core;
    /// <summary>The kit cars and their still models, in the car choice's order.</summary>
    public List<(SceneObject Car, SceneObject Model)> Cars = new();

    private SceneObject? _shownFor;

    protected override void Update()
    {
        if (Core == null || ReferenceEquals(_shownFor, Core.Car)) return;
        _shownFor = Core.Car;
        var shown = false;
        foreach (var (car, model) in Cars)
        {
            var show = !shown && car != Core.Car;
            model.SetActive(show);
            shown |= show;
        }
    }
}
