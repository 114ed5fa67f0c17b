/*
 * Walks the mechanic to the flat-tyre job's wheel with scripted input and compares the prompt
 * shown in the dialogue with the exact text expected. One test changes the device and then the
 * binding, the other turns on toggling before the walk. Each check runs the game for 1.5 seconds
 * first so the line can be typed out again.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using static Wrenchworks.Scenes.Tests.GamePlay.GamePlayTests;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class PromptLineTests
{
    private const string WheelOff = "Hold {0} (or the wrench button) to take the wheel off.";

    [Fact]
    public void A_line_that_names_a_control_names_its_binding_for_the_device_used_last_and_follows_a_change()
    {
        using var game = StartAt(0);
        var player = new ScriptedMechanic(game);
        var input = game.Runtime.GetSystem<InputSystem>()!;
        SkipTheCutscene(game, player);

        // Walked there on the stick: the line names the pad's button.
        player.Walk(Job0FlatTyre.WestOfChanger, Job0FlatTyre.WheelSide);
        game.Runtime.RunSeconds(1.5f);
        Assert.Equal(string.Format(null, WheelOff, "X"), Line());

        // A key pressed: the line is typed again with the key.
        player.Tap(Key.Q);
        game.Runtime.RunSeconds(1.5f);
        Assert.Equal(string.Format(null, WheelOff, "E"), Line());

        // Rebound: the new key.
        input.Actions.BindKey(input.Actions.Find("Work")!, Key.G);
        // No further input is sent, so the line must follow the rebinding itself while the
        // keyboard stays the device used last.
        game.Runtime.RunSeconds(1.5f);
        Assert.Equal(string.Format(null, WheelOff, "G"), Line());
    }

    [Fact]
    public void A_player_who_works_by_pressing_is_told_to_press_rather_than_hold()
    {
        using var game = StartAt(0);
        AccessibilitySettings.HoldToToggle.Set(true);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        player.Walk(Job0FlatTyre.WestOfChanger, Job0FlatTyre.WheelSide);
        game.Runtime.RunSeconds(1.5f);

        // The walk was made on the stick, so the pad's X is named here too.
        Assert.Equal("Press X (or the wrench button) to take the wheel off.", Line());
    }

    private static string Line() => DialogueManager.instance!.Dialogue!.Text;
}
