using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Esc stops the game's time and shows the pause panel; Esc again goes on.</summary>
public sealed class PauseToggle : Behaviour
{
    public SceneObject? Panel;

    public bool IsPaused;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        IsPaused = !IsPaused;
        Time.TimeScale = IsPaused ? 0f : 1f;
        if (Panel != null) Panel!.SetActive(IsPaused);
    }
}
