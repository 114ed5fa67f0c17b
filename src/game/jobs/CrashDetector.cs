using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>Every hit of its car costs 10000 off the sale price, while the price is above 0.</summary>
public sealed class CrashDetector : Behaviour
{
    public const int CrashPenalty = 10000;

    protected override void OnCollisionEnter(Collision collision)
    {
        var controller = GameController.instance;
        if (controller == null || controller.TotalCarPrice <= 0) return;
        controller.TotalCarPrice -= CrashPenalty;
        Wiring.SetText(controller.CarPrice, controller.TotalCarPrice);
    }
}
