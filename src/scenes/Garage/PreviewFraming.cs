using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Moves the preview camera in or out along its line of sight whenever the shop shows another part, so that a
/// camshaft fills the picture as well as a roof rack does; the kit keeps the camera aimed at the turning part.
/// </summary>
public sealed class PreviewFraming : Behaviour
{
    /// <summary>Of the picture's height, what the part's turning sphere takes.</summary>
    private const float Fill = 0.7f;
    private const float NearestMetres = 0.5f;

    public CarConstructorCore? Core;

    private SceneObject? _framed;

    protected override void Update()
    {
        if (Core == null || Core.PreviewPartDummy == null || ReferenceEquals(Core.PreviewPart, _framed)) return;
        _framed = Core.PreviewPart;
        if (_framed == null) return;
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var pivot = Core.PreviewPartDummy.Position;
        var away = Vector3.Normalize(Transform.Position - pivot);
        var halfView = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        var distance = MathF.Max(NearestMetres, Reach(_framed, pivot) / MathF.Tan(halfView) / Fill);
        Transform.Position = pivot + away * distance;
        Transform.LookAt(pivot);
    }

    /// <summary>How far from the pivot the part reaches as it turns.</summary>
    private static float Reach(SceneObject part, Vector3 pivot)
    {
        var reach = 0f;
        foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            if (mesh == null) continue;
            var bounds = mesh.Bounds;
            var scale = renderer.Transform.LossyScale;
            var half = (bounds.Size * scale).Length() * 0.5f;
            reach = MathF.Max(reach, Vector3.Distance(pivot, renderer.Transform.TransformPoint(bounds.Center)) + half);
        }
        return reach;
    }
}
