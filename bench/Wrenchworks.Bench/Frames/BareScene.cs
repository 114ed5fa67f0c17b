/*
 * Turns a live scene into lists that can be drawn without the engine. Read starts a runtime, loads
 * the scene, lets it run, and queries the rendering system for meshes, cameras, sprites and
 * particles; Interface does the same for canvases and the immediate-mode GUI. All queries are
 * turned into lists before the runtime is disposed on return, so nothing is evaluated late. Poses,
 * colours and text are a snapshot, while meshes and textures are handed on as the same objects.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>
/// A scene built headless and run a few frames, copied out as plain data for the bare raylib loop: every mesh with its
/// pose and layer (and the stress scene's turning speed), every drawing camera (picture-in-picture ones with their
/// picture), sprites, the particles alive at that moment, the canvases' rectangles and labels, the immediate-mode
/// GUI's commands, the buttons' shortcut keycaps and the cursor image.
/// </summary>
internal sealed record BareScene(
    List<BareScene.MeshItem> Meshes,
    List<BareScene.View> Cameras,
    List<BareScene.Sprite> Sprites,
    List<BareScene.Particle> Particles,
    List<BareScene.Panel> Panels,
    List<BareScene.Label> Labels,
    List<BareScene.Key> Keycaps,
    Texture? Cursor)
{
    private const int SettleFrames = 30;

    /// <summary>
    /// World is enough for a still mesh; Position and Rotation are there so that one with a
    /// DegreesPerSecond other than 0 can be posed anew each frame.
    /// </summary>
    public readonly record struct MeshItem(Mesh Mesh, Matrix4x4 World, Vector3 Position, Quaternion Rotation, float DegreesPerSecond, Color Colour, Texture? Texture, int Layer);

    /// <summary>
    /// Clear is null unless the camera clears to a solid colour, and Picture is null for a camera
    /// that draws straight to the screen.
    /// </summary>
    public readonly record struct View(Vector3 Position, Quaternion Rotation, float Fov, float Near, float Far, Color? Clear, Rect Area, Rect? Picture, int CullingMask)
    {
        /// <summary>
        /// The range check is needed because C# uses only the low five bits of the shift count, so
        /// layer 32 would otherwise pass as layer 0. A mask of 5 (binary 101) sees layers 0 and 2.
        /// </summary>
        public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;
    }

    public readonly record struct Sprite(Matrix4x4 World, Color Colour, Texture? Texture, int Layer);

    public readonly record struct Particle(Vector3 Position, float Size, Color Colour);

    /// <summary>A filled rectangle (textured when it has a texture), clipped to <see cref="Clip"/> when set, outlined when asked.</summary>
    public readonly record struct Panel(Rect Rect, Color Colour, Texture? Texture, Rect? Clip, bool Outlined);

    public readonly record struct Label(string Text, Rect Area, float Size, bool Bold, Color Colour, Rect? Clip);

    /// <summary>A button's shortcut prompt on the button's face, at its canvas's scale.</summary>
    public readonly record struct Key(Rect Face, string Prompt, float Alpha, float Scale);

    public static BareScene Read(string scene)
    {
        using var runtime = new Runtime(BuildList.Scenes, BusiestState.Preferences(scene));
        BusiestState.Enter(runtime);
        runtime.Scenes.LoadNow(scene);
        runtime.RunFrames(SettleFrames);
        var rendering = runtime.GetSystem<RenderingSystem>()!;
        // A renderer without a Spinner gets a speed of 0, which marks it as still.
        var meshes = rendering.MeshRenderers.Where(r => r.Mesh is not null && r.IsActiveAndEnabled).Select(r => new MeshItem(r.Mesh!,
            r.Transform.LocalToWorldMatrix, r.Transform.Position, r.Transform.Rotation, r.GetComponent<Spinner>()?.DegreesPerSecond ?? 0f,
            r.DrawMaterial.Color, r.DrawMaterial.MainTexture, r.SceneObject.Layer)).ToList();
        // Areas are worked out for the default window size, the same size the bare loop opens its
        // window with.
        var screen = new Vector2(Desktop.DesktopOptions.DefaultWidth, Desktop.DesktopOptions.DefaultHeight);
        var cameras = rendering.Cameras.Where(c => c.IsActiveAndEnabled).Select(c => new View(c.Transform.Position, c.Transform.Rotation,
            c.FieldOfView, c.NearClip, c.FarClip, c.Clear == CameraClear.SolidColor ? c.ClearColor : null, c.PixelRect(screen),
            c.PictureInPicture?.WithoutNegativeSize(), c.CullingMask)).ToList();
        // With row vectors the left matrix applies first, so the size scales the sprite in its own
        // space before its transform places it.
        var sprites = rendering.SpriteRenderers.Where(s => s.IsActiveAndEnabled).Select(s => new Sprite(
            Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1f) * s.Transform.LocalToWorldMatrix, s.Color, s.Texture, s.SceneObject.Layer)).ToList();
        var particles = rendering.ParticleEmitters.SelectMany(AliveParticles).ToList();
        var (panels, labels, keycaps) = Interface(runtime);
        return new BareScene(meshes, cameras, sprites, particles, panels, labels, keycaps, Platform.Cursor.Image);
    }

    private static List<Particle> AliveParticles(ParticleEmitter emitter)
    {
        var list = new List<Particle>();
        // Positions, Sizes and Colors are read in parallel: index i is the same particle in all
        // three.
        for (var i = 0; i < emitter.Positions.Length; i++) list.Add(new Particle(emitter.Positions[i], emitter.Sizes[i], emitter.Colors[i]));
        return list;
    }

    private static (List<Panel>, List<Label>, List<Key>) Interface(Runtime runtime)
    {
        var panels = new List<Panel>();
        var labels = new List<Label>();
        var keycaps = new List<Key>();
        var graphics = new List<Graphic>();
        foreach (var canvas in runtime.GetSystem<PointerEventSystem>()!.Canvases.Where(c => c.IsActiveAndEnabled))
        {
            // The list is shared by all canvases and emptied for each, so no graphic is copied
            // twice.
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            foreach (var graphic in graphics)
            {
                if (graphic is Image image)
                {
                    panels.Add(new Panel(image.ScreenRect, image.EffectiveColor, image.Texture, null, false));
                    // An image faded to alpha 0 still adds its panel but no keycap.
                    if (Desktop.Keycap.PromptOf(image) is { Length: > 0 } prompt && image.EffectiveColor.A > 0f)
                        keycaps.Add(new Key(image.ScreenRect, prompt, image.EffectiveColor.A, canvas.Scale));
                }
                else if (graphic is TextLabel label) labels.Add(new Label(label.VisibleText.ToString(), label.ScreenRect, label.FontSize * canvas.Scale, label.Bold, label.EffectiveColor, null));
            }
        }
        if (runtime.GetSystem<GuiSystem>() is { } gui)
            foreach (var command in gui.Commands)
            {
                var c = command.Clip;
                // A clip that covers the whole default window cuts nothing there, so it becomes
                // null and the loop can skip the scissor.
                Rect? clip = c.X <= 0f && c.Y <= 0f && c.XMax >= Desktop.DesktopOptions.DefaultWidth && c.YMax >= Desktop.DesktopOptions.DefaultHeight ? null : c;
                // One command can add a background, an image and a label. The background goes in
                // first, because panels are drawn in list order and it would otherwise cover the
                // image.
                if (command.Background.A > 0f && command.Kind is not (GuiCommandKind.Label or GuiCommandKind.Texture))
                    panels.Add(new Panel(command.Rect, command.Background, null, clip, true));
                if (command.Image is { } texture) panels.Add(new Panel(command.ContentRect, command.ImageTint, texture, clip, false));
                if (command.Text.Length > 0) labels.Add(new Label(command.Text, command.ContentRect, command.FontSize, command.Bold, command.TextColor, clip));
            }
        return (panels, labels, keycaps);
    }
}
