using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>The simple main menu: play goes to the level selection behind a progress bar; more-games and privacy links; the sensitivity slider.</summary>
public sealed class MenuManager : Behaviour
{
    public const string LevelSelectionScene = "LevelSelection";
    public const string SensitivityKey = "Sensitivity";

    public SceneObject? loading;
    public Slider? sliderBar;
    public Slider? SensitivitSlider;
    public SceneObject? settingsPanel;
    public SceneObject? Environment;

    protected override void Start() => Time.TimeScale = 1f;

    public void play() => StartSequence(SceneLoadBar.Load(LevelSelectionScene, loading, sliderBar), nameof(play));

    public void moreGames() => StoreLinks.Open(StoreLinks.DeveloperPage);

    /// <summary>Kept for the scene's rate button; the simple menu asks for no rating.</summary>
    public void rateUs()
    {
    }

    public void PrivacyPolicy() => StoreLinks.Open(StoreLinks.PrivacyDocument);

    public void setSensitivity()
    {
        if (SensitivitSlider == null)
        {
            Log.Warning("MenuManager: no sensitivity slider is configured; nothing was stored");
            return;
        }
        GameConfiguration.SetFloatKeyValue(SensitivityKey, SensitivitSlider.Value);
    }
}
