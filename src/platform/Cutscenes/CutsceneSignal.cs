namespace Wrenchworks.Platform;

/// <summary>Scene calls made when playback passes a time of the cutscene.</summary>
public sealed class CutsceneSignal
{
    public CutsceneSignal(float time, SceneEvent calls)
    {
        Time = time;
        Calls = calls ?? new SceneEvent();
    }

    public float Time { get; }

    public SceneEvent Calls { get; }
}
