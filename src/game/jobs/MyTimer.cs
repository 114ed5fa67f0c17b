using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The job's countdown: it starts from the time limit of the stored job, shows "m:s" unpadded, turns red below
/// 10 seconds (the palette's warning colour when the player chose the colour-blind friendly one) and fails the job at 0. A revive runs it again from 60 seconds.
/// </summary>
public sealed class MyTimer : Behaviour
{
    /// <summary>Seconds a revive gives.</summary>
    public const float RevivedSeconds = 60f;

    private const float WarningSeconds = 10f;
    private static readonly Color WarningColor = new(1f, 0f, 0f, 1f);

    public static MyTimer? instance;

    public TextLabel? timerText;
    /// <summary>Seconds allowed per job index; needs an entry for every job.</summary>
    public float[] LevelTimes = [];
    public bool isAlive = true;

    private float textCount = 10f;
    // The label is given a new text only when the shown minutes or seconds change.
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        var job = GameConfiguration.ActivityPref;
        if (job >= 0 && job < LevelTimes.Length) textCount = LevelTimes[job];
        else Log.Warning($"MyTimer: no time limit for job {job} among {LevelTimes.Length}; {textCount} s stay");
        CountdownTexts.Prepare(textCount);
    }

    protected override void Update()
    {
        if (!isAlive) return;
        textCount -= Time.DeltaTime;
        Show((int)textCount / 60, (int)MathF.Round(textCount % 60f, MidpointRounding.AwayFromZero));
        if (textCount < WarningSeconds && timerText != null) timerText.Color = UiPalette.WarningOr(WarningColor);
        if (textCount > 0f) return;
        Show(0, 0);
        checkTime();
    }

    public void checkTime()
    {
        isAlive = false;
        if (GameController.instance != null) GameController.instance.ActivityFailed();
    }

    public void GameRevived()
    {
        isAlive = true;
        textCount = RevivedSeconds;
        CountdownTexts.Prepare(textCount);
    }

    private void Show(int minutes, int seconds)
    {
        if (minutes == _shownMinutes && seconds == _shownSeconds) return;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        if (timerText != null) timerText.Text = CountdownTexts.Of(minutes, seconds);
    }
}
