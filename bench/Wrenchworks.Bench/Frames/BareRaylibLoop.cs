/*
 * Times a hand-written raylib frame to set beside the engine's own. Run copies the scene, opens a
 * window and hands the copy to BareFrame, whose constructor loads the GPU resources and whose Draw
 * loops until the profile is full or the window is closed. Each pass advances the time, draws the
 * cameras and then the interface, and times both, and the present, as separate sections. The
 * materials, the clip and the groups' matrix buffers are changed while drawing, so the order of
 * the draw calls matters.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using RaylibMaterial = Raylib_cs.Material;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Bench;

/// <summary>
/// The scene's frame drawn straight with raylib from a <see cref="BareScene"/> copy: every camera by depth, the
/// picture-in-picture ones into a render texture shown in their rectangle; through each the meshes on its layers
/// (the same meshes, the same lit shader, the stress scene's meshes turning), sprites as lit quads, each with its material's colour and texture, and the particles as
/// one batch of soft quads; then the canvases' rectangles and textures, the GUI's frames (outlined, scissored to their
/// clip), every label glyph by glyph as raylib's own text drawing does, the buttons' shortcut keycaps, and the cursor. Not drawn: the navigation
/// displays (a few circles). No culling, no renderer lists, no layout: one draw call per mesh, or (instanced) one per
/// mesh and colour as the engine batches them.
/// </summary>
internal static class BareRaylibLoop
{
    private readonly record struct Item(Raylib_cs.Mesh Mesh, BareScene.MeshItem Source, Raylib_cs.Color Colour);

    /// <summary>
    /// Models is a buffer as long as Items, allocated once and refilled for each camera that draws
    /// the group.
    /// </summary>
    private sealed record Group(Raylib_cs.Mesh Mesh, Raylib_cs.Color Colour, Texture? Texture, Item[] Items, Matrix4x4[] Models);

    /// <summary>The frames' timings, or null when the window could not be opened.</summary>
    public static FrameProfile? Run(string scene, int frames, int warmupFrames, bool instanced)
    {
        // The copy is complete, and its headless runtime disposed, before the window is opened.
        var copy = BareScene.Read(scene);
        if (!DisplayProbe.CanOpenDisplay()) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, "Wrenchworks bare loop");
        if (!Raylib.IsWindowReady()) return null;
        try
        {
            // Declared inside the try, so the frame is disposed before the finally block closes
            // the window; its GPU resources can only be released while the graphics context
            // exists.
            using var frame = new BareFrame(copy, instanced);
            // Warm-up frames are recorded too, so 300 frames with 120 of warm-up need room for
            // 420. A window closed early leaves the profile partly filled.
            var profile = new FrameProfile(frames + warmupFrames);
            frame.Draw(profile);
            return profile;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Must be created after InitWindow, because the constructor already loads materials, meshes
    /// and textures.
    /// </summary>
    private sealed class BareFrame : IDisposable
    {
        private readonly BareScene _scene;
        private readonly bool _instanced;
        private readonly LitShader _shader = new();
        private readonly LitShader _instancedShader = new(instanced: true);
        private readonly FontLibrary _fonts = new();
        private readonly TextureCache _textures = new();
        private readonly Dictionary<Platform.Mesh, Raylib_cs.Mesh> _uploaded = new();
        private readonly Item[] _items;
        private readonly Group[] _groups;
        private readonly Raylib_cs.Mesh _quad;
        private readonly Texture2D _softDot;
        /// <summary>
        /// Render textures by camera index. Only cameras with a picture have an entry, so a failed
        /// lookup means the camera draws straight to the screen.
        /// </summary>
        private readonly Dictionary<int, RenderTexture2D> _pictures = new();
        /// <summary>
        /// Not readonly, because SetSurface takes it by reference.
        /// </summary>
        private RaylibMaterial _material;
        private readonly Texture2D _white;
        private RaylibMaterial _instancedMaterial;
        private float _time;
        /// <summary>
        /// The scissor rectangle now in force, or null for none. Only Clip may change it, or it
        /// would no longer match raylib's state.
        /// </summary>
        private Rect? _clip;

        public BareFrame(BareScene scene, bool instanced)
        {
            _scene = scene;
            _instanced = instanced;
            _material = Lit(_shader);
            _instancedMaterial = Lit(_instancedShader);
            unsafe
            {
                // Keeps the default material's own albedo texture, which SetSurface puts back for
                // items without a texture.
                _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
            }
            _items = scene.Meshes.Select(m => new Item(Upload(m.Mesh), m, RaylibColors.From(m.Colour))).ToArray();
            // Items can share an instanced call only if mesh, colour and texture all match. Two
            // red boxes and a blue one with the same mesh and no texture make two groups, of 2 and
            // 1. Comparing VaoId works because Upload gives a repeated mesh the same GPU copy.
            _groups = _items.GroupBy(i => (i.Mesh.VaoId, i.Colour, i.Source.Texture)).Select(g => new Group(g.First().Mesh, g.Key.Colour, g.Key.Texture, g.ToArray(), new Matrix4x4[g.Count()])).ToArray();
            // A unit square centred on the origin, shared by the sprites, whose matrix already
            // holds their size: a sprite of 2 by 3 moves the corners from 0.5 to 1 and 1.5 from
            // the centre.
            _quad = GpuMesh.Upload([new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
                [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], [], [0, 1, 2, 0, 2, 3]);
            // White in the middle and fading to transparent, so the particle's vertex colour alone
            // tints it. The image can be unloaded once the texture is on the GPU.
            var dot = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            _softDot = Raylib.LoadTextureFromImage(dot);
            Raylib.UnloadImage(dot);
            // Sizes are cut to whole pixels and kept at 1 or more, so a picture 0.4 wide still
            // gets a valid target.
            for (var i = 0; i < scene.Cameras.Count; i++)
                if (scene.Cameras[i].Picture is { } picture)
                    _pictures[i] = Raylib.LoadRenderTexture(Math.Max(1, (int)picture.Width), Math.Max(1, (int)picture.Height));
        }

        private static RaylibMaterial Lit(LitShader shader)
        {
            // Each call allocates its own maps, so changing the plain material's albedo leaves the
            // instanced one alone.
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            return material;
        }

        public void Draw(FrameProfile profile)
        {
            while (!profile.IsFull && !Raylib.WindowShouldClose())
            {
                profile.BeginFrame();
                // Adds the fixed step instead of asking raylib for the elapsed time, so a mesh's
                // angle depends on the number of frames drawn and not on the speed of the machine.
                _time += FrameTiming.FixedFrameTime;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                profile.BeginSection();
                DrawCameras();
                profile.EndScene();
                profile.BeginSection();
                DrawInterface();
                profile.EndUi();
                // EndDrawing submits what is still in raylib's batch, swaps the buffers and polls
                // input. The last batched interface quads therefore count as present time, and
                // WindowShouldClose relies on that polling.
                profile.BeginSection();
                Raylib.EndDrawing();
                profile.EndPresent();
                profile.EndFrame();
            }
        }

        private void DrawCameras()
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // Fills the render textures first, so the loop below can show each finished picture at
            // its camera's place in the order. Inside its texture a camera covers the whole target
            // from 0, 0.
            foreach (var (index, target) in _pictures)
            {
                Raylib.BeginTextureMode(target);
                DrawView(_scene.Cameras[index], new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), target.Texture.Width, target.Texture.Height);
                Raylib.EndTextureMode();
            }
            for (var i = 0; i < _scene.Cameras.Count; i++)
            {
                var camera = _scene.Cameras[i];
                var area = new Rectangle(camera.Area.X, camera.Area.Y, camera.Area.Width, camera.Area.Height);
                if (!_pictures.TryGetValue(i, out var target))
                {
                    DrawView(camera, area, width, height);
                    continue;
                }
                // OpenGL keeps render textures bottom row first, so the negative height flips the
                // picture upright: a target 180 high is read with a height of -180.
                var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
                Raylib.DrawTexturePro(target.Texture, source, area, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }

        private void DrawView(in BareScene.View camera, Rectangle area, int targetWidth, int targetHeight)
        {
            var clear = camera.Clear is { } c ? RaylibColors.From(c) : (Raylib_cs.Color?)null;
            CameraPass.Begin(area, targetHeight, camera.Position, camera.Rotation, camera.Fov, camera.Near, camera.Far, clear);
            // Both ways apply the same layer test; for groups it is made item by item inside
            // DrawGroup.
            if (_instanced)
                foreach (var group in _groups) DrawGroup(group, camera);
            else
                foreach (var item in _items)
                    if (camera.SeesLayer(item.Source.Layer)) DrawMesh(item.Mesh, Model(item.Source), item.Colour, item.Source.Texture);
            DrawSprites(camera);
            DrawParticles(camera);
            CameraPass.End(targetWidth, targetHeight);
        }

        private unsafe void DrawMesh(Raylib_cs.Mesh mesh, Matrix4x4 model, Raylib_cs.Color colour, Texture? texture)
        {
            SetSurface(ref _material, colour, texture);
            Raylib.DrawMesh(mesh, _material, model);
        }

        /// <summary>
        /// Writes through the Maps pointer, so the material struct copied into the draw call sees
        /// the change. Both fields are set every time, since the values of the item drawn before
        /// would otherwise remain.
        /// </summary>
        private unsafe void SetSurface(ref RaylibMaterial material, Raylib_cs.Color colour, Texture? texture)
        {
            var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
            albedo->Color = colour;
            albedo->Texture = texture is null ? _white : _textures.Get(texture);
        }

        /// <summary>
        /// Packs the matrices of the visible items at the front of Models and passes their count,
        /// so leftovers from another camera further back are not drawn. With items on layers 0, 5
        /// and 0 and a camera that sees only layer 0, two matrices are written.
        /// </summary>
        private unsafe void DrawGroup(Group group, in BareScene.View camera)
        {
            var count = 0;
            foreach (var item in group.Items)
                if (camera.SeesLayer(item.Source.Layer)) group.Models[count++] = Model(item.Source);
            if (count == 0) return;
            // A single visible item goes through the plain material, and so the shader without
            // instancing.
            if (count == 1)
            {
                DrawMesh(group.Mesh, group.Models[0], group.Colour, group.Texture);
                return;
            }
            SetSurface(ref _instancedMaterial, group.Colour, group.Texture);
            Raylib.DrawMeshInstanced(group.Mesh, _instancedMaterial, group.Models, count);
        }

        private void DrawSprites(in BareScene.View camera)
        {
            if (_scene.Sprites.Count == 0) return;
            // Lets a sprite be seen from behind as well. DrawMesh issues its call at once, so no
            // batch has to be flushed around this switch.
            Rlgl.DisableBackfaceCulling();
            foreach (var sprite in _scene.Sprites)
                if (camera.SeesLayer(sprite.Layer)) DrawMesh(_quad, RightHandedFrame.RaylibModel(sprite.World), RaylibColors.From(sprite.Colour), sprite.Texture);
            Rlgl.EnableBackfaceCulling();
        }

        private void DrawParticles(in BareScene.View camera)
        {
            if (_scene.Particles.Count == 0) return;
            // The camera's right and up axes in raylib's frame. All the quads are spanned by these
            // two, so they lie parallel to the view plane.
            var right = RightHandedFrame.Point(Vector3.Transform(Vector3.UnitX, camera.Rotation));
            var up = RightHandedFrame.Point(Vector3.Transform(Vector3.UnitY, camera.Rotation));
            // rlgl queues quads and draws them later, so those already waiting are flushed before
            // the state changes. The second flush draws the particles while depth writes are still
            // off, which stops one soft quad from hiding another.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(_softDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var particle in _scene.Particles)
            {
                var centre = RightHandedFrame.Point(particle.Position);
                var half = particle.Size * 0.5f;
                var colour = RaylibColors.From(particle.Colour);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                // Corners run top left, bottom left, bottom right, top right, matching the texture
                // coordinates. A size of 2 puts each one 1 unit along both axes from the centre.
                Corner(centre - right * half + up * half, 0f, 0f);
                Corner(centre - right * half - up * half, 0f, 1f);
                Corner(centre + right * half - up * half, 1f, 1f);
                Corner(centre + right * half + up * half, 1f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        private static void Corner(Vector3 p, float u, float v)
        {
            // Has to come before the vertex, which takes the texture coordinate and colour current
            // at that moment.
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        /// <summary>
        /// Draws all panels, then all labels, so a label is never covered by a panel, even one
        /// later in the scene's list. Keycaps and the cursor follow on top.
        /// </summary>
        private void DrawInterface()
        {
            foreach (var panel in _scene.Panels)
            {
                Clip(panel.Clip);
                var rect = new Rectangle(panel.Rect.X, panel.Rect.Y, panel.Rect.Width, panel.Rect.Height);
                var colour = RaylibColors.From(panel.Colour);
                if (panel.Texture is { } texture)
                    Raylib.DrawTexturePro(_textures.Get(texture), new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, colour);
                else
                    Raylib.DrawRectangleRec(rect, colour);
                if (panel.Outlined) Raylib.DrawRectangleLinesEx(rect, 1f, new Raylib_cs.Color(0, 0, 0, 89));
            }
            foreach (var label in _scene.Labels)
            {
                Clip(label.Clip);
                _fonts.DrawLine(label.Text, label.Area.Position, label.Size, label.Bold, RaylibColors.From(label.Colour));
            }
            // Lifts the last label's scissor, which would otherwise cut the keycaps, the cursor
            // and the next frame's scene.
            Clip(null);
            foreach (var key in _scene.Keycaps) DrawKeycap(key);
            if (_scene.Cursor is { } cursor) Raylib.DrawTextureV(_textures.Get(cursor), Raylib.GetMousePosition(), Raylib_cs.Color.White);
        }

        /// <summary>The keycap's frame and its prompt from the frame's corner, not centred.</summary>
        private void DrawKeycap(in BareScene.Key key)
        {
            // The text size comes first, because the prompt's width depends on it and the frame
            // depends on both.
            var size = Keycap.TextSize(key.Face, key.Scale);
            var frame = Keycap.Frame(key.Face, _fonts.MeasureWidth(key.Prompt, size, bold: true), size);
            Keycap.DrawFrame(frame, key.Alpha, key.Scale);
            _fonts.DrawLine(key.Prompt, frame.Position, size, bold: true, Keycap.TextColour(key.Alpha));
        }

        /// <summary>
        /// Does nothing when the clip is unchanged, as starting or ending scissor mode flushes
        /// raylib's batch. Clips A, A, null in a row cost one begin and one end.
        /// </summary>
        private void Clip(Rect? clip)
        {
            if (clip == _clip) return;
            if (_clip is not null) Raylib.EndScissorMode();
            if (clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            _clip = clip;
        }

        private Matrix4x4 Model(in BareScene.MeshItem item)
        {
            // Still meshes use the copied matrix as it is; only turning ones are rebuilt from
            // Rotation and Position.
            if (item.DegreesPerSecond == 0f) return RightHandedFrame.RaylibModel(item.World);
            // Degrees to radians: 90 degrees per second after 2 s gives 180 degrees, or pi. The
            // product below applies the item's own rotation first and then this spin, and
            // translation comes last, so the mesh turns about the vertical axis through its own
            // position.
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, item.DegreesPerSecond * _time * MathF.PI / 180f);
            return RightHandedFrame.RaylibModel(Matrix4x4.CreateFromQuaternion(spin * item.Rotation) * Matrix4x4.CreateTranslation(item.Position));
        }

        /// <summary>
        /// Uploads a mesh the first time it is met and returns the stored copy after that, so
        /// Dispose also unloads it just once.
        /// </summary>
        private Raylib_cs.Mesh Upload(Platform.Mesh mesh)
            => _uploaded.TryGetValue(mesh, out var gpu) ? gpu : _uploaded[mesh] = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);

        public unsafe void Dispose()
        {
            // Puts the default texture back before the cache is disposed, so neither material
            // still refers to a cached texture.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            foreach (var target in _pictures.Values) Raylib.UnloadRenderTexture(target);
            foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
            Raylib.UnloadMesh(_quad);
            Raylib.UnloadTexture(_softDot);
            _textures.Dispose();
            _fonts.Dispose();
            _shader.Dispose();
            _instancedShader.Dispose();
        }
    }
}
