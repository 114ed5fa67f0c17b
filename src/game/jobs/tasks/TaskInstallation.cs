using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>
/// A hold-to-work spot: while the player is inside, its action button shows; holding it swaps to the task's own
/// camera with the mechanic hidden and fills the slider by 0.1 every period, and a full slider performs the task.
/// Letting go early cancels the progress.
/// </summary>
/// <remarks>
/// The progress is a single-precision sum: ten steps of 0.1 reach 1.0000001, which the slider clamps to 1, so a task
/// completes after exactly ten periods of holding.
/// </remarks>
public class TaskInstallation : Behaviour
{
    public const string PlayerTag = "Player";

    private const string ProgressSequence = "Progress";
    private const float Step = 0.1f;

    /// <summary>The work button; its press is bound to <see cref="PointerDown"/> with the step period, its release to <see cref="PointerUp"/>.</summary>
    public Button? ActionBtn;
    /// <summary>Progress, 0 to 1.</summary>
    public Slider? InstallationSlider;
    public Camera? CameraView;
    public SceneEvent TaskInstallationEvents = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Wiring.SetActive(ActionBtn, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Wiring.SetActive(ActionBtn, false);
    }

    /// <summary>Starts working: seconds <paramref name="t"/> per tenth of the progress.</summary>
    public virtual void PointerDown(float t)
    {
        Wiring.SetActive(CameraView, true);
        ShowPlayer(false);
        Wiring.SetActive(InstallationSlider, true);
        StartSequence(Progress(t), ProgressSequence);
    }

    public virtual void PointerUp()
    {
        StopSequence(ProgressSequence);
        if (InstallationSlider != null) InstallationSlider.Value = 0f;
        Wiring.SetActive(InstallationSlider, false);
        Wiring.SetActive(CameraView, false);
        ShowPlayer(true);
    }

    public virtual void PerformTask() => TaskInstallationEvents.Invoke();

    private IEnumerator Progress(float period)
    {
        var progress = 0f;
        ShowProgress(progress);
        var wait = new WaitForSeconds(period);
        while (progress < 1f)
        {
            yield return wait;
            progress = MathF.Min(progress + Step, 1f);
            ShowProgress(progress);
            if (progress != 1f) continue;
            Wiring.SetActive(CameraView, false);
            Wiring.SetActive(InstallationSlider, false);
            ShowPlayer(true);
            PerformTask();
        }
    }

    private void ShowProgress(float progress)
    {
        if (InstallationSlider != null) InstallationSlider.Value = progress;
    }

    private static void ShowPlayer(bool shown)
    {
        var controller = GameController.instance;
        if (controller == null) return;
        Wiring.SetActive(controller.PlayerCamera, shown);
        Wiring.SetActive(controller.Player, shown);
    }
}
