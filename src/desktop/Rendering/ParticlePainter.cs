using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Camera = Wrenchworks.Platform.Camera;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws emitters' particles as soft camera-facing quads, blended and unlit, each run of clouds in one batch. The
/// renderer draws them in its translucent pass, where depth is not written, so a cloud cuts no holes into itself.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _softDot;
    private Vector3 _right;
    private Vector3 _up;

    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    /// <summary>Starts a run of clouds for a camera, inside its pass; end it before drawing anything else.</summary>
    public void Begin(Camera camera)
    {
        _right = RightHandedFrame.Point(camera.Transform.Right);
        _up = RightHandedFrame.Point(camera.Transform.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public void Add(ParticleEmitter emitter) => AddQuads(emitter, _right, _up);

    public void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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
