using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Builds the kit garage and its test track as <see cref="GarageLayout"/> places them, with the sun. Unmoving
/// scenery is merged into one mesh per material; the things the kit moves stay separate (see <see cref="Garage"/>).
/// </summary>
public static class GarageBuilder
{
    public static Garage Build()
    {
        Sunlight.Build(new Vector3(48f, -40f, 0f), new Color(0.45f, 0.47f, 0.52f));
        var fixtures = new SceneObject("Garage Fixtures");
        var stand = GarageHall.Build(fixtures);
        var cones = TestTrack.Build(fixtures);
        var (turntable, camera) = PreviewStage.Build();
        StaticMerge.MergeAll(fixtures);
        return new Garage { Fixtures = fixtures, CarStand = stand, PreviewTurntable = turntable, PreviewCamera = camera, Cones = cones };
    }
}
