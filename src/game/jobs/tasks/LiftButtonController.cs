using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>
/// The lift's button: while it is held the lift rises 0.1 every 0.1 seconds, up to <see cref="MaxLength"/> over all
/// presses together; the task completes from its progress alone and then enables <see cref="NextTask"/>.
/// </summary>
/// <remarks>
/// <see cref="Length"/> is a single-precision sum of 0.1 and is kept across presses: with a <see cref="MaxLength"/>
/// of 1 the lift makes exactly ten steps, because the tenth sum is 1.0000001.
/// </remarks>
public sealed class LiftButtonController : TaskInstallation
{
    public const string LiftSequence = "LiftProcess";

    private const float LiftStep = 0.1f;
    private const float LiftStepSeconds = 0.1f;

    /// <summary>The figure pressing the lift button.</summary>
    public SceneObject? SmithButtonPush;
    public Transform? Lift;
    /// <summary>Total rise allowed, in metres.</summary>
    public float MaxLength = 1f;
    /// <summary>Metres risen so far, over every press.</summary>
    public float Length;
    public SceneObject? NextTask;

    public override void PointerDown(float t)
    {
        base.PointerDown(t);
        StartSequence(LiftProcess(), LiftSequence);
        Wiring.SetActive(SmithButtonPush, true);
    }

    public override void PointerUp()
    {
        StopSequence(LiftSequence);
        Wiring.SetActive(SmithButtonPush, false);
        base.PointerUp();
    }

    public override void PerformTask()
    {
        base.PerformTask();
        StopSequence(LiftSequence);
        Wiring.SetActive(SmithButtonPush, false);
        Wiring.SetActive(ActionBtn, false);
        Wiring.SetActive(NextTask, true);
        SceneObject.SetActive(false);
    }

    // Each press starts from where the lift is now.
    private IEnumerator LiftProcess()
    {
        if (Lift == null) yield break;
        var position = Lift.Position;
        var wait = new WaitForSeconds(LiftStepSeconds);
        while (MaxLength >= Length)
        {
            yield return wait;
            position.Y += LiftStep;
            Length += LiftStep;
            if (Lift == null) yield break;
            Lift.Position = position;
        }
    }
}
