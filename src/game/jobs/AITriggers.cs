using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>Switches off whatever tagged "Player" walks in.</summary>
public sealed class AITriggers : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ActivityTaskTrigger.PlayerTag)) other.SceneObject.SetActive(false);
    }
}
