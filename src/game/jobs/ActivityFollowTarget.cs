using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// Sits beside the player's follow rig and, at creation, picks whom it follows: the second entry of its
/// players in job 9, the first in every other job.
/// </summary>
public sealed class ActivityFollowTarget : Behaviour
{
    /// <summary>The job played with the second character.</summary>
    public const int SecondPlayerJob = 9;

    protected override void Awake()
    {
        var rig = GetComponent<FreeLookCameraRig>();
        if (rig == null)
        {
            Log.Warning($"ActivityFollowTarget on {Name}: no FreeLookCameraRig beside it");
            return;
        }
        rig.FollowPlayer(GameConfiguration.ActivityPref == SecondPlayerJob ? 1 : 0);
    }
}
