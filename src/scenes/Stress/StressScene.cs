/*
 * Builds a fixed scene in three steps: the sun and camera, a grid of spinning meshes, then a
 * canvas of text labels. Shapes, materials, speeds and positions all derive from the loop index
 * with no randomness, so each build sets up the same load. The meshes share a few Mesh and
 * Material objects, while every object has its own renderer and Spinner.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>500 lit low-poly meshes, each turning, and 60 text labels, all in view: the frame-time harness's load.</summary>
public static class StressScene
{
    public const string Name = "Stress";
    public const int Columns = 25;
    public const int Rows = 20;
    public const int MeshCount = Columns * Rows;
    public const int LabelCount = 60;
    public const float Spacing = 1.6f;

    public static void Build(Scene scene)
    {
        BuildView();
        BuildMeshes();
        BuildLabels();
    }

    private static void BuildView()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 30f, 0f);
        sun.AddComponent<Light>();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 24f, -30f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        camera.AddComponent<Camera>().ClearColor = new Color(0.2f, 0.22f, 0.26f);
    }

    private static void BuildMeshes()
    {
        Mesh[] meshes = [MeshFactory.Box(0.9f), MeshFactory.Cylinder(0.4f, 0.9f, 12), MeshFactory.Sphere(0.5f, 10, 6), MeshFactory.Cone(0.45f, 0.9f, 12)];
        var materials = new Material[8];
        // The cast matters: integer division would give 0 for all eight and make every material
        // red.
        for (var i = 0; i < materials.Length; i++) materials[i] = new Material($"Stress {i}", Hue(i / (float)materials.Length));
        for (var i = 0; i < MeshCount; i++)
        {
            var obj = new SceneObject($"Mesh {i}");
            // The remainder picks the column and integer division the row, centred on the origin:
            // i = 26 is column 1, row 1, at x = (1 - 12) * 1.6 = -17.6 and z = (1 - 9.5) * 1.6 =
            // -13.6.
            obj.Transform.Position = new Vector3((i % Columns - (Columns - 1) / 2f) * Spacing, 0.5f, (i / Columns - (Rows - 1) / 2f) * Spacing);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i % meshes.Length];
            // Since 8 is a multiple of 4, each material only ever meets one shape, giving 8 mesh
            // and material pairs.
            renderer.SharedMaterial = materials[i % materials.Length];
            // Seven speeds, 20 to 80 degrees per second; 7 shares no factor with 8, so every pair
            // gets all of them.
            obj.AddComponent<Spinner>().DegreesPerSecond = 20f + i % 7 * 10f;
        }
    }

    private static void BuildLabels()
    {
        var canvas = new SceneObject("Labels");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < LabelCount; i++)
        {
            var obj = new SceneObject($"Label {i}", canvas.Transform);
            // Six columns by ten rows; the last label, i = 59, lands at (1070, 632).
            obj.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, new Vector2(20f + i % 6 * 210f, 20f + i / 6 * 68f), new Vector2(200f, 24f));
            var label = obj.AddComponent<TextLabel>();
            label.Text = $"Label {i:00}: 22 characters";
            label.FontSize = 18;
            label.Color = new Color(1f, 1f, 0.85f);
        }
    }

    private static Color Hue(float h)
    {
        // Expects h from 0 to 1: 0.125 gives r = 1, g = 0.75, b = 0, which the return lifts to (1,
        // 0.825, 0.3), as no channel falls below 0.3.
        var r = MathHelper.Clamp01(MathF.Abs(h * 6f - 3f) - 1f);
        var g = MathHelper.Clamp01(2f - MathF.Abs(h * 6f - 2f));
        var b = MathHelper.Clamp01(2f - MathF.Abs(h * 6f - 4f));
        return new Color(0.3f + 0.7f * r, 0.3f + 0.7f * g, 0.3f + 0.7f * b);
    }
}
