using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>What the garage builder made that the kit moves or switches: the car stand, the preview turntable and its camera, and the track's cones.</summary>
public sealed class Garage
{
    /// <summary>The merged, unmoving scenery with the colliders of ground, walls, stand and bumps.</summary>
    public required SceneObject Fixtures { get; init; }

    public required SceneObject CarStand { get; init; }

    /// <summary>The plate that shop templates are shown on, turning; on the preview layer.</summary>
    public required SceneObject PreviewTurntable { get; init; }

    /// <summary>Sees only <see cref="GarageLayout.PreviewLayer"/>; off until the shop shows a template.</summary>
    public required Camera PreviewCamera { get; init; }

    public required IReadOnlyList<SceneObject> Cones { get; init; }
}
