using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// What the workshop builder made that jobs move or watch: the lift's arms and button, the roller doors, the
/// tyres in the rack, the shelf's batteries and spare wheels, the toolbox, the recycling bin, and the loose cones
/// and barriers by the road, the sun, and the street lamps for dusk. Everything else is merged static scenery.
/// </summary>
public sealed class Workshop
{
    /// <summary>The merged, unmoving scenery with the colliders of walls, floor and fixtures.</summary>
    public required SceneObject Fixtures { get; init; }

    /// <summary>The lift's carriages and arms, lowered; raise its position by <see cref="WorkshopLayout.LiftRise"/>.</summary>
    public required SceneObject LiftArms { get; init; }

    public required SceneObject LiftButton { get; init; }

    /// <summary>West to east; open (Y scale 0.04), shut at Y scale 1.</summary>
    public required SceneObject[] RollerDoors { get; init; }

    public required IReadOnlyList<SceneObject> RackTyres { get; init; }

    public required IReadOnlyList<SceneObject> ShelfBatteries { get; init; }

    public required IReadOnlyList<SceneObject> SpareWheels { get; init; }

    public required SceneObject Toolbox { get; init; }

    public required SceneObject RecyclingBin { get; init; }

    public required IReadOnlyList<SceneObject> Cones { get; init; }

    public required IReadOnlyList<SceneObject> Barriers { get; init; }

    /// <summary>The one light; dusk dims and reddens it.</summary>
    public required Light Sun { get; init; }

    /// <summary>The street lamps along the roads, as one group switched off; dusk copies or switches it on.</summary>
    public required SceneObject DuskLamps { get; init; }
}
