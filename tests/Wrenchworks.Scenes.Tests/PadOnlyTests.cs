using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// A player with only a gamepad goes through every screen of the build list: the D-pad moves the focus, A confirms,
/// B goes back, Start pauses. Each row opens a scene, presses the pad's buttons in turn (a moment between, or a longer
/// "Wait") and looks where that led: to a scene, or whether a panel is on show.
/// </summary>
public sealed class PadOnlyTests
{
    private const float Settle = 1.5f;

    /// <summary>Seconds of watching that a "Wait" stands for: an intro plays out.</summary>
    private const float Watch = 7f;

    [Theory]
    // Splash: it goes on to the menu by itself.
    [InlineData("Splash", "", "scene MainMenu")]
    // Main menu: down the column to each place, A goes there; B asks to leave, B again stays.
    [InlineData("MainMenu", "DPadDown A", "scene Garage")]
    [InlineData("MainMenu", "DPadDown DPadDown A", "scene ChallengeMenu")]
    [InlineData("MainMenu", "DPadDown DPadDown DPadDown A", "scene CharacterSelection")]
    [InlineData("MainMenu", "DPadDown DPadDown DPadDown DPadDown A", "shown How To Play")]
    [InlineData("MainMenu", "DPadDown DPadDown DPadDown DPadDown DPadDown DPadDown A", "scene Credits")]
    [InlineData("MainMenu", "B", "shown Exit Panel")]
    [InlineData("MainMenu", "B B", "hidden Exit Panel")]
    // Level selection and character selection: A plays on, B goes back.
    [InlineData("LevelSelection", "A", "scene GamePlay")]
    [InlineData("LevelSelection", "B", "scene MainMenu")]
    [InlineData("CharacterSelection", "A", "scene LevelSelection")]
    [InlineData("CharacterSelection", "B", "scene MainMenu")]
    // The workshop: Y skips the intro, Start pauses, B or Start resumes, A on Home (two rows down) goes home.
    [InlineData("GamePlay", "Y Start", "shown Pause Panel")]
    [InlineData("GamePlay", "Y Start Start", "hidden Pause Panel")]
    [InlineData("GamePlay", "Y Start B", "hidden Pause Panel")]
    // The garage: B goes back.
    [InlineData("Garage", "B", "scene MainMenu")]
    // Challenge menu: A shows the challenges (and A takes the first visit's coins message away), X plays the first and
    // B closes them; Y opens the tool shop and B closes it; B goes back.
    [InlineData("ChallengeMenu", "A A X", "scene Challenges")]
    [InlineData("ChallengeMenu", "A A B", "hidden Level Selection Panel")]
    [InlineData("ChallengeMenu", "Y", "shown Item Selection Panel")]
    [InlineData("ChallengeMenu", "Y B", "hidden Item Selection Panel")]
    [InlineData("ChallengeMenu", "B", "scene MainMenu")]
    // A challenge: A reads each objective away (one before the intro, one after), Start pauses, B or Start resumes.
    [InlineData("Challenges", "A Wait A Start", "shown Pause Panel")]
    [InlineData("Challenges", "A Wait A Start B", "hidden Pause Panel")]
    [InlineData("Challenges", "A Wait A Start Start", "hidden Pause Panel")]
    // The tutorial: on the card Start does nothing underneath, A starts the job, B goes back; in the job Start pauses,
    // looking round (LB) keeps the tips and B hides them.
    [InlineData("Tutorial", "Start", "hidden Pause Panel")]
    [InlineData("Tutorial", "Start A", "hidden How To Play")]
    [InlineData("Tutorial", "B", "scene MainMenu")]
    [InlineData("Tutorial", "A Y Start", "shown Pause Panel")]
    [InlineData("Tutorial", "A Y LeftShoulder", "shown Hints")]
    [InlineData("Tutorial", "A Y B", "hidden Hints")]
    // Credits: B goes back.
    [InlineData("Credits", "B", "scene MainMenu")]
    public void A_pad_alone_works_the_screen(string scene, string presses, string expected)
    {
        using var player = Play(scene, presses);

        var (kind, name) = (expected[..expected.IndexOf(' ', StringComparison.Ordinal)], expected[(expected.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        if (kind == "scene") Assert.True(player.WaitForScene(name, 8f), $"{presses} on {scene} led to {SceneManager.ActiveSceneName}, not {name}");
        else Assert.Equal(kind == "shown", SceneObject.Find(name) is { ActiveInHierarchy: true });
    }

    /// <summary>No pad button works two things at once: on the screens a player plays and the menus that lead there.</summary>
    [Theory]
    [InlineData("GamePlay", "Y")]
    [InlineData("Challenges", "A Wait A")]
    [InlineData("Tutorial", "A Y")]
    [InlineData("Garage", "")]
    [InlineData("MainMenu", "")]
    [InlineData("ChallengeMenu", "A A")]
    [InlineData("CharacterSelection", "")]
    [InlineData("LevelSelection", "")]
    public void No_pad_button_works_two_things_at_once(string scene, string presses)
    {
        using var player = Play(scene, presses);

        Assert.Empty(PadDoubles.In(player.Runtime));
    }

    /// <summary>A player who moved an action onto another pad button finds every press still doing one thing, in the menus too.</summary>
    [Theory]
    // The pause panel's Restart (Y) and the challenge cards (X for the first) follow the actions onto the D-pad, which
    // then no longer moves the focus; the focus moves by the buttons the walk went to, the back by Cancel's.
    [InlineData("GamePlay", "Y Start", "Left", GamepadButton.Y)]
    [InlineData("ChallengeMenu", "A A", "Right", GamepadButton.X)]
    [InlineData("GamePlay", "Y Start", "PickUp", GamepadButton.X)]
    [InlineData("MainMenu", "", "Cancel", GamepadButton.Y)]
    public void After_a_rebinding_no_pad_button_works_two_things_at_once(string scene, string presses, string action, GamepadButton button)
    {
        using var player = Play(scene, presses);
        var map = player.Runtime.GetSystem<InputSystem>()!.Actions;
        map.BindGamepad(map.Find(action)!, button);
        player.Runtime.RunFrames(1);

        Assert.Empty(PadDoubles.In(player.Runtime));
    }

    /// <summary>Opens the scene and presses the pad's buttons in turn, a moment between ("Wait" watches longer).</summary>
    private static MenuPlayer Play(string scene, string presses)
    {
        var player = MenuPlayer.Open(scene);
        player.Runtime.RunSeconds(Settle);
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press == "Wait") player.Runtime.RunSeconds(Watch);
            else player.Press(Enum.Parse<GamepadButton>(press));
            player.Runtime.RunSeconds(Settle);
        }
        return player;
    }
}
