using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>Starts a cutscene where it is placed: one of the manager's by <see cref="Cutscene"/>, or its own on a given player.</summary>
public sealed class TimelineController : Behaviour
{
    /// <summary>Seconds before the end that this controller's skip jumps to.</summary>
    public const float SkipLeadTime = 0.2f;

    public Cutscene Cutscene;
    /// <summary>The cutscene <see cref="PlayThisTimeline"/> plays.</summary>
    public CutsceneAsset? OverideThisTimeline;
    public Button? SkipButton;

    private CutscenePlayer? cutscenePlayer;

    public void Play()
    {
        var manager = TimelineManager.Instance;
        if (manager == null)
        {
            Log.Warning($"TimelineController on {Name}: no cutscene manager is registered to play {Cutscene}");
            return;
        }
        manager.PlayFromTimelines(Cutscene);
    }

    public void Play(float delay) => StartSequence(PlayAfter(delay), nameof(PlayAfter));

    public void PlayThisTimeline(CutscenePlayer playable)
    {
        if (playable == null)
        {
            Log.Warning($"TimelineController on {Name}: no cutscene player was given");
            return;
        }
        playable.Play(OverideThisTimeline);
        cutscenePlayer = playable;
        if (SkipButton == null)
        {
            Log.Error("NoSkipButtton");
            return;
        }
        Wiring.Rebind(SkipButton, SkipCutscene);
    }

    public void SkipCutscene()
    {
        if (cutscenePlayer == null) return;
        cutscenePlayer.CurrentTime = MathF.Max(0f, cutscenePlayer.Duration - SkipLeadTime);
    }

    private IEnumerator PlayAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Play();
    }
}
