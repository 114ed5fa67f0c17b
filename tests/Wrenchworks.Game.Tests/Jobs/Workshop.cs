using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

/// <summary>
/// Builders and moves for workshop tests: the mechanic with its body and animator, spots with trigger volumes,
/// on-screen buttons, walking the mechanic in and out, and pressing buttons with the pointer.
/// </summary>
internal static class Workshop
{
    /// <summary>Where the mechanic waits, far from every spot.</summary>
    public static readonly Vector3 Outside = new(0f, 1f, -20f);

    public static SceneObject Mechanic()
    {
        var mechanic = new SceneObject("Player") { Tag = "Player" };
        mechanic.Transform.Position = Outside;
        mechanic.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        mechanic.AddComponent<RigidBody>().IsKinematic = true;
        mechanic.AddComponent<Animator>();
        return mechanic;
    }

    /// <summary>A spot's object with a trigger volume 2 m across at <paramref name="position"/>.</summary>
    public static SceneObject Spot(string name, Vector3 position, Transform? parent = null)
    {
        var spot = new SceneObject(name, parent);
        spot.Transform.Position = position;
        var volume = spot.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 2f, 2f);
        volume.IsTrigger = true;
        return spot;
    }

    public static Transform Canvas(string name)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRaycaster>();
        return canvas.Transform;
    }

    /// <summary>A hidden button in slot <paramref name="slot"/> of a row along the canvas's bottom.</summary>
    public static Button Button(string name, Transform canvas, int slot)
    {
        var obj = new SceneObject(name, canvas, active: false);
        obj.AddComponent<UiRect>().Place(AnchorPreset.BottomLeft, new Vector2(40f + slot * 140f, -40f), new Vector2(120f, 60f));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public static Slider Slider(Transform canvas)
    {
        var obj = new SceneObject("Progress", canvas, active: false);
        obj.AddComponent<UiRect>().Place(AnchorPreset.TopCenter, new Vector2(0f, 40f), new Vector2(300f, 20f));
        return obj.AddComponent<Slider>();
    }

    public static InputSource Input(this TestGame game) => game.Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>Puts the mechanic at <paramref name="position"/> and lets a few physics steps see it there.</summary>
    public static void WalkTo(this TestGame game, SceneObject mechanic, Vector3 position)
    {
        mechanic.Transform.Position = position;
        game.Runtime.RunFrames(3);
    }

    /// <summary>Puts the pointer on the button and holds the primary button down from the next frame on.</summary>
    public static void Hold(this TestGame game, Button button)
    {
        var input = game.Input();
        input.SetPointerPositionFromTop(button.GetComponent<Image>()!.ScreenRect.Center);
        input.SetPointerButton(0, true);
        game.Runtime.RunFrames(1);
    }

    public static void Release(this TestGame game)
    {
        game.Input().SetPointerButton(0, false);
        game.Runtime.RunFrames(1);
    }

    public static void Click(this TestGame game, Button button)
    {
        game.Hold(button);
        game.Release();
    }
}
