namespace Wrenchworks.Platform;

/// <summary>
/// Axes and buttons fed by on-screen controls. They read through the same names as the bound ones and take
/// effect in the frame they change, since the controls are driven after the snapshot is taken.
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButtonState> _buttons = new(StringComparer.Ordinal);

    /// <summary>Sets an axis to a value clamped to -1..1 (non-finite values read as 0).</summary>
    public void SetAxis(string name, float value) => _axes[name ?? ""] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Presses or releases a button; a button pressed by two controls stays held until both let go.</summary>
    public void SetButton(string name, bool down)
    {
        name ??= "";
        if (!_buttons.TryGetValue(name, out var state)) state = new VirtualButtonState { DownFrame = -1, UpFrame = -1 };
        var wasHeld = state.HeldBy > 0;
        state.HeldBy = Math.Max(0, state.HeldBy + (down ? 1 : -1));
        var isHeld = state.HeldBy > 0;
        if (isHeld && !wasHeld) state.DownFrame = Time.FrameCount;
        if (!isHeld && wasHeld) state.UpFrame = Time.FrameCount;
        _buttons[name] = state;
    }

    internal bool Knows(string name) => _axes.ContainsKey(name) || _buttons.ContainsKey(name);

    /// <summary>The virtual axis, or 1 while a virtual button of that name is held.</summary>
    internal float Axis(string name)
    {
        var axis = _axes.GetValueOrDefault(name);
        return ButtonHeld(name) ? InputAxis.Strongest(axis, 1f) : axis;
    }

    internal bool ButtonHeld(string name) => _buttons.TryGetValue(name, out var s) && s.HeldBy > 0;

    internal bool ButtonDown(string name) => _buttons.TryGetValue(name, out var s) && s.DownFrame == Time.FrameCount;

    internal bool ButtonUp(string name) => _buttons.TryGetValue(name, out var s) && s.UpFrame == Time.FrameCount;

    private struct VirtualButtonState
    {
        public int HeldBy;
        public int DownFrame;
        public int UpFrame;
    }
}
