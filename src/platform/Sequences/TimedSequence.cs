/*
 * Runs an iterator routine in steps: Advance moves it to its next wait, and IsReady tells whether
 * that wait is over and Advance may be called again. Nested iterators sit on a stack with the
 * innermost on top, and the sequence ends when the stack is empty. A yielded sequence goes to
 * WaitingFor and a SequenceWait to Wait; other values leave both null, which means a later frame.
 * Ending, failing and stopping all go through Stop, which makes the owner forget the sequence.
 */
using System.Collections;

namespace Wrenchworks.Platform;

/// <summary>A routine running across frames on a behaviour; the handle stops it.</summary>
public sealed class TimedSequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal TimedSequence(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal SequenceWait? Wait { get; private set; }

    // What the wait returned when this sequence began it (a deadline for waits in seconds).
    private double _waitBegun;

    internal TimedSequence? WaitingFor { get; private set; }

    internal int ParkedFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Owner.ForgetSequence(this);
    }

    /// <summary>Whether what the sequence waits for is over.</summary>
    internal bool IsReady(Clock clock)
    {
        if (WaitingFor is not null) return !WaitingFor.IsRunning;
        // Parked in frame 10, a sequence is not ready before frame 11; end-of-frame waits are
        // exempt because they end in the frame they began.
        if (clock.FrameCount <= ParkedFrame && Wait is not { IsEndOfFrame: true }) return false;
        try
        {
            return Wait?.IsOver(clock, _waitBegun) ?? true;
        }
        catch (Exception e)
        {
            Fail(e);
            // False here does not mean still waiting: Fail has stopped the sequence, so the caller
            // checks IsRunning before queueing it again.
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait; false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        Wait = null;
        WaitingFor = null;
        while (IsRunning && _stack.Count > 0)
        {
            bool moved;
            try
            {
                moved = _stack.Peek().MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
            // The routine may have stopped its own sequence during MoveNext; the stack is then
            // empty, and Pop or Peek would throw.
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (_stack.Peek().Current)
            {
                case IEnumerator nested:
                    // The loop goes on, so the nested routine starts at once, without waiting a
                    // frame.
                    _stack.Push(nested);
                    continue;
                case TimedSequence other:
                    WaitingFor = other;
                    break;
                case SequenceWait wait:
                    Wait = wait;
                    _waitBegun = wait.Begin(clock);
                    break;
            }
            ParkedFrame = clock.FrameCount;
            return true;
        }
        Stop();
        return false;
    }

    private void Fail(Exception e)
    {
        Hooks.Report(Owner, $"sequence {Name ?? "(unnamed)"}", e);
        Stop();
    }
}
