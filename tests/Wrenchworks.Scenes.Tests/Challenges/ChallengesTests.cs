/*
 * Plays the challenges from start to finish through ChallengePlayer and checks what they leave in
 * the preferences, the panels and the log. A test picks its challenge with Load, lets time pass
 * with Run so that texts and intros are over, then walks, presses keys and asserts. Levels are
 * numbered from 0 in the preferences and in GameManager, while some test names count from 1. The
 * game, log capture and player are fields that the steps of a test share, so the order of those
 * steps matters: time, position and money carry over from one to the next.
 */
using System.Numerics;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class ChallengesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts its own game.
    /// Initialisers run in order, so the capture begins only after the game has started.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(BuildList.Scenes);
    private readonly LogCapture _log = Log.Capture();
    private readonly ChallengePlayer _player;

    public ChallengesTests() => _player = new ChallengePlayer(_game);

    /// <summary>
    /// Lets go in the reverse order of creation: the capture first, then the game.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// A point on the floor. The height does not matter to the walk, because ChallengePlayer
    /// ignores the Y difference.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// The lever's place plus the offset at which the mechanic stands to work it, so a route ends
    /// beside the lever and not inside it.
    /// </summary>
    private static readonly Vector3 MiddleLever = ChallengeLayout.MiddleLever + ChallengeLayout.LeverStand;
    private static readonly Vector3 WestLever = ChallengeLayout.WestLever + ChallengeLayout.LeverStand;

    /// <summary>Each challenge's way round: a route to each objective in turn, the last one the lever.</summary>
    public static TheoryData<int, Vector3[][]> Routes() => new()
    {
        { 0, [[P(-5f, 3.5f), WorkshopLayout.Workbench], [P(-5f, 2f), MiddleLever]] },
        { 1, [[WorkshopLayout.TyreRack], [P(5.6f, 8.4f), WorkshopLayout.ScrapPile], [P(7.5f, 8.5f), P(4.1f, 8.5f), P(4.1f, 5.4f), P(2.3f, 5.4f), P(2.3f, 3f), MiddleLever]] },
        { 2, [[P(-5f, 2.5f), WorkshopLayout.PartsShelf], [P(-11.2f, 4.5f), P(-10.2f, -0.8f), ChallengeLayout.FuseBox], [WestLever]] },
        { 3, [[P(-5f, 2.5f), ChallengeLayout.Toolbox], [P(-11.8f, 6.2f), WorkshopLayout.RecyclingBin], [P(-5.5f, 2f), WestLever]] },
        { 4, [[WorkshopLayout.LiftButton], [ChallengeLayout.Compressor], [WorkshopLayout.TyreRack], [MiddleLever]] },
    };

    /// <summary>
    /// The preferences go in before the scene loads, because the scene takes its level from them.
    /// Nothing else is reset, so a second Load in the same test keeps the cash already earned and
    /// acts as a retry.
    /// </summary>
    private void Load(int level, int completed)
    {
        _game.Preferences.SetInt("SelectedLevel", level);
        _game.Preferences.SetInt("CompletedLevels", completed);
        _game.Runtime.Scenes.LoadNow(ChallengesScene.Name);
        _game.Runtime.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_player_walks_each_challenge_from_its_text_through_its_objectives_to_the_lever_and_on_to_the_next(int level, Vector3[][] routes)
    {
        // As if every challenge before this one was done.
        Load(level, completed: level);
        var manager = GameManager.instance!;
        Assert.Equal(level, manager.currentLevel);
        var controller = manager.currentLevelController!;
        Assert.InRange(controller.objectivesForThisLevel.Length, 2, 4);
        // One route per objective, so that the loop index below serves for both.
        Assert.Equal(controller.objectivesForThisLevel.Length, routes.Length);

        // The text, OK, the intro if there is one; then each objective: walk there, the action button, E.
        _player.Run(2f);
        Assert.False(ChallengePlayer.Showing(ChallengePlayer.Panels.ObjectivePanel));
        // An intro cutscene needs about 7 seconds to end by itself; without one, 1.5 seconds are
        // enough before walking.
        _player.Run(controller.IntroCutSceneObj == null ? 1.5f : 7f);
        // Read before the first objective, so that the later difference is the completion pay
        // alone.
        var coins = _game.Preferences.GetInt("Coins");
        for (var i = 0; i < routes.Length; i++)
        {
            _player.Run(2f);
            // Working an objective moves this index on by one. The two seconds before it leave
            // time for the switch and for the next text to be read away.
            Assert.Equal(i, controller.currentObjective);
            _player.WalkSafely(routes[i]);
            Assert.True(ChallengePlayer.Showing(SceneObject.Find("Action Button")), $"no action button at objective {i} of level {level}");
            _player.Press(Key.E);
            // Twice at the lever: the door opens once and pays once.
            if (i == routes.Length - 1) _player.Press(Key.E);
        }

        // The door rolls up; the level is done and paid for once.
        _player.Run(4f);
        Assert.Equal(coins + GameManager.CompletionCoins, _game.Preferences.GetInt("Coins"));
        // The selected level may run past the last index while the completed count stops at 4:
        // finishing level 4 stores 5 and 4.
        Assert.Equal(level + 1, _game.Preferences.GetInt("SelectedLevel"));
        Assert.Equal(Math.Min(level + 1, 4), _game.Preferences.GetInt("CompletedLevels"));
        var panels = ChallengePlayer.Panels;
        if (level > 0)
        {
            // After the first challenge the rating comes first; not now leads on to the complete panel.
            Assert.True(ChallengePlayer.Showing(panels.RateUSPanel));
            _player.Press(Key.Escape);
        }
        Assert.True(ChallengePlayer.Showing(panels.GameCompletePanel));
        Assert.Equal(0, _log.Entries.Count(e => e.Level != LogLevel.Info));

        // Next: the scene comes again with the next challenge (the first one again after the last).
        _player.Press(Key.Return);
        _game.Runtime.RunFrames(2);
        // The stored 5 wraps round to 0 here, as 5 % 5 = 0; after level 1 it is simply 2.
        Assert.Equal((level + 1) % 5, GameManager.instance!.currentLevel);
    }

    [Fact]
    public void The_scene_plays_ten_seconds_without_a_warning_through_the_intro_and_its_fades()
    {
        Load(0, completed: 0);
        var fader = ChallengePlayer.Panels.faderScreen!.SceneObject;
        var faded = false;
        for (var second = 0; second < 10; second++)
        {
            _player.Run(0.5f);
            // Sampled once in each round, about half a second in; a single sight of the fader is
            // enough, since the flag is never cleared.
            faded |= fader.ActiveSelf;
            _player.Run(0.5f);
        }
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(GameManager.instance!.isInitLevelAlready);
        Assert.True(faded, "the fader never showed");
    }

    [Fact]
    public void Challenges_1_and_4_open_with_a_cutscene_that_ends_itself_and_the_fuse_box_of_3_has_its_own()
    {
        Load(0, completed: 0);
        var levels = GameManager.instance!.levels.Select(l => l!.GetComponent<LevelController>()!).ToArray();
        Assert.Equal(5, levels.Length);
        // Positions count from 0, so true at 0 and 3 means challenges 1 and 4.
        Assert.Equal([true, false, false, true, false], levels.Select(l => l.IntroCutSceneObj is not null));
        foreach (var intro in levels.Select(l => l.IntroCutSceneObj).Where(i => i is not null))
        {
            Assert.Equal("Cutscene", intro!.Tag);
            Assert.NotNull(intro.GetComponent<Wrenchworks.Game.Jobs.DestroyObject>());
        }
        // Counts, for each level, the objectives that carry their own cutscene; the single 1 at
        // index 2 is the fuse box of challenge 3.
        var withCutscene = levels.Select(l => l.objectivesForThisLevel.Count(o => o!.GetComponent<ObjecttiveController>()!.cutSceneForThisObjective is not null)).ToArray();
        Assert.Equal([0, 0, 1, 0, 0], withCutscene);
        // Texts and objectives are matched by position, so a level needs as many of one as of the
        // other.
        Assert.All(levels, l => Assert.Equal(l.objectivesForThisLevel.Length, l.ObjectivesDescription.Length));
    }

    [Theory]
    [InlineData(1, 5.6f, 6.4f, 4f)]     // the live wire by the balancer
    [InlineData(3, -9.6f, 4.6f, 3.2f)]  // under the hanging crate, round the front of the tyre changer
    public void Walking_into_a_hazard_ends_the_challenge_in_the_game_over_panel_and_restart_plays_it_again(int level, float x, float z, float viaZ)
    {
        Load(level, completed: level);
        // Level 3 opens with a cutscene and needs the longer wait; level 1 has none.
        _player.Run(level == 3 ? 9f : 4f);
        // Walk, not WalkSafely, because the hazard is expected and ends the route quietly. For
        // level 1 the second point equals the first and is passed at once; for level 3 it leads
        // down to z 3.2 before turning west.
        _player.Walk(P(-1f, 4f), P(-1f, viaZ), P(x, z));
        _player.Run(1f);

        var panels = ChallengePlayer.Panels;
        Assert.True(ChallengePlayer.Showing(panels.GameOverPanel));
        // Losing must not move the player on: the selected level stays, and so the restart below
        // loads the same one.
        Assert.Equal(level, _game.Preferences.GetInt("SelectedLevel"));
        // Nobody walks on behind the panel.
        var at = ChallengePlayer.Mechanic.Position;
        // The key is set directly and time run without the scripted player, whose Run could press
        // Return at a panel.
        _player.Input.SetKey(Key.W, true);
        _game.Runtime.RunSeconds(0.5f);
        _player.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(at, ChallengePlayer.Mechanic.Position) < 0.05f, $"the mechanic walked from {at} to {ChallengePlayer.Mechanic.Position}");
        // On the game over panel Return restarts; the two frames after it let the scene load
        // again.
        _player.Press(Key.Return);
        _game.Runtime.RunFrames(2);
        Assert.Equal(level, GameManager.instance!.currentLevel);
        Assert.False(ChallengePlayer.Showing(ChallengePlayer.Panels.GameOverPanel));
    }

    [Fact]
    public void A_cash_bundle_walked_over_goes_into_the_tool_shop_cash_and_says_so()
    {
        Load(0, completed: 0);
        _player.Run(9f);
        _player.Walk(ChallengeLayout.Pickups[0][0]);

        Assert.Equal(100, _game.Preferences.GetInt("Cash"));
        Assert.True(ChallengePlayer.Showing(ChallengePlayer.Panels.WarningTxt!.SceneObject));
        Assert.Contains("100 cash", ChallengePlayer.Panels.WarningTxt.Text, StringComparison.Ordinal);
        // Level 0 lays out two cash bundles, so one left means that just the one walked over was
        // taken.
        Assert.Single(SceneObject.FindAll<CurrencyPickup>(), p => p.CurrencyKey == "Cash");
        // The message must clear itself within this time.
        _player.Run(3.5f);
        Assert.False(ChallengePlayer.Showing(ChallengePlayer.Panels.WarningTxt.SceneObject));
    }

    [Fact]
    public void A_pickup_taken_is_gone_when_the_challenge_is_tried_again_and_back_once_the_challenge_is_done()
    {
        // One cash bundle taken, then the challenge from the start again, as restarting plays it.
        Load(0, completed: 0);
        _player.Run(9f);
        _player.Walk(ChallengeLayout.Pickups[0][0]);
        Load(0, completed: 0);
        _player.Run(9f);
        Assert.Single(SceneObject.FindAll<CurrencyPickup>());
        // Walks over the same spot again: with the bundle gone, the cash must stay at 100 and not
        // become 200.
        _player.Walk(ChallengeLayout.Pickups[0][0]);
        Assert.Equal(100, _game.Preferences.GetInt("Cash"));

        // Done: the next time round both bundles lie there again.
        foreach (var route in (Vector3[][])[[P(-5f, 3.5f), WorkshopLayout.Workbench], [P(-5f, 2f), MiddleLever]])
        {
            _player.Run(2f);
            _player.WalkSafely(route);
            _player.Press(Key.E);
        }
        _player.Run(4f);
        Assert.Equal(1, _game.Preferences.GetInt("CompletedLevels"));
        // Loads the same level once more, now with it counted as completed, which is what brings
        // both bundles back.
        Load(0, completed: 1);
        _player.Run(1f);
        Assert.Equal(2, SceneObject.FindAll<CurrencyPickup>().Count);
    }

    [Fact]
    public void Escape_pauses_the_challenge_and_resumes_it()
    {
        Load(1, completed: 1);
        _player.Run(4f);
        var panels = ChallengePlayer.Panels;

        _player.Press(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ChallengePlayer.Showing(panels.GamePausePanel));
        var at = ChallengePlayer.Mechanic.Position;
        _player.Input.SetKey(Key.W, true);
        _game.Runtime.RunSeconds(0.5f);
        _player.Input.SetKey(Key.W, false);
        // Compared exactly, with no tolerance, because at time scale 0 he must not move at all,
        // even with W held down.
        Assert.Equal(at, ChallengePlayer.Mechanic.Position);

        _player.Press(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ChallengePlayer.Showing(panels.GamePausePanel));
    }

    [Theory]
    [InlineData(Key.S)]   // straight at the camera, into the south wall
    [InlineData(Key.D)]   // sideways round the hall, along the closed doors
    public void Walking_into_the_walls_keeps_the_mechanic_in_the_hall_and_the_camera_out_of_his_head(Key key)
    {
        Load(1, completed: 1);
        _player.Run(4f);
        var mechanic = ChallengePlayer.Mechanic;
        _player.Input.SetKey(key, true);
        // Six seconds at 60 frames each, checked after every tick so that a brief slip through the
        // wall is caught as well.
        for (var i = 0; i < 60 * 6; i++)
        {
            _game.Runtime.Tick(1f / 60f);
            // South is towards smaller Z; one unit beyond the hall's edge is allowed before it
            // counts as going through.
            Assert.True(mechanic.Position.Z > WorkshopLayout.HallMin.Z - 1f, $"the mechanic went through the south wall, to {mechanic.Position}");
        }
        _player.Input.SetKey(key, false);
        _player.Run(1f);
        // The head is taken as 1.7 above the mechanic's position. Measured a second after the key
        // is let go, when the camera has had time to settle.
        var head = Vector3.Distance(Camera.Main!.Transform.Position, mechanic.Position + new Vector3(0f, 1.7f, 0f));
        Assert.True(head > 2f, $"the camera ended {head:F2} m from his head");
    }

    [Theory]
    [InlineData(1, 1, true)]    // the impact gun, bought in the tool shop
    [InlineData(1, 0, false)]   // chosen but never bought
    public void The_tool_in_use_goes_in_the_mechanics_hand_once_it_is_owned(int selected, int owned, bool inHand)
    {
        // The choice is stored as an index, but ownership under the tool's name, so both must
        // agree before the tool is shown. They are set before Load because the hand is filled as
        // the scene starts.
        _game.Preferences.SetInt("SelectedItem", selected);
        _game.Preferences.SetInt("Impact gun", owned);
        Load(0, completed: 0);
        Assert.Equal(inHand, SceneObject.Find("Tool In Hand") is not null);
    }
}
