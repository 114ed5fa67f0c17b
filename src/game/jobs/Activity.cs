using System.Collections;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// One job of the gameplay scene: a script of scene calls. It switches itself off at creation; each time it is
/// switched on it waits its delay and runs its start calls. A won job pays 1000 coins and hands over to the
/// controller's win flow.
/// </summary>
public sealed class Activity : Behaviour
{
    /// <summary>Coins every won job pays, whichever job it is.</summary>
    public const int CompletionCoins = 1000;

    /// <summary>Seconds between the job becoming active and its start calls.</summary>
    public float OnInitDelayTimer;
    public SceneEvent OnInit = new();
    public SceneEvent OnComplete = new();
    public SceneEvent OnFailed = new();
    public bool isPaintLevel;
    /// <summary>Colour the car material takes when a painting job starts.</summary>
    public Color startingColor = Color.White;
    public Material? carMaterial;
    public GameController? UI;

    // Job objects sit active in the scene so that they are created at load; the controller switches on the stored one.
    protected override void Awake() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        Init();
        OnActivityInit();
    }

    public void Init() => UI = GameController.instance;

    public void OnActivityInit()
    {
        if (isPaintLevel && carMaterial != null) carMaterial.Color = startingColor;
        StartSequence(RunStartCalls(), nameof(RunStartCalls));
    }

    public void ActivityComplete()
    {
        if (UI != null) UI.ActivityComplete();
        else Log.Warning($"Activity {Name}: no gameplay controller; the win panel is not shown");
        GameConfiguration.CoinsPref += CompletionCoins;
        OnComplete.Invoke();
    }

    public void ActivityComplete(float delay) => StartSequence(CompleteAfter(delay), nameof(CompleteAfter));

    /// <summary>Runs the failure calls only; the lose panel shows only if those calls ask the controller for it.</summary>
    public void ActivityFailed() => OnFailed.Invoke();

    private IEnumerator RunStartCalls()
    {
        yield return new WaitForSeconds(OnInitDelayTimer);
        OnInit.Invoke();
    }

    private IEnumerator CompleteAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        ActivityComplete();
    }
}
