namespace Wrenchworks.Platform;

/// <summary>Resumes timed sequences at their points of the frame.</summary>
internal sealed class Sequencer
{
    private readonly Clock _clock;
    private List<TimedSequence> _waiting = new();
    private List<TimedSequence> _scratch = new();
    private List<TimedSequence> _endOfFrame = new();
    private List<TimedSequence> _endScratch = new();

    public Sequencer(Clock clock) => _clock = clock;

    public void Start(TimedSequence sequence)
    {
        if (sequence.Advance(_clock)) Park(sequence);
    }

    private void Park(TimedSequence sequence)
    {
        if (sequence.Wait is { IsEndOfFrame: true }) _endOfFrame.Add(sequence);
        else _waiting.Add(sequence);
    }

    /// <summary>Resumes the sequences waiting for a later frame, seconds or a condition.</summary>
    public void ResumeFrameWaits() => Resume(ref _waiting, ref _scratch);

    public void ResumeEndOfFrameWaits() => Resume(ref _endOfFrame, ref _endScratch);

    private void Resume(ref List<TimedSequence> queue, ref List<TimedSequence> scratch)
    {
        (queue, scratch) = (scratch, queue);
        queue.Clear();
        foreach (var sequence in scratch)
        {
            if (!sequence.IsRunning) continue;
            // One started from a destroying hook outlived the stop that destruction makes.
            if (sequence.Owner.IsDestroyed)
            {
                sequence.Stop();
                continue;
            }
            if (!sequence.IsReady(_clock))
            {
                if (sequence.IsRunning) queue.Add(sequence);
                continue;
            }
            if (sequence.Advance(_clock)) Park(sequence);
        }
        scratch.Clear();
    }
}
