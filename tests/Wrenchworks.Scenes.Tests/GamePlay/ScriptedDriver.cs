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

    /// <summary>
    /// Full gas along the line from where the car is towards a compass heading (degrees clockwise from north) for
    /// <paramref name="seconds"/>, steering to keep on it; <paramref name="eachFrame"/> sees where the car is after every frame.
    /// </summary>
    public void FlatOut(float heading, float seconds, Action<Vector3> eachFrame)
    {
        var radians = heading * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var start = Flat(car().Position);
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            var along = Vector3.Dot(Flat(car().Position) - start, direction);
            var turn = TurnTowards(start + direction * (along + 15f)) - Lead();
            Keys(gas: true, brake: false, left: turn < -4f, right: turn > 4f);
            game.Runtime.RunFrames(1);
            eachFrame(car().Position);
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
        var turn = TurnTowards(point);
        var target = MathF.Abs(turn) > 25f ? Cornering : Cruise;
        var speed = Speed();
        var lead = Lead();
        Keys(gas: speed < target, brake: speed > target + 1.5f, left: turn - lead < -4f, right: turn - lead > 4f);
    }

    /// <summary>Degrees the car must turn to face <paramref name="point"/>, positive when it lies to the right.</summary>
    private float TurnTowards(Vector3 point)
    {
        var transform = car();
        var to = Vector3.Normalize(Flat(point - transform.Position));
        var forward = Vector3.Normalize(Flat(transform.Forward));
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, to), Vector3.UnitY), Vector3.Dot(forward, to)) * 180f / MathF.PI;
    }

    /// <summary>A let-go key steers on for a moment while the wheel comes back: let go early when already turned that way.</summary>
    private float Lead() => car().GetComponent<Tovik.CarController>()!.SteeringAngle * 0.15f;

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
