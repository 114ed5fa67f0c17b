using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class EnvironmentSceneTests
{
    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(GarageScene.Name)]
    public void The_scene_builds_and_runs_ten_seconds_without_a_warning(string scene)
    {
        using var log = Log.Capture();
        using var game = TestGame.Start(BuildList.Scenes);
        game.Runtime.Scenes.LoadNow(scene);
        game.Runtime.RunSeconds(10f);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(game.Runtime.GetSystem<RenderingSystem>()!.Sun);
    }

    // Bounds on what the host draws each frame: static scenery costs one renderer per material (the workshop's 640 pieces
    // come to 39), movable things and models the rest (the sample cars, the rack's tyres, the cones; the kit car's fifty-odd parts).
    [Theory]
    [InlineData(GamePlayScene.Name, "Workshop Fixtures", 48, 200)]
    [InlineData(GarageScene.Name, "Garage Fixtures", 25, 110)]
    public void Static_geometry_is_merged_into_one_renderer_per_material(string scene, string fixtures, int maxFixtureRenderers, int maxRenderers)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        game.Runtime.Scenes.LoadNow(scene);
        game.Runtime.RunFrames(2);
        var root = SceneObject.Find(fixtures)!;
        Assert.Empty(SceneChecks.UnmergedMaterials(root));
        var drawn = root.GetComponentsInChildren<MeshRenderer>().Count(r => r.Enabled);
        Assert.InRange(drawn, 1, maxFixtureRenderers);
        Assert.InRange(game.Runtime.GetSystem<RenderingSystem>()!.MeshRenderers.Count, drawn, maxRenderers);
    }
}
