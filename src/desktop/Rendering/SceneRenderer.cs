/*
 * Draws a frame in two passes over the cameras: picture-in-picture cameras render into their own
 * textures, then the list is walked again to draw the others on the target and show those
 * textures. For each camera, DrawCamera splits what is visible into instance batches and a
 * translucent queue, submits the batches, then draws the sorted queue. The batches, the drawn
 * list, the queue and the two raylib materials are shared by all cameras, so each camera must
 * leave them ready for the next. Draw belongs on the thread that owns the GL context.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Camera = Wrenchworks.Platform.Camera;
using Material = Wrenchworks.Platform.Material;
using Mesh = Wrenchworks.Platform.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws the 3D scene: every drawing camera by depth into its rectangle (picture-in-picture cameras into a
/// texture shown in theirs), and through each one what on its layers its frustum reaches, each sub-mesh with its own
/// material, lit by the first light and its ambient colour. Opaque sub-meshes come first; copies of one sub-mesh with
/// one material go to the GPU in one instanced draw (on software GL the call, not the triangles, costs). Then the
/// see-through things (sub-meshes whose material is translucent, sprites, particle clouds) are drawn farthest first
/// without writing depth, so glass shows what is behind it, foam included.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Used without conversion, so it is already in the mirrored frame the meshes are drawn in, and
    /// normalised because the shader expects unit length.
    /// </summary>
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f));

    /// <summary>The sprite quad's own box: a unit square in the XY plane.</summary>
    private static readonly Bounds SpriteQuadBounds = new(Vector3.Zero, new Vector3(1f, 1f, 0f));

    private readonly Runtime _runtime;
    private readonly LitShader _shader = new();
    private readonly LitShader _instancedShader = new(instanced: true);
    /// <summary>
    /// Batches outlive the frame so that their matrix arrays are reused; only their counts go back
    /// to 0.
    /// </summary>
    private readonly Dictionary<(Mesh, int, Material), InstanceBatch> _batches = new();
    /// <summary>
    /// The batches holding at least one copy for the current camera, in the order Collect first met
    /// them.
    /// </summary>
    private readonly List<InstanceBatch> _drawnBatches = new();
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly PictureInPictureTargets _pictures = new();
    private readonly ParticlePainter _particles = new();
    private readonly TranslucentQueue _translucent = new();
    private readonly Raylib_cs.Mesh _spriteQuad;
    private readonly Texture2D _white;
    /// <summary>
    /// Both materials are scratch space: SetSurface overwrites their albedo map before each draw,
    /// so nothing in them should be relied on between draws.
    /// </summary>
    private RaylibMaterial _material;
    private RaylibMaterial _instancedMaterial;
    private Scene? _batchesScene;

    public SceneRenderer(Runtime runtime, MeshCache meshes, TextureCache textures)
    {
        _runtime = runtime;
        _meshes = meshes;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
        unsafe
        {
            // The default material starts with raylib's own white texture. It is kept for surfaces
            // without a texture, where multiplying by white leaves the colour as it is.
            _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
        _spriteQuad = SpriteQuad();
    }

    /// <summary>Meshes drawn in the last frame, over all cameras.</summary>
    public int DrawCalls { get; private set; }

    public void Draw()
    {
        // Reset before the early return, so a runtime without a rendering system reports 0 and not
        // the previous frame's count.
        DrawCalls = 0;
        var rendering = _runtime.GetSystem<RenderingSystem>();
        if (rendering is null) return;
        SetLight(rendering.Sun);
        ForgetBatchesOfOldScenes();
        _pictures.ReleaseDestroyed();
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var cameras = rendering.Cameras;
        // Pictures are finished before anything goes to the screen, so the second loop never has
        // to switch targets halfway and a picture covers just what was drawn before it in the
        // list.
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsActiveAndEnabled: true, PictureInPicture: not null } camera) DrawIntoPicture(rendering, camera);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            var area = camera.PixelRect(new Vector2(screenWidth, screenHeight));
            if (camera.PictureInPicture is null) DrawCamera(rendering, camera, area, screenWidth, screenHeight);
            else ShowPicture(camera, area);
        }
    }

    private void SetLight(Light? sun)
    {
        // A light shines along its Forward, while the shader wants the way back to it, hence the
        // minus; Point then carries it into the drawn frame.
        var towards = sun is null ? DefaultTowardsLight : RightHandedFrame.Point(-sun.Transform.Forward);
        // A negative intensity counts as 0 and leaves only the ambient light, which intensity does
        // not scale.
        var colour = sun is null ? new Vector3(0.8f) : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Max(sun.Intensity, 0f);
        var ambient = sun is null ? new Vector3(0.35f) : new Vector3(sun.AmbientColor.R, sun.AmbientColor.G, sun.AmbientColor.B);
        _shader.SetLight(towards, colour, ambient);
        _instancedShader.SetLight(towards, colour, ambient);
    }

    /// <summary>Batches are keyed by mesh and material; a new scene brings new ones.</summary>
    private void ForgetBatchesOfOldScenes()
    {
        var scene = _runtime.Scenes.ActiveScene;
        // Clearing once per scene change also drops the references that the keys hold to the old
        // scene's meshes and materials.
        if (ReferenceEquals(scene, _batchesScene)) return;
        _batches.Clear();
        _batchesScene = scene;
    }

    private void DrawIntoPicture(RenderingSystem rendering, Camera camera)
    {
        var area = camera.PictureInPicture!.Value.WithoutNegativeSize();
        // Sizes are cut to whole pixels and kept at 1 or more: 320.7 becomes 320, and 0.4 becomes
        // 1, as a texture cannot be empty.
        var width = Math.Max(1, (int)area.Width);
        var height = Math.Max(1, (int)area.Height);
        Raylib.BeginTextureMode(_pictures.Target(camera, width, height));
        // The camera fills its texture from the corner; its place on the screen comes in later, in
        // ShowPicture.
        DrawCamera(rendering, camera, new Rect(0f, 0f, width, height), width, height);
        Raylib.EndTextureMode();
    }

    /// <summary>Render textures are stored upside down, hence the negative source height.</summary>
    private void ShowPicture(Camera camera, Rect area)
    {
        if (!_pictures.TryGet(camera, out var target)) return;
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>
    /// The order matters: Begin clears and sets the view, opaque batches fill the depth buffer, and
    /// only then can translucent things be tested against it. A null clear colour makes Begin clear
    /// depth alone.
    /// </summary>
    private void DrawCamera(RenderingSystem rendering, Camera camera, Rect area, int targetWidth, int targetHeight)
    {
        var clear = camera.Clear == CameraClear.SolidColor ? RaylibColors.From(camera.ClearColor) : (Raylib_cs.Color?)null;
        var frustum = CameraPass.Begin(new Rectangle(area.X, area.Y, area.Width, area.Height), targetHeight,
            camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, clear);
        _translucent.Start(camera.Transform.Position);
        SplitMeshes(rendering.MeshRenderers, camera, frustum);
        foreach (var batch in _drawnBatches) Submit(batch);
        // Together with the count reset in Submit this readies the batches for the next camera;
        // clearing only one of the two would lose or repeat draws.
        _drawnBatches.Clear();
        QueueSprites(rendering.SpriteRenderers, camera, frustum);
        QueueParticles(rendering.ParticleEmitters, camera);
        DrawTranslucent(camera);
        CameraPass.End(targetWidth, targetHeight);
    }

    /// <summary>Opaque sub-meshes go into instance batches, see-through ones into the translucent queue.</summary>
    private void SplitMeshes(IReadOnlyList<MeshRenderer> renderers, Camera camera, in Frustum frustum)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // The cheap tests for a mesh and a layer come before the matrix and frustum work.
            if (renderer.Mesh is not { } mesh || !camera.SeesLayer(renderer.SceneObject.Layer)) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            // Visibility is decided once for the whole mesh, so all its sub-meshes are drawn or
            // skipped together.
            if (!IsInView(mesh.Bounds, localToWorld, frustum)) continue;
            var model = RightHandedFrame.RaylibModel(localToWorld);
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                var material = renderer.DrawMaterialFor(subMesh);
                // Each sub-mesh is sorted by its own material, so one renderer can feed both
                // paths: an opaque frame goes to a batch, its glass to the queue.
                if (material.IsTranslucent) _translucent.Add(new TranslucentDraw(TranslucentKind.Mesh, renderer, subMesh, model), mesh.Bounds, localToWorld);
                else Collect(mesh, subMesh, model, material);
            }
        }
    }

    private void Collect(Mesh mesh, int subMesh, Matrix4x4 raylibModel, Material material)
    {
        if (!_batches.TryGetValue((mesh, subMesh, material), out var batch))
        {
            batch = new InstanceBatch(mesh, subMesh, material);
            _batches[(mesh, subMesh, material)] = batch;
        }
        // A count of 0 means this is the batch's first copy for this camera. With three copies the
        // batch is listed at the first and then counts 1, 2, 3.
        if (batch.Count == 0) _drawnBatches.Add(batch);
        batch.Add(raylibModel);
    }

    private unsafe void Submit(InstanceBatch batch)
    {
        var count = batch.Count;
        // Reset before the early return below: a batch left with a count would not be listed again
        // by Collect. Clear keeps the matrices in the array, so they can still be drawn with the
        // saved count.
        batch.Clear();
        // The cache refuses empty and oversized meshes, and a sub-mesh index past the uploaded
        // parts is skipped too.
        if (!_meshes.TryGet(batch.Mesh, out var parts) || batch.SubMesh >= parts.Length) return;
        var gpu = parts[batch.SubMesh];
        var material = batch.Material;
        // A single copy takes the plain shader and needs no instance data.
        if (count == 1)
        {
            Submit(gpu, batch.Models[0], material.Color, material.MainTexture, material.Emission);
            return;
        }
        SetSurface(ref _instancedMaterial, _instancedShader, material.Color, material.MainTexture, material.Emission);
        Raylib.DrawMeshInstanced(gpu, _instancedMaterial, batch.Models, count);
        // An instanced draw counts once however many copies it holds: 50 copies add 1.
        DrawCalls++;
    }

    private void QueueSprites(IReadOnlyList<SpriteRenderer> sprites, Camera camera, in Frustum frustum)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!camera.SeesLayer(sprite.SceneObject.Layer)) continue;
            // With row vectors the left matrix applies first, so the unit quad gets its size
            // before the object's own rotation, scale and position.
            var world = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f) * sprite.Transform.LocalToWorldMatrix;
            var centre = RightHandedFrame.Point(world.Translation);
            if (!frustum.Intersects(centre, MathF.Max(sprite.Size.X, sprite.Size.Y) * MaxScale(world))) continue;
            _translucent.Add(new TranslucentDraw(TranslucentKind.Sprite, sprite, 0, RightHandedFrame.RaylibModel(world)), SpriteQuadBounds, world);
        }
    }

    private void QueueParticles(IReadOnlyList<ParticleEmitter> emitters, Camera camera)
    {
        for (var i = 0; i < emitters.Count; i++)
            if (camera.SeesLayer(emitters[i].SceneObject.Layer)) _translucent.Add(emitters[i]);
    }

    /// <summary>
    /// Everything see-through, farthest first, over the opaque picture: without writing depth, so nothing translucent
    /// hides what lies behind it. Particle clouds next to each other in the order share one batch.
    /// </summary>
    private void DrawTranslucent(Camera camera)
    {
        if (_translucent.Count == 0) return;
        _translucent.Sort();
        // Only depth writes stop; depth testing goes on, so opaque surfaces still hide what is
        // behind them.
        Rlgl.DisableDepthMask();
        var inParticles = false;
        for (var i = 0; i < _translucent.Count; i++)
        {
            ref readonly var draw = ref _translucent[i];
            if (draw.Kind == TranslucentKind.Particles)
            {
                // Begin opens a run only at its first cloud. An order of cloud, cloud, sprite,
                // cloud gives two runs, with End called before the sprite.
                if (!inParticles) _particles.Begin(camera);
                inParticles = true;
                _particles.Add((ParticleEmitter)draw.Source);
                continue;
            }
            // An open run must be closed first, because it has its own texture and culling state
            // and its quads have to reach the GPU before this draw to keep the order.
            if (inParticles) _particles.End();
            inParticles = false;
            if (draw.Kind == TranslucentKind.Sprite) SubmitSprite((SpriteRenderer)draw.Source, draw.RaylibModel);
            else SubmitTranslucentMesh((MeshRenderer)draw.Source, draw.SubMesh, draw.RaylibModel);
        }
        if (inParticles) _particles.End();
        // Without this the next camera's depth clear and opaque meshes would leave the depth
        // buffer untouched.
        Rlgl.EnableDepthMask();
    }

    /// <summary>Sprites are seen from both sides.</summary>
    private void SubmitSprite(SpriteRenderer sprite, Matrix4x4 raylibModel)
    {
        Rlgl.DisableBackfaceCulling();
        // Black emission adds nothing, and it also replaces the value left in the shader by an
        // earlier glowing material.
        Submit(_spriteQuad, raylibModel, sprite.Color, sprite.Texture, Platform.Color.Black);
        Rlgl.EnableBackfaceCulling();
    }

    private void SubmitTranslucentMesh(MeshRenderer renderer, int subMesh, Matrix4x4 raylibModel)
    {
        // The queue holds the renderer, not its GPU mesh, so the mesh is looked up again here and
        // skipped if it cannot be uploaded.
        if (renderer.Mesh is not { } mesh || !_meshes.TryGet(mesh, out var parts) || subMesh >= parts.Length) return;
        var material = renderer.DrawMaterialFor(subMesh);
        Submit(parts[subMesh], raylibModel, material.Color, material.MainTexture, material.Emission);
    }

    private void Submit(Raylib_cs.Mesh gpu, Matrix4x4 raylibModel, Platform.Color colour, Texture? texture, Platform.Color emission)
    {
        SetSurface(ref _material, _shader, colour, texture, emission);
        Raylib.DrawMesh(gpu, _material, raylibModel);
        DrawCalls++;
    }

    /// <summary>
    /// The material and shader passed in must belong together, since emission goes to the shader
    /// and the rest to the material. Maps points to unmanaged memory, so the albedo stays changed
    /// until the next call.
    /// </summary>
    private unsafe void SetSurface(ref RaylibMaterial target, LitShader shader, Platform.Color colour, Texture? texture, Platform.Color emission)
    {
        var albedo = &target.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = RaylibColors.From(colour);
        albedo->Texture = texture is null ? _white : _textures.Get(texture);
        shader.SetEmission(new Vector3(emission.R, emission.G, emission.B));
    }

    private static bool IsInView(Bounds bounds, Matrix4x4 localToWorld, in Frustum frustum)
    {
        // The centre goes to world space and then into the mirrored frame, because the frustum
        // planes were built there.
        var centre = RightHandedFrame.Point(Vector3.Transform(bounds.Center, localToWorld));
        // The bounds are tested as a sphere, which needs no rotation: extents (1, 2, 2) have
        // length 3, and a largest scale of 2 makes the radius 6. It may keep a mesh just out of
        // view.
        return frustum.Intersects(centre, bounds.Extents.Length() * MaxScale(localToWorld));
    }

    /// <summary>
    /// The first three rows are the transformed axes, so their lengths are the scales. Squares are
    /// compared and only the largest is rooted: scales 1, 3 and 2 give 1, 9 and 4, and the result
    /// is 3.
    /// </summary>
    private static float MaxScale(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>A unit quad in the XY plane facing -Z, with uvs from the top left.</summary>
    private static Raylib_cs.Mesh SpriteQuad()
    {
        Vector3[] positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)];
        Vector3[] normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        Vector2[] uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        // Two triangles share the diagonal from corner 0 to corner 2. The empty colour list makes
        // Upload leave vertex colours out.
        return GpuMesh.Upload(positions, normals, uvs, [], [0, 1, 2, 0, 2, 3]);
    }

    public void Dispose()
    {
        // The mesh and texture caches were passed in and are not disposed here; what this class
        // created is.
        _pictures.Dispose();
        _particles.Dispose();
        Raylib.UnloadMesh(_spriteQuad);
        unsafe
        {
            // The materials may still point at a texture from the cache, so they get raylib's
            // white one back.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }
        _shader.Dispose();
        _instancedShader.Dispose();
    }
}
