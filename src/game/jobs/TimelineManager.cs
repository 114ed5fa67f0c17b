using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// Owns the scene's cutscene player and its ordered cutscenes, switches between play mode and cutscene mode,
/// and binds the skip button to whatever it plays. The first manager of a scene registers itself.
/// </summary>
public sealed class TimelineManager : Behaviour
{
    /// <summary>Seconds before the end that a skip jumps to, so the cutscene's last moments still play.</summary>
    public const float SkipLeadTime = 0.1f;

    private static TimelineManager? _instance;

    public Camera? CutsceneCamera;
    /// <summary>Overlay at alpha 1 in play mode, 0 in cutscene mode.</summary>
    public CanvasGroup? Fade;
    public Button? SkipButton;
    public CutscenePlayer? cutscenePlayer;
    /// <summary>Cutscene assets in the order of <see cref="Cutscene"/>.</summary>
    public List<CutsceneAsset> Custscens = new();
    public Cutscene CurrentCutscene;
    /// <summary>Container whose children are the objects cutscenes use.</summary>
    public SceneObject? AllCutscenesAssets;
    /// <summary>Shown only in cutscene mode.</summary>
    public SceneObject?[] CutscenesShowObject = [];
    /// <summary>Shown only in play mode.</summary>
    public SceneObject?[] CutscenesHideObjects = [];
    public SceneObject? Player;

    public static TimelineManager? Instance => _instance;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void Init() => isTimeLine(false);

    /// <summary>Cutscene mode when <paramref name="status"/> is set: player hidden, fade clear, cutscene camera on.</summary>
    public void isTimeLine(bool status)
    {
        Wiring.SetActive(Player, !status);
        if (CutsceneCamera != null) CutsceneCamera.SceneObject.SetActive(status);
        Wiring.SetAlpha(Fade, status ? 0f : 1f);
        Wiring.SetActive(CutscenesHideObjects, !status);
        Wiring.SetActive(CutscenesShowObject, status);
    }

    public void SetAllTimeLineAssets()
    {
        if (AllCutscenesAssets == null) return;
        foreach (var child in AllCutscenesAssets.Transform.Children) child.SceneObject.SetActive(false);
    }

    public void PlayFromTimelines(Cutscene currentCutscene)
    {
        CurrentCutscene = currentCutscene;
        PlayFromTimelines((int)currentCutscene);
    }

    /// <summary>Plays entry <paramref name="index"/>, or the last entry for an index past the end; a negative one plays nothing.</summary>
    public void PlayFromTimelines(int index)
    {
        if (Custscens.Count == 0 || index < 0)
        {
            Log.Warning($"TimelineManager: no cutscene {index} among {Custscens.Count}");
            return;
        }
        if (cutscenePlayer == null)
        {
            Log.Warning("TimelineManager: no cutscene player to play on");
            return;
        }
        cutscenePlayer.Play(Custscens[Math.Min(index, Custscens.Count - 1)]);
        Wiring.Rebind(SkipButton, SkipCutscene);
    }

    public void SkipCutscene()
    {
        if (cutscenePlayer == null) return;
        cutscenePlayer.CurrentTime = MathF.Max(0f, cutscenePlayer.Duration - SkipLeadTime);
    }
}
