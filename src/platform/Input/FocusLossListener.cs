namespace Wrenchworks.Platform;

/// <summary>
/// Raises <see cref="onFocusLost"/> when the window loses the focus while the player keeps "pause when the window
/// loses focus" on (the default): wire the scene's pause there (the gameplay's <c>GameController.Pause</c>), so the
/// pause panel is up when the player comes back. While a <see cref="HoldingPanel"/> shows in any loaded scene the
/// player is held already, and in a scene with no pause wired there is nothing to show: then time only stands still
/// until the focus comes back, and the screen is as they left it. A scene that opens while the window has no focus
/// counts as losing it on its first frame.
/// </summary>
public sealed class FocusLossListener : Behaviour
{
    public SceneEvent onFocusLost = new();

    [NonSerialized] private InputSystem? _input;
    // The time scale to give back when the focus returns; 0 while this listener holds nothing still.
    [NonSerialized] private float _stoppedScale;
    [NonSerialized] private bool _lookedAtOpening;

    protected internal override void OnEnable()
    {
        _input = InputSystem.Current;
        if (_input is null) return;
        _input.FocusLost += Lost;
        _input.FocusGained += Back;
    }

    protected internal override void OnDisable()
    {
        if (_input is not null)
        {
            _input.FocusLost -= Lost;
            _input.FocusGained -= Back;
        }
        _input = null;
    }

    // A scene that opens while the window has no focus (a job loaded behind the bar while the player was away) stops
    // on its first frame, once the scene's own start has set its time running.
    protected internal override void Update()
    {
        if (_lookedAtOpening) return;
        _lookedAtOpening = true;
        if (_input is { HasFocus: false }) Lost();
    }

    private void Lost()
    {
        if (!DisplaySettings.PauseOnFocusLoss.IsOn) return;
        if (onFocusLost.Count > 0 && SceneObject.FindFirst<HoldingPanel>() is null)
        {
            onFocusLost.Invoke();
            return;
        }
        // What runs on behind the panel (a cutscene, the job's last moments), or in a scene without a pause panel, waits for the player.
        if (Time.TimeScale <= 0f) return;
        _stoppedScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void Back()
    {
        // Left as it is when the game itself changed the time meanwhile.
        if (_stoppedScale > 0f && Time.TimeScale == 0f) Time.TimeScale = _stoppedScale;
        _stoppedScale = 0f;
    }
}
