/*
 * Loads the stress scene through a started game, runs three frames and compares the renderer's
 * meshes and the labels found in the scene with the counts the scene declares, then fails on any
 * log entry that is not plain information.
 */
using Wrenchworks.Platform;
using Wrenchworks.Scenes;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class StressSceneTests
{
    [Fact]
    public void The_stress_scene_holds_its_meshes_labels_camera_and_light_and_runs_without_errors()
    {
        using var log = Log.Capture();
        using var game = TestGame.Start(BuildList.Scenes);
        var runtime = game.Runtime;
        runtime.Scenes.LoadNow(StressScene.Name);
        runtime.RunFrames(3);
        var rendering = runtime.GetSystem<RenderingSystem>()!;
        Assert.Equal(StressScene.MeshCount, rendering.MeshRenderers.Count);
        Assert.Equal(StressScene.LabelCount, SceneObject.FindAll<TextLabel>().Count);
        Assert.Single(rendering.Cameras);
        Assert.NotNull(rendering.Sun);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }
}
