using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Driving;

internal static class WheelTestExtensions
{
    /// <summary>The wheel's collider, which every wheel of the test cars has.</summary>
    public static WheelCollider Collider(this aWheel wheel)
        => wheel.WheelCollider ?? throw new InvalidOperationException($"wheel {wheel.wheelLocation} has no collider");
}
