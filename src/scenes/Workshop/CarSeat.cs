using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>What a drivable car tells the driver's seat: the door volume that lets the mechanic in, and whether this job lets him out again.</summary>
public sealed class CarSeat : Behaviour
{
    public CarTrigger? Door;

    /// <summary>The "Get out" button shows while this car is driven.</summary>
    public bool CanGetOut;
}
