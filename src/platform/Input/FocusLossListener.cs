namespace Wrenchworks.Platform;

/// <summary>
/// Raises <see cref="onFocusLost"/> when the window loses the focus while the player keeps "pause when the window
/// loses focus" on (the default): wire the scene's pause there (the gameplay's <c>GameController.Pause</c>), so the
/// pause panel is up when the player comes back.
/// </summary>
public sealed class FocusLossListener : Behaviour
{
    public SceneEvent onFocusLost = new();

    [NonSerialized] private InputSystem? _input;

    protected internal override void OnEnable()
    {
        _input = InputSystem.Current;
        if (_input is not null) _input.FocusLost += Lost;
    }

    protected internal override void OnDisable()
    {
        if (_input is not null) _input.FocusLost -= Lost;
        _input = null;
    }

    private void Lost()
    {
        if (DisplaySettings.PauseOnFocusLoss.IsOn) onFocusLost.Invoke();
    }
}
