using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The how-to-play card over the first job: the workshop waits (time stands still) while the card is open; closing
/// it starts the job and leaves the tips beside the HUD controls until the player hides them.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    public SceneObject? Card;
    public SceneObject? Hints;

    public bool IsCardOpen => Card != null && Card.ActiveSelf;

    // Every frame, since the workshop's own start sets the time running.
    protected override void Update()
    {
        if (IsCardOpen) Time.TimeScale = 0f;
    }

    public void StartJob()
    {
        if (Card != null) Card.SetActive(false);
        if (Hints != null) Hints.SetActive(true);
        Time.TimeScale = 1f;
    }

    public void HideHints()
    {
        if (Hints != null) Hints.SetActive(false);
    }

    public void BackToMenu()
    {
        // Closed, so that the frames left before the menu loads keep the time running.
        if (Card != null) Card.SetActive(false);
        Time.TimeScale = 1f;
        SceneManager.LoadScene(MainMenuScene);
    }
}
