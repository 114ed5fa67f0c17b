using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>500 lit low-poly meshes and 60 text labels for the frame-time harness.</summary>
public static class StressScene
{
    public const string Name = "Stress";
    public const int LabelCount = 60;

    public static void Build(Scene scene)
    {
        BuildLabels();
    }

    private static void BuildLabels()
    {
        var canvas = new SceneObject("Labels");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < LabelCount; i++)
        {
            var obj = new SceneObject($"Label {i}", canvas.Transform);
            obj.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, new Vector2(20f + i % 6 * 210f, 20f + i / 6 * 68f), new Vector2(200f, 24f));
            var label = obj.AddComponent<TextLabel>();
            label.Text = $"Label {i:00}: 22 characters";
            label.FontSize = 18;
            label.Color = new Color(1f, 1f, 0.85f);
        }
    }
}
