using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

/// <summary>
/// A player at the wheel: steers the driven car towards each point of a route with A and D, keeps a modest speed
/// with W and S, and stops at the end. It only looks at the car (as the player looks at the screen) and presses keys.
/// </summary>
internal sealed class ScriptedDriver(TestGame game, Func<Transform> car)
{
    /// <summary>Metres from a route point that count as passed.</summary>
    private const float Passed = 3f;

    private const float Cruise = 7f;
    private const float Cornering = 3.5f;

    private InputSource Input => game.Runtime.GetSystem<InputSystem>()!.Source;

    public void Drive(params Vector3[] route)
    {
        foreach (var point in route)
        {
            var seconds = 0f;
            while (Flat(point - car().Position).Length() > Passed)
            {
                Assert.True(seconds < 30f, $"the car got stuck at {car().Position} on the way to {point}");
                Steer(point);
                game.Runtime.RunFrames(1);
                seconds += Time.DeltaTime;
            }
        }
        Stop();
    }

    /// <summary>Brakes to a standstill and lets go of every key.</summary>
    public void Stop()
    {
        Keys(gas: false, brake: true, left: false, right: false);
        var seconds = 0f;
        while (Speed() > 0.3f && seconds < 8f)
        {
            game.Runtime.RunFrames(1);
            seconds += Time.DeltaTime;
        }
        Keys(false, false, false, false);
        game.Runtime.RunSeconds(0.3f);
    }

    private void Steer(Vector3 point)
    {
        var transform = car();
        var to = Vector3.Normalize(Flat(point - transform.Position));
        var forward = Vector3.Normalize(Flat(transform.Forward));
        // Positive when the point lies to the right.
        var turn = MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, to), Vector3.UnitY), Vector3.Dot(forward, to)) * 180f / MathF.PI;
        var target = MathF.Abs(turn) > 25f ? Cornering : Cruise;
        var speed = Speed();
        // A let-go key steers on for a moment while the wheel comes back: let go early when already turned that way.
        var lead = car().GetComponent<Tovik.CarController>()!.SteeringAngle * 0.15f;
        Keys(gas: speed < target, brake: speed > target + 1.5f, left: turn - lead < -4f, right: turn - lead > 4f);
    }

    private float Speed() => Vector3.Dot(car().GetComponent<RigidBody>()!.Velocity, car().Forward);

    private void Keys(bool gas, bool brake, bool left, bool right)
    {
        Input.SetKey(Key.W, gas);
        Input.SetKey(Key.S, brake);
        Input.SetKey(Key.A, left);
        Input.SetKey(Key.D, right);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
