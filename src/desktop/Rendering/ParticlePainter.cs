using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Camera = Wrenchworks.Platform.Camera;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws every emitter's particles as soft camera-facing quads in one batch per camera: blended, unlit,
/// without writing depth so that the cloud does not cut holes into itself.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _softDot;

    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    /// <summary>Call inside a camera pass.</summary>
    public void Draw(IReadOnlyList<ParticleEmitter> emitters, Camera camera)
    {
        if (emitters.Count == 0) return;
        var right = RightHandedFrame.Point(camera.Transform.Right);
        var up = RightHandedFrame.Point(camera.Transform.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < emitters.Count; i++)
            if (camera.SeesLayer(emitters[i].SceneObject.Layer)) AddQuads(emitters[i], right, up);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void AddQuads(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var positions = emitter.Positions;
        var sizes = emitter.Sizes;
        var colours = emitter.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            var centre = RightHandedFrame.Point(positions[i]);
            var half = sizes[i] * 0.5f;
            var colour = RaylibColors.From(colours[i]);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Corner(centre - right * half + up * half, 0f, 0f);
            Corner(centre - right * half - up * half, 0f, 1f);
            Corner(centre + right * half - up * half, 1f, 1f);
            Corner(centre + right * half + up * half, 1f, 0f);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_softDot);
}
