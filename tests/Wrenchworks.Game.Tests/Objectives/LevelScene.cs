/*
 * Builds a playable level scene for the objective tests and gives them short ways to reach its
 * parts. Start creates the game, stores the selected level, runs the caller's preparation, and
 * only then loads the scene and runs one frame. Loading calls Build, which makes the sound
 * manager, the panels, the player and the levels before it switches the game manager on. Tests
 * then reach the running scene through the static accessors, and usually call ReadObjective first,
 * because the opening text pauses the game until OK is pressed.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Tests.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Objectives;

/// <summary>
/// An objective level scene built in code: the panels with their buttons, a sound manager, a player, and
/// <see cref="LevelCount"/> task-based levels of two objectives each. Objective 1 of every level plays a
/// cutscene (a cutscene player that plays when switched on, with a "Cutscene"-tagged remover); each objective
/// has a lever and a door with animators. Level 1 has an intro cutscene built the same way.
/// </summary>
internal sealed class LevelScene
{
    public const string Name = "Level";
    /// <summary>
    /// Used both as the length of the cutscene and as the delay of its remover, and the tests
    /// derive their waiting times from it.
    /// </summary>
    public const float CutsceneSeconds = 2f;

    public int LevelCount { get; init; } = 5;

    /// <summary>
    /// The second entry is an empty scene under the main menu's name, so that this name can be
    /// loaded too.
    /// </summary>
    public IEnumerable<SceneDefinition> BuildList => [new(Name, _ => Build()), MenuScene.Empty(UiController.MainMenuScene)];

    /// <summary>
    /// Looked up at each use. After a reload, a manager kept in a local variable belongs to the old
    /// scene, so a test has to ask here again.
    /// </summary>
    public static GameManager Manager => GameManager.instance!;

    public static UiController Panels => UiController.instance!;

    public static LevelController Level(int i) => Manager.levels[i]!.GetComponent<LevelController>()!;

    public static ObjecttiveController Objective(int level, int i) => Level(level).objectivesForThisLevel[i]!.GetComponent<ObjecttiveController>()!;

    /// <summary>
    /// The selected level is stored unchecked, so a test can pass 7 or -1 to see how the game
    /// handles it. The before action runs after that and ahead of the load, which makes it the
    /// place for further preferences, services or objects that the scene must find when it starts.
    /// </summary>
    public static TestGame Start(int selectedLevel = 0, int levelCount = 5, Action<TestGame>? before = null)
    {
        var scene = new LevelScene { LevelCount = levelCount };
        var game = TestGame.Start(scene.BuildList);
        game.Preferences.SetInt("SelectedLevel", selectedLevel);
        before?.Invoke(game);
        game.Runtime.Scenes.LoadNow(Name);
        game.Runtime.RunFrames(1);
        return game;
    }

    /// <summary>Presses OK once the objective panel has paused the game.</summary>
    public static void ReadObjective(TestGame game)
    {
        // OK becomes pressable only when the reading time is over, and the extra 0.05 seconds
        // steps past that moment. Pressing it sets the time scale back to 1, which later timed
        // steps of a test rely on.
        game.Runtime.RunSeconds(UiController.ObjectiveReadingTime + 0.05f);
        Panels.OkBtn!.onClick.Invoke();
    }

    private void Build()
    {
        MenuScene.Sound();
        // Stays switched off while its panels, player and levels are filled in, and is switched on
        // as the last step, so that its start-up finds them in place.
        var manager = new SceneObject("Game Manager", active: false).AddComponent<GameManager>();
        manager.uiController = BuildPanels();
        // Begins hidden, so a test that finds the player active knows that play has started.
        manager.Player = new SceneObject("Player", active: false) { Tag = "Player" };
        manager.levels = new SceneObject?[LevelCount];
        for (var i = 0; i < LevelCount; i++) manager.levels[i] = BuildLevel(i);
        manager.SceneObject.SetActive(true);
    }

    private static UiController BuildPanels()
    {
        var panels = new SceneObject("Panels").AddComponent<UiController>();
        var canvas = panels.Transform;
        // Begins switched on, so finding it off after the load shows that start-up hid the
        // controls.
        panels.PlayerControlsObj = new SceneObject("Player Controls", canvas);
        panels.pauseBtn = MenuScene.Button("Pause", canvas);
        panels.GameOverPanel = Panel("Game Over", canvas, out var over);
        panels.GOHomeBtn = MenuScene.Button("GO Home", over);
        panels.GORestartBtn = MenuScene.Button("GO Restart", over);
        panels.GameCompletePanel = Panel("Complete", canvas, out var complete);
        panels.GCHomeBtn = MenuScene.Button("GC Home", complete);
        panels.GCRestartBtn = MenuScene.Button("GC Restart", complete);
        panels.GCNextBtn = MenuScene.Button("GC Next", complete);
        panels.ObjectivePanel = Panel("Objective", canvas, out var objective);
        panels.OkBtn = MenuScene.Button("Ok", objective);
        panels.ObjectiveString = new SceneObject("Objective Text", objective).AddComponent<TextLabel>();
        panels.RateUSPanel = Panel("Rate Us", canvas, out _);
        panels.GamePausePanel = Panel("Pause", canvas, out var pause);
        panels.GPHomeBtn = MenuScene.Button("GP Home", pause);
        panels.GPRestartBtn = MenuScene.Button("GP Restart", pause);
        panels.GPResumeBtn = MenuScene.Button("GP Resume", pause);
        // The animator and the image share one object, which lets tests read the fade speed
        // through faderScreen.
        var fader = new SceneObject("Fader", canvas, active: false);
        fader.AddComponent<Animator>();
        panels.faderScreen = fader.AddComponent<Image>();
        panels.WarningTxt = new SceneObject("Warning", canvas, active: false).AddComponent<TextLabel>();
        return panels;
    }

    /// <summary>
    /// Makes a hidden panel and also hands out its transform, so that the caller can put buttons
    /// inside it.
    /// </summary>
    private static SceneObject Panel(string name, Transform canvas, out Transform inside)
    {
        var panel = new SceneObject(name + " Panel", canvas, active: false);
        inside = panel.Transform;
        return panel;
    }

    private static SceneObject BuildLevel(int index)
    {
        // Switched off like its siblings, so the one level found active after loading was chosen
        // by the game manager.
        var obj = new SceneObject($"Level {index}", active: false);
        var level = obj.AddComponent<LevelController>();
        level.objectString = $"Level {index}: find the way out";
        level.isTaskBasedLevel = true;
        // Runs parallel to the objectives below: entry 0 is the text for objective 0. The text for
        // objective 1 is not displayed in play, because that objective has a cutscene.
        level.ObjectivesDescription = [$"Level {index}: find the key", $"Level {index}: open the door"];
        level.objectivesForThisLevel = [BuildObjective(obj, index, 0, withCutscene: false), BuildObjective(obj, index, 1, withCutscene: true)];
        if (index == 1) level.IntroCutSceneObj = Cutscene($"Level {index} Intro", obj.Transform);
        return obj;
    }

    private static SceneObject BuildObjective(SceneObject level, int levelIndex, int index, bool withCutscene)
    {
        // Created switched on beneath a level that is off. When a test later finds objective 1
        // off, the game code did that, not this builder.
        var obj = new SceneObject($"Level {levelIndex} Objective {index}", level.Transform);
        var objective = obj.AddComponent<ObjecttiveController>();
        if (withCutscene) objective.cutSceneForThisObjective = Cutscene($"Level {levelIndex} Objective {index} Cutscene", obj.Transform);
        objective.leverObjForThisLevel = new SceneObject("Lever", obj.Transform, active: false);
        // A disabled animator stands for an animation that has not begun, so tests read Enabled to
        // see when the lever and the door start to move.
        objective.leverObjForThisLevel.AddComponent<Animator>().Enabled = false;
        objective.leverDoorForThisLevel = new SceneObject("Door", obj.Transform);
        objective.leverDoorForThisLevel.AddComponent<Animator>().Enabled = false;
        return obj;
    }

    // Plays when switched on; its remover hands it to the level sequence when its time is up.
    private static SceneObject Cutscene(string name, Transform parent)
    {
        // Built switched off so that the asset and PlayOnEnable are set before the object is first
        // enabled; otherwise that moment would pass with nothing to play.
        var cutscene = new SceneObject(name, parent, active: false) { Tag = DestroyObject.CutsceneTag };
        var player = cutscene.AddComponent<CutscenePlayer>();
        player.Asset = new CutsceneAsset(name, CutsceneSeconds);
        player.PlayOnEnable = true;
        cutscene.AddComponent<DestroyObject>().destroyTime = CutsceneSeconds;
        return cutscene;
    }
}
