using Wrenchworks.Platform;

namespace Tovik;

/// <summary>What every wheel collider gets each step: torque, brakes, hand-brake grip, steering; the anti-roll bar; sub-steps.</summary>
public sealed partial class CarController
{
    /// <summary>Below this speed (m/s) the colliders use their low-speed sub-steps.</summary>
    private const float SubstepSpeedThreshold = 50f;
    private const int SubstepsBelowThreshold = 50;
    private const int SubstepsAboveThreshold = 50;

    /// <summary>N·m taken off the motor torque of every turning wheel on each step past the red line.</summary>
    private const float RedlineCut = 50f;

    private const float HandbrakeFactor = 10f;

    /// <summary>Share of the requested torque that the engine delivers at 0 rpm; it rises to all of it at the red line.</summary>
    private const float TorqueAtZeroRpm = 0.2f;

    private void WheelLoop()
    {
        foreach (var wheel in ParamsKeeper!.Wheels)
        {
            if (wheel is null) continue;
            if (wheel.WCRotationHolder != null) wheel.WCRotationHolder.Rotation = wheel.WCRotation;
            var collider = wheel.WheelCollider;
            if (collider == null) continue;
            if (!isRedlined && wheel.motor)
                collider.MotorTorque = MathHelper.Lerp(TorqueAtZeroRpm * TorqToWheel, TorqToWheel, CurrentRPM / MaxRpm);
            if (isRedlined && collider.MotorTorque != 0f) collider.MotorTorque += -RedlineCut * Sign(WheelRPM);
            if (isBraking) collider.BrakeTorque = wheel.BrakingEfficiency;
            // The hand brake held alone leaves the other wheels' brakes as the last step set them.
            if (!isHandBraking && !isBraking) collider.BrakeTorque = 0f;
            if (wheel.handbrake) HandBrake(wheel, collider);
            if (wheel.steering) collider.SteerAngle = SteeringAngle;
        }
    }

    private void HandBrake(aWheel wheel, WheelCollider collider)
    {
        if (isHandBraking) collider.BrakeTorque = HandbrakeFactor * wheel.BrakingEfficiency;
        TempFriction = collider.SidewaysFriction;
        TempFriction.Stiffness = isHandBraking ? HandbrakeSidewaysFriction : wheel.DefaultSidewaysFriction;
        collider.SidewaysFriction = TempFriction;
    }

    /// <summary>Pushes each axle's wheels apart in proportion to the travel difference of the step before.</summary>
    private void AntirollBar()
    {
        AntirollforceFront = (TravelFL - TravelFR) * AntirollBarForce;
        AntirollforceRear = (TravelRL - TravelRR) * AntirollBarForce;
        foreach (var wheel in ParamsKeeper!.Wheels)
        {
            switch (wheel?.wheelLocation)
            {
                case aWheel.WheelLocation.FL:
                    TravelFL = wheel.Travel;
                    PushAlongSuspension(wheel, -AntirollforceFront);
                    break;
                case aWheel.WheelLocation.FR:
                    TravelFR = wheel.Travel;
                    PushAlongSuspension(wheel, AntirollforceFront);
                    break;
                case aWheel.WheelLocation.RL:
                    TravelRL = wheel.Travel;
                    PushAlongSuspension(wheel, -AntirollforceRear);
                    break;
                case aWheel.WheelLocation.RR:
                    TravelRR = wheel.Travel;
                    PushAlongSuspension(wheel, AntirollforceRear);
                    break;
            }
        }
    }

    private void PushAlongSuspension(aWheel wheel, float force)
    {
        var collider = wheel.WheelCollider;
        if (!wheel.Grounded || collider == null || RB == null) return;
        var at = collider.Transform;
        RB.AddForceAtPosition(at.Up * force, at.Position);
    }

    private void WCSubstepsApply()
    {
        foreach (var wheel in ParamsKeeper!.Wheels)
            if (wheel?.WheelCollider != null)
                wheel.WheelCollider.ConfigureVehicleSubsteps(SubstepSpeedThreshold, SubstepsBelowThreshold, SubstepsAboveThreshold);
    }
}
