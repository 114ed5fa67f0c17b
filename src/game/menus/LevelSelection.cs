using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// The level selection scene: the buttons of the jobs up to "UnlockedLevel" become pressable, a chosen job is
/// stored in "Activity" and the gameplay scene loads behind the progress bar.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string GamePlayScene = "GamePlay";
    public const string MainMenuScene = "MainMenu";

    /// <summary>Child i is the button of job i.</summary>
    public Transform? levels;
    public SceneObject? loading;
    public Slider? sliderBar;

    private AudioSource? LvlSelectionSound;

    protected override void Start()
    {
        Log.Info("Activity" + GameConfiguration.ActivityPref);
        var unlocked = GameConfiguration.UnlockedActivityPref;
        Log.Info("UnlockedLevel" + unlocked);
        // Plays whatever the sound switches say: it is the screen's own audio.
        LvlSelectionSound = GetComponent<AudioSource>();
        if (LvlSelectionSound != null) LvlSelectionSound.Play();
        EnableButtonsUpTo(unlocked);
    }

    public void PlayLvl(int lvl)
    {
        GameConfiguration.ActivityPref = lvl;
        LoadBehindBar(GamePlayScene);
    }

    public void Back() => LoadBehindBar(MainMenuScene);

    private void EnableButtonsUpTo(int unlocked)
    {
        if (levels == null)
        {
            Log.Warning("LevelSelection: no level buttons are configured");
            return;
        }
        var last = Math.Min(unlocked, levels.ChildCount - 1);
        for (var i = 0; i <= last; i++)
        {
            var button = levels.Children[i].GetComponent<Button>();
            if (button != null) button.Interactable = true;
        }
    }

    private void LoadBehindBar(string sceneName) => StartSequence(SceneLoadBar.Load(sceneName, loading, sliderBar), "load " + sceneName);
}
