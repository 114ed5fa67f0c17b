using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Makes the workshop that the tutorial adds start at the first job, whatever job was stored.</summary>
public sealed class FirstJob : Behaviour
{
    // At creation, before the gameplay scene is added and reads "Activity".
    protected override void Awake() => GameConfiguration.ActivityPref = 0;
}
