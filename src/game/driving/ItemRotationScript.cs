using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>Spins its object about the world's vertical axis, one physics step at a time.</summary>
public sealed class ItemRotationScript : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public int speed = 50;

    protected override void FixedUpdate() => Transform.Rotate(new Vector3(0f, speed * Time.FixedDeltaTime, 0f), Space.World);
}
