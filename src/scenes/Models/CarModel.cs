using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A built car's parts for the jobs to work on: the hood that opens (about its hinge at the windscreen), four
/// wheels (front left, front right, rear left, rear right) that come off, the grime a wash takes away and the
/// body's own paint material that a paint job recolours.
/// </summary>
public sealed class CarModel
{
    internal CarModel(SceneObject root, Material bodyPaint) { Root = root; BodyPaint = bodyPaint; }

    /// <summary>Origin on the ground between the axles, facing +Z.</summary>
    public SceneObject Root { get; }

    /// <summary>The body, roof and panels; drawn with <see cref="BodyPaint"/>.</summary>
    public SceneObject Body { get; internal set; } = null!;

    public SceneObject Hood { get; internal set; } = null!;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public SceneObject[] Wheels { get; } = new SceneObject[4];

    /// <summary>Mud on the panels, shown while the car is dirty.</summary>
    public SceneObject Grime { get; internal set; } = null!;

    /// <summary>Head lamps (emissive), to switch brighter at dusk.</summary>
    public SceneObject HeadLamps { get; internal set; } = null!;

    /// <summary>Where the battery sits under the hood.</summary>
    public SceneObject EngineBay { get; internal set; } = null!;

    /// <summary>This car's own paint, shared by the body, the hood and the roof.</summary>
    public Material BodyPaint { get; }

    /// <summary>Stands the car at a place, facing its way.</summary>
    public void Place(Spot spot) => Root.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
}
