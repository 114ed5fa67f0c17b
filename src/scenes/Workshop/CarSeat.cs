using Tovik;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// What a drivable car tells the driver's seat: the door volume that lets the mechanic in, and whether this job
/// lets him out again. A car nobody drives stands like a parked car once it has come to rest: the mechanic
/// walking into it does not shove it about, and it holds still until someone starts its engine.
/// </summary>
public sealed class CarSeat : Behaviour
{
    /// <summary>Metres per second under which a car left with its engine off counts as at rest.</summary>
    public const float RestSpeed = 0.3f;

    public CarTrigger? Door;

    /// <summary>The "Get out" button shows while this car is driven.</summary>
    public bool CanGetOut;

    [NonSerialized] private RigidBody? _body;
    [NonSerialized] private ParametersKeeper? _keeper;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _keeper = GetComponent<ParametersKeeper>();
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _keeper == null) return;
        var driven = _keeper.Engine.IsEngineWorking;
        if (driven) _body.IsKinematic = false;
        else if (!_body.IsKinematic && _body.Velocity.LengthSquared() < RestSpeed * RestSpeed) _body.IsKinematic = true;
    }
}
