using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A kit car as a still model: its mounted parts drawn where they hang, merged into one mesh per material, with
/// nothing to pick or drive. The garage shows it in the second bay while the player works on another car.
/// </summary>
public static class KitCarDisplay
{
    public static SceneObject Build(KitCarData data, Spot spot)
    {
        var root = new SceneObject("Display " + data.CarName);
        var places = KitCarBuilder.Place(data, root.Transform);
        foreach (var (path, part, group) in KitCarValidator.Parts(data))
        {
            if (!path.StartsWith("groups", StringComparison.Ordinal)) continue;
            var obj = new SceneObject(part.Showedname, places[part.MountedOn.Length > 0 ? part.MountedOn : group]);
            obj.Transform.LocalPosition = KitShapes.V(part.PositionM);
            obj.Transform.LocalEulerAngles = KitShapes.V(part.RotationDeg);
            Looks.Show(obj, KitShapes.Build(part.Showedname, part.Shape), KitLooks.Of(part.Look));
            places[part.Showedname] = obj.Transform;
        }
        StaticMerge.MergeAll(root);
        // The wheels' lowest point rests on the floor: the file's poses are the car at the top of its springs' travel.
        root.Transform.SetPositionAndRotation(spot.Position + new System.Numerics.Vector3(0f, Lift(data), 0f), spot.Rotation);
        return root;
    }

    // Hubs stand at hubAnchorM; a wheel of radiusM round its hub touches the floor when the car is lifted by the difference.
    private static float Lift(KitCarData data)
    {
        var lift = 0f;
        foreach (var wheel in data.Wheels) lift = MathF.Max(lift, wheel.RadiusM - wheel.HubAnchorM[1]);
        return lift;
    }
}
