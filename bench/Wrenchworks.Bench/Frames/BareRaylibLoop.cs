using System.Numerics;
using Raylib_cs;
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;
using RaylibMaterial = Raylib_cs.Material;

namespace Wrenchworks.Bench;

/// <summary>
/// The scene's meshes drawn straight with raylib: the same meshes, the same turning transforms, the same lit
/// shader and the same labels, without the engine's frame loop, renderer lists or culling. One draw call per mesh,
/// or (instanced) one per mesh and colour as the engine's renderer batches them.
/// </summary>
internal static class BareRaylibLoop
{
    private readonly record struct Item(Raylib_cs.Mesh Mesh, Vector3 Position, Quaternion Start, float DegreesPerSecond, Raylib_cs.Color Colour);

    private sealed record Group(Raylib_cs.Mesh Mesh, Raylib_cs.Color Colour, Item[] Items, Matrix4x4[] Models);

    /// <summary>The frames' timings, or null when the window could not be opened.</summary>
    public static FrameProfile? Run(string scene, int frames, int warmupFrames, bool instanced)
    {
        var (meshes, camera, labels) = ReadScene(scene);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, "Wrenchworks bare loop");
        if (!Raylib.IsWindowReady()) return null;
        try
        {
            return Draw(meshes, camera, labels, frames + warmupFrames, instanced);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static FrameProfile Draw(List<(Platform.Mesh Mesh, Vector3 Position, Quaternion Rotation, float Speed, Platform.Color Colour)> source,
        (Vector3 Position, Quaternion Rotation, float Fov) camera, List<(string Text, Vector2 Position, float Size)> labels, int frames, bool instanced)
    {
        using var shader = new LitShader(instanced);
        using var fonts = new FontLibrary();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var uploaded = new Dictionary<Platform.Mesh, Raylib_cs.Mesh>();
        var items = source.Select(s => new Item(
            uploaded.TryGetValue(s.Mesh, out var m) ? m : uploaded[s.Mesh] = GpuMesh.Upload(s.Mesh.Vertices, s.Mesh.Normals, s.Mesh.Uvs, s.Mesh.Colors, s.Mesh.Indices),
            s.Position, s.Rotation, s.Speed, RaylibColors.From(s.Colour))).ToArray();
        var groups = items.GroupBy(i => (i.Mesh.VaoId, i.Colour)).Select(g => new Group(g.First().Mesh, g.Key.Colour, g.ToArray(), new Matrix4x4[g.Count()])).ToArray();
        var profile = new FrameProfile(frames);
        var time = 0f;
        while (!profile.IsFull && !Raylib.WindowShouldClose())
        {
            profile.BeginFrame();
            time += FrameTiming.FixedFrameTime;
            Raylib.BeginDrawing();
            profile.BeginSection();
            CameraPass.Begin(new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetScreenHeight(),
                camera.Position, camera.Rotation, camera.Fov, 0.3f, 1000f, new Raylib_cs.Color(51, 56, 66, 255));
            if (instanced)
                foreach (var group in groups) DrawGroup(group, time, ref material);
            else
                foreach (var item in items) DrawItem(item, time, ref material);
            CameraPass.End(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            profile.EndScene();
            profile.BeginSection();
            foreach (var (text, position, size) in labels) fonts.DrawLine(text, position, size, false, new Raylib_cs.Color(255, 255, 217, 255));
            profile.EndUi();
            profile.BeginSection();
            Raylib.EndDrawing();
            profile.EndPresent();
            profile.EndFrame();
        }
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        return profile;
    }

    private static unsafe void DrawItem(in Item item, float time, ref RaylibMaterial material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Colour;
        Raylib.DrawMesh(item.Mesh, material, Model(item, time));
    }

    private static unsafe void DrawGroup(Group group, float time, ref RaylibMaterial material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = group.Colour;
        for (var i = 0; i < group.Items.Length; i++) group.Models[i] = Model(group.Items[i], time);
        Raylib.DrawMeshInstanced(group.Mesh, material, group.Models, group.Models.Length);
    }

    private static Matrix4x4 Model(in Item item, float time)
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, item.DegreesPerSecond * time * MathF.PI / 180f);
        return RightHandedFrame.RaylibModel(Matrix4x4.CreateFromQuaternion(spin * item.Start) * Matrix4x4.CreateTranslation(item.Position));
    }

    /// <summary>Builds the scene headless once and copies out its meshes, camera and labels.</summary>
    private static (List<(Platform.Mesh, Vector3, Quaternion, float, Platform.Color)>, (Vector3, Quaternion, float), List<(string, Vector2, float)>) ReadScene(string scene)
    {
        using var runtime = new Runtime(BuildList.Scenes, new MemoryPreferenceStore());
        runtime.Scenes.LoadNow(scene);
        runtime.RunFrames(1);
        var rendering = runtime.GetSystem<RenderingSystem>()!;
        var meshes = rendering.MeshRenderers.Where(r => r.Mesh is not null).Select(r => (r.Mesh!, r.Transform.Position, r.Transform.Rotation,
            r.GetComponent<Spinner>()?.DegreesPerSecond ?? 0f, r.DrawMaterial.Color)).ToList();
        var main = rendering.Cameras[0];
        var labels = SceneObject.FindAll<TextLabel>().Select(l => (l.Text, l.ScreenRect.Position, (float)l.FontSize)).ToList();
        return (meshes, (main.Transform.Position, main.Transform.Rotation, main.FieldOfView), labels);
    }
}
