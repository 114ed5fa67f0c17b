using Tovik;
using Wrenchworks.Game.Driving;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// Presses every gamepad button in turn, each held on while the next goes down (so no release clicks anything and
/// the screen stays as it is; the back button goes last), and lists each one that works more than one thing as it goes down: an on-screen
/// control pressed or held, a menu's focus moved or its back raised, a named button ("Fire2" looks round), or an
/// action the game reads by its key — the screenshot, and at the wheel the hand brake — unless a control pressed with
/// it is that action's own.
/// </summary>
internal static class PadDoubles
{
    // The named buttons, counted where something reads them: running, and looking round by dragging.
    private static readonly (string Name, Func<bool> Read)[] NamedButtons =
    [
        ("Fire1", () => SceneObject.FindFirst<CustomController>() != null),
        ("Fire2", () => SceneObject.FindFirst<FreeLookCameraRig>() != null || SceneObject.FindFirst<CamControl>() != null || SceneObject.FindFirst<PreviewCamera>() != null),
    ];

    public static List<string> In(Runtime runtime)
    {
        var input = runtime.GetSystem<InputSystem>()!;
        var works = new List<(string Name, Key Key)>();
        foreach (var button in SceneObject.FindAll<Button>(includeInactive: true))
        {
            // A kit button's face carries the button; its parent has the name.
            var name = button.SceneObject.Name == "Face" && button.Transform.Parent is { } root ? root.SceneObject.Name : button.SceneObject.Name;
            button.onPointerDown.AddListener(() => works.Add((name, button.Shortcut?.Key ?? Key.None)));
        }
        foreach (var menu in SceneObject.FindAll<MenuFocus>(includeInactive: true)) menu.onBack.AddListener(() => works.Add(("back", Key.None)));
        var holds = SceneObject.FindAll<HoldButton>(includeInactive: true);
        var named = Array.FindAll(NamedButtons, b => b.Read()).Select(b => b.Name).ToArray();
        var cars = SceneObject.FindAll<CarController>();
        var doubles = new List<string>();
        foreach (var pad in BackLast(input))
        {
            works.Clear();
            var heldBefore = holds.ConvertAll(h => h.IsHeld);
            var namedBefore = Array.ConvertAll(named, input.ButtonHeld);
            var handBrakeBefore = input.ActionKeyHeld(Key.Space);
            var focusBefore = Focus();
            input.Source.SetGamepadButton(pad, true);
            runtime.RunFrames(1);
            if (Focus() is { Length: > 0 } focus && focus != focusBefore) works.Add(("the menu's focus", Key.None));
            for (var i = 0; i < holds.Count; i++)
                if (holds[i].IsHeld && !heldBefore[i]) works.Add((holds[i].SceneObject.Name, holds[i].Shortcut?.Key ?? Key.None));
            for (var i = 0; i < named.Length; i++)
                if (input.ButtonHeld(named[i]) && !namedBefore[i]) works.Add((named[i], Key.None));
            if (input.ActionKeyDown(Key.F12)) Read(works, "screenshot", Key.F12);
            if (cars.Exists(Driven) && input.ActionKeyHeld(Key.Space) && !handBrakeBefore) Read(works, "the hand brake", Key.Space);
            if (works.Count > 1) doubles.Add($"{pad}: {string.Join(" + ", works.ConvertAll(w => w.Name))}");
        }
        foreach (var pad in Enum.GetValues<GamepadButton>()) input.Source.SetGamepadButton(pad, false);
        return doubles;
    }

    /// <summary>Every button, the one bound to "Back · cancel" last: it backs out of a panel as it goes down.</summary>
    private static List<GamepadButton> BackLast(InputSystem input)
    {
        var order = new List<GamepadButton>(Enum.GetValues<GamepadButton>());
        if (input.Actions.Find("Cancel")?.Gamepad is { } back && order.Remove(back)) order.Add(back);
        return order;
    }

    /// <summary>Where the menus' focus is: the panels' focused buttons and the buttons the menu focus gave the pad's A.</summary>
    private static string Focus()
    {
        var focus = "";
        foreach (var menu in SceneObject.FindAll<MenuFocus>())
            if (menu.Focused != null) focus += menu.Focused.SceneObject.GetHashCode() + " ";
        foreach (var button in SceneObject.FindAll<Button>())
            if (button.Shortcut is { Gamepad: GamepadButton.A }) focus += button.SceneObject.GetHashCode() + " ";
        return focus;
    }

    private static void Read(List<(string Name, Key Key)> works, string action, Key key)
    {
        if (!works.Exists(w => w.Key == key)) works.Add((action, key));
    }

    private static bool Driven(CarController car) => car.GetComponent<ParametersKeeper>() is { Engine.IsEngineWorking: true };
}
