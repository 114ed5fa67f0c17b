using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The shop's preview: a turning plate below the ground on the preview layer and a camera that sees only that
/// layer, drawn as a picture in the shop's corner of the screen, so a template can be looked at from every side.
/// </summary>
internal static class PreviewStage
{
    /// <summary>Where the preview shows in the 1280×720 reference frame; a <see cref="FramedPicture"/> keeps it there at any window size.</summary>
    public static readonly Rect Picture = new(860f, 110f, 380f, 300f);

    public static (SceneObject Turntable, Camera Camera) Build()
    {
        var top = GarageLayout.PreviewTurntable;
        var turntable = Looks.Placed(null, "Preview Turntable", MeshFactory.Cylinder(0.9f, 0.08f, 32), GarageLooks.Turntable, top - new Vector3(0f, 0.04f, 0f));
        turntable.Layer = GarageLayout.PreviewLayer;
        turntable.AddComponent<Spinner>().DegreesPerSecond = 40f;
        var obj = new SceneObject("Preview Camera");
        obj.Transform.Position = top + new Vector3(0f, 1.1f, -2.4f);
        obj.Transform.LookAt(top + new Vector3(0f, 0.3f, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << GarageLayout.PreviewLayer;
        camera.PictureInPicture = Picture;
        camera.Depth = 1f;
        camera.ClearColor = Palette.NavyLight;
        camera.FieldOfView = 40f;
        camera.Enabled = false;
        return (turntable, camera);
    }
}
