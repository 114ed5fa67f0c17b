using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>A direction marker that goes once the player reaches it.</summary>
public sealed class DirectionTriggers : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ActivityTaskTrigger.PlayerTag)) SceneObject.SetActive(false);
    }
}
