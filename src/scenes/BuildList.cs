using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The scenes in build order; index 0 starts the game.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(ProvingGroundScene.Name, ProvingGroundScene.Build),
        new SceneDefinition(StressScene.Name, StressScene.Build),
        new SceneDefinition(WorkshopPreviewScene.Name, WorkshopPreviewScene.Build),
        new SceneDefinition(GaragePreviewScene.Name, GaragePreviewScene.Build),
        new SceneDefinition(ChallengeMenuScene.Name, ChallengeMenuScene.Build),
        new SceneDefinition(ChallengesScene.Name, ChallengesScene.Build),
    ];
}
