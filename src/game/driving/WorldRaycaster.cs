using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>The canvas ray caster with a priority of its own, so a world-space canvas can sit above or below the others.</summary>
public sealed class WorldRaycaster : UiRaycaster
{
    /// <summary>Higher asks first.</summary>
    public int SortOrder;

    public override int SortPriority => SortOrder;
}
