using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

/// <summary>
/// A player at the keyboard and gamepad: walks the mechanic along a route with the left stick (pushed towards the
/// next point as the camera sees it), holds and taps keys. Nothing here calls the game.
/// </summary>
internal sealed class ScriptedMechanic(TestGame game)
{
    /// <summary>Metres from a route point that count as arrived.</summary>
    private const float Arrived = 0.3f;

    private InputSource Input => game.Runtime.GetSystem<InputSystem>()!.Source;

    private static Transform Mechanic => SceneObject.Find("Mechanic")!.Transform;

    /// <summary>Walks through each point in turn; fails if a point is not reached within the time a walk there should take.</summary>
    public void Walk(params Vector3[] route)
    {
        foreach (var point in route)
        {
            var seconds = 0f;
            while (Flat(point - Mechanic.Position).Length() > Arrived)
            {
                Assert.True(seconds < 15f, $"the mechanic got stuck at {Mechanic.Position} on the way to {point}");
                Push(Flat(point - Mechanic.Position));
                game.Runtime.RunFrames(1);
                seconds += Time.DeltaTime;
            }
        }
        Input.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        Input.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        game.Runtime.RunSeconds(0.2f);
    }

    public void Hold(Key key, float seconds)
    {
        Input.SetKey(key, true);
        game.Runtime.RunSeconds(seconds);
        Input.SetKey(key, false);
        game.Runtime.RunFrames(2);
    }

    public void Tap(Key key) => Hold(key, 0.05f);

    /// <summary>Stick towards a world direction: up is away from the camera, right is to its right, slowing in the last half metre.</summary>
    public void Push(Vector3 towards)
    {
        var camera = Camera.Main;
        var away = camera == null ? Vector3.UnitZ : Flat(Mechanic.Position - camera.Transform.Position);
        away = away.Length() > 0.001f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, away);
        var direction = Vector3.Normalize(towards) * MathF.Min(1f, 0.3f + towards.Length());
        Input.SetGamepadAxis(GamepadAxis.LeftStickX, Vector3.Dot(direction, right));
        Input.SetGamepadAxis(GamepadAxis.LeftStickY, Vector3.Dot(direction, away));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
