namespace Wrenchworks.Platform;

/// <summary>
/// On/off inputs (keys, pointer or gamepad buttons): the raw side the host writes at any time, and the
/// frame side that says held, went down and went up. A press and release between two frames shows both edges.
/// </summary>
internal sealed class SwitchBank
{
    private readonly bool[] _raw;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public SwitchBank(int count)
    {
        _raw = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public void Set(int index, bool on)
    {
        if ((uint)index >= (uint)_raw.Length || _raw[index] == on) return;
        _raw[index] = on;
        if (on) _pressed[index] = true;
        else _released[index] = true;
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _raw.Length; i++) Set(i, false);
    }

    /// <summary>Makes the raw changes since the last frame this frame's state.</summary>
    public void TakeFrame()
    {
        for (var i = 0; i < _raw.Length; i++)
        {
            _held[i] = _raw[i];
            _down[i] = _pressed[i];
            _up[i] = _released[i];
            _pressed[i] = false;
            _released[i] = false;
        }
    }

    /// <summary>Whether anything went down this frame.</summary>
    public bool AnyDown()
    {
        for (var i = 0; i < _down.Length; i++)
            if (_down[i]) return true;
        return false;
    }

    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];

    public bool Down(int index) => (uint)index < (uint)_down.Length && _down[index];

    public bool Up(int index) => (uint)index < (uint)_up.Length && _up[index];
}
