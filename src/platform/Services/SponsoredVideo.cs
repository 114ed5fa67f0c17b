namespace Wrenchworks.Platform;

/// <summary>
/// A sponsored video being shown: it plays for a fixed number of seconds of real time.
/// Playing to the end completes it; closing it before then skips it.
/// </summary>
public sealed class SponsoredVideo
{
    public const float DefaultLength = 5f;

    private readonly Func<double> _clock;
    private readonly double _startedAt;

    public SponsoredVideo(AdSlot slot, Func<double> clock, float length = DefaultLength)
    {
        Slot = slot;
        _clock = clock;
        _startedAt = clock();
        Length = float.IsFinite(length) ? Math.Max(length, 0f) : DefaultLength;
        SecondsLeft = Length;
    }

    public AdSlot Slot { get; }

    public float Length { get; }

    public SponsoredVideoState State { get; private set; }

    public float SecondsLeft { get; private set; }

    /// <summary>The whole seconds the countdown shows: 5, 4, … 1.</summary>
    public int CountdownNumber => (int)MathF.Ceiling(SecondsLeft - 1e-4f);

    /// <summary>Raised once, when the video completes or is skipped.</summary>
    public event Action<SponsoredVideo>? Finished;

    /// <summary>Reads the clock; the video completes when its time is up.</summary>
    public void Advance()
    {
        if (State != SponsoredVideoState.Playing) return;
        SecondsLeft = (float)Math.Max(0.0, Length - (_clock() - _startedAt));
        if (SecondsLeft <= 0f) Finish(SponsoredVideoState.Completed);
    }

    /// <summary>The viewer closes the video: skipped, unless its time is already up.</summary>
    public void Close()
    {
        Advance();
        if (State == SponsoredVideoState.Playing) Finish(SponsoredVideoState.Skipped);
    }

    private void Finish(SponsoredVideoState outcome)
    {
        State = outcome;
        Finished?.Invoke(this);
    }
}
