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
    // Taken by a listener: heard by nothing else, held or let go, until it is let go.
    private readonly bool[] _taken;

    public SwitchBank(int count)
    {
        _taken = new bool[count];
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
            var taken = _taken[i];
            _held[i] = _raw[i] && !taken;
            _down[i] = _pressed[i] && !taken;
            _up[i] = _released[i] && !taken;
            _taken[i] = taken && _raw[i];
            _pressed[i] = false;
            _released[i] = false;
        }
    }

    /// <summary>
    /// Every switch but <paramref name="skip"/> that went down this frame is taken from all other readers until it is
    /// let go; the first of them is returned, -1 for none.
    /// </summary>
    public int TakeDowns(int skip)
    {
        var first = -1;
        for (var i = 0; i < _down.Length; i++)
        {
            if (!_down[i] || i == skip) continue;
            _taken[i] = _raw[i];
            _held[i] = _down[i] = _up[i] = false;
            if (first < 0) first = i;
        }
        return first;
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
