using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>Slides its object at a constant speed towards world −z, or else towards world +x, whatever its own facing.</summary>
public sealed class SimpleMoveForward : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float speed = 0.1f;
    /// <summary>Towards world −z; wins over <see cref="xAxis"/> when both are set.</summary>
    public bool zAxis;
    /// <summary>Towards world +x.</summary>
    public bool xAxis;

    protected override void Update()
    {
        if (zAxis) Transform.Position -= Vector3.UnitZ * Time.DeltaTime * speed;
        else if (xAxis) Transform.Position += Vector3.UnitX * Time.DeltaTime * speed;
    }
}
