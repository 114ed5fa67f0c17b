/*
 * Pairs each scene's name with the method that builds it, in one fixed, ordered table.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The scenes in build order; index 0 starts the game and the splash opens index 1.</summary>
public static class BuildList
{
    /// <summary>
    /// Filled once per run. Each Build is passed as a delegate, so making the list builds no scene.
    /// A new entry placed above the main menu would move it off index 1.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition(SplashScene.Name, SplashScene.Build),
        new SceneDefinition(MainMenuScene.Name, MainMenuScene.Build),
        new SceneDefinition(LevelSelectionScene.Name, LevelSelectionScene.Build),
        new SceneDefinition(CharacterSelectionScene.Name, CharacterSelectionScene.Build),
        new SceneDefinition(GamePlayScene.Name, GamePlayScene.Build),
        new SceneDefinition(GarageScene.Name, GarageScene.Build),
        new SceneDefinition(ChallengeMenuScene.Name, ChallengeMenuScene.Build),
        new SceneDefinition(ChallengesScene.Name, ChallengesScene.Build),
        new SceneDefinition(TutorialScene.Name, TutorialScene.Build),
        new SceneDefinition(CreditsScene.Name, CreditsScene.Build),
        new SceneDefinition(ProvingGroundScene.Name, ProvingGroundScene.Build),
        new SceneDefinition(StressScene.Name, StressScene.Build),
    ];
}
