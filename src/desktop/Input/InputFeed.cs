using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Key and pointer-button changes in the order they happened since the last frame, handed to the runtime's
/// input source one frame at a time so that every press shows for exactly one frame: a press and its release
/// inside one frame become the press now and the release next frame, and a second press waits a frame too.
/// </summary>
internal sealed class InputFeed
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _queued = new bool[KeyCount];
    private readonly bool[] _pressedThisFrame = new bool[KeyCount];
    private List<(Key Key, bool Down)> _pending = new(64);
    private List<(Key Key, bool Down)> _later = new(64);

    /// <summary>A key or button went down or up; a change to the state it already has is ignored.</summary>
    public void Change(Key key, bool down)
    {
        if ((uint)key >= (uint)KeyCount || _queued[(int)key] == down) return;
        _queued[(int)key] = down;
        _pending.Add((key, down));
    }

    /// <summary>A press heard since the last frame whatever the state is now: a key already down was let go in between.</summary>
    public void Press(Key key)
    {
        Change(key, false);
        Change(key, true);
    }

    /// <summary>Whether the key is down once every queued change has been handed on.</summary>
    public bool IsDown(Key key) => (uint)key < (uint)KeyCount && _queued[(int)key];

    /// <summary>Whether the last <see cref="Deliver"/> handed on a press of the key (the host's own keys read this).</summary>
    public bool PressedThisFrame(Key key) => (uint)key < (uint)KeyCount && _pressedThisFrame[(int)key];

    /// <summary>Hands this frame's share of the queued changes to the source; the rest wait for the next frame.</summary>
    public void Deliver(InputSource source)
    {
        Array.Clear(_pressedThisFrame);
        foreach (var change in _pending)
        {
            if (_pressedThisFrame[(int)change.Key])
            {
                _later.Add(change);
                continue;
            }
            source.SetKey(change.Key, change.Down);
            if (change.Down) _pressedThisFrame[(int)change.Key] = true;
        }
        _pending.Clear();
        (_pending, _later) = (_later, _pending);
    }

    /// <summary>Forgets everything queued and held, for when the window loses focus and the source lets go of all.</summary>
    public void Clear()
    {
        _pending.Clear();
        Array.Clear(_queued);
        Array.Clear(_pressedThisFrame);
    }
}
