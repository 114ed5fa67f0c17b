using System.Numerics;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// A scripted player for the challenges: it walks the mechanic along a route with the gamepad's left stick
/// (aimed from where the camera looks, as a player would), presses the keys shown on the buttons, and reads
/// every objective text away with Enter once the panel has paused the game.
/// </summary>
internal sealed class ChallengePlayer
{
    private const float Arrived = 0.3f;
    private const float Frame = 1f / 60f;

    private readonly TestGame _game;

    public ChallengePlayer(TestGame game) => _game = game;

    public InputSource Input => _game.Runtime.GetSystem<InputSystem>()!.Source;

    public static Transform Mechanic => SceneObject.Find("Mechanic")!.Transform;

    public static UiController Panels => UiController.instance!;

    public static bool Showing(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    /// <summary>Walks through each point in turn, answering objective texts on the way, until the route ends or a hazard ends the walk.</summary>
    public void Walk(params Vector3[] route)
    {
        foreach (var point in route)
        {
            if (CameToGrief) break;
            WalkTo(point);
        }
        Stop();
    }

    /// <summary>Walks a route that must be safe: a hazard on the way fails the test where it happened.</summary>
    public void WalkSafely(params Vector3[] route)
    {
        foreach (var point in route)
        {
            WalkTo(point);
            Assert.False(CameToGrief, $"the mechanic came to grief on the way to {point}, at {Mechanic.Position}");
        }
        Stop();
    }

    private void Stop()
    {
        Input.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        Input.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        Run(0.2f);
    }

    /// <summary>Presses and lets go of a key, a frame each.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        _game.Runtime.RunFrames(1);
        Input.SetKey(key, false);
        _game.Runtime.RunFrames(1);
    }

    /// <summary>Plays on for some seconds, reading objective texts away as they come.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            ReadObjectiveIfWaiting();
            _game.Runtime.Tick(Frame);
        }
    }

    private static bool CameToGrief => UiController.instance != null && Showing(Panels.GameOverPanel);

    private void WalkTo(Vector3 point)
    {
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            if (CameToGrief) return;
            ReadObjectiveIfWaiting();
            var to = point - Mechanic.Position;
            to.Y = 0f;
            if (to.Length() < Arrived) return;
            var stick = Stick(Vector3.Normalize(to) * MathF.Min(1f, to.Length() / 0.6f + 0.25f));
            Input.SetGamepadAxis(GamepadAxis.LeftStickX, stick.X);
            Input.SetGamepadAxis(GamepadAxis.LeftStickY, stick.Y);
            _game.Runtime.Tick(Frame);
        }
        Assert.Fail($"the mechanic did not reach {point}: he is at {Mechanic.Position}");
    }

    // The walker goes away from the camera for a stick pushed up, to the camera's right for a stick pushed right.
    private static Vector2 Stick(Vector3 direction)
    {
        var away = Mechanic.Position - Camera.Main!.Transform.Position;
        away.Y = 0f;
        away = Vector3.Normalize(away);
        var right = new Vector3(away.Z, 0f, -away.X);
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, away));
    }

    private void ReadObjectiveIfWaiting()
    {
        if (UiController.instance == null || !Showing(Panels.ObjectivePanel) || !Panels.OkBtn!.Interactable) return;
        Press(Key.Return);
    }
}
