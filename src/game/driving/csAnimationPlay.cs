using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>A placeholder that scenes attach to animated props; it does nothing.</summary>
public sealed class csAnimationPlay : Behaviour
{
}
