/*
 * Guards against garbage made per frame by a level panel, a walking player and a camera that run
 * together in one game. The scene is warmed up for 120 frames, then the bytes allocated on this
 * thread are compared across 120 more, and the difference must be exactly zero.
 */
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Tests.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class SteadyFrameTests
{
    [Fact]
    public void An_open_level_panel_a_walker_and_a_viewer_allocate_nothing_in_steady_frames()
    {
        using var game = TestGame.Start();
        game.Preferences.SetInt("FirstTimePlayed", 1);
        var panel = new SceneObject("Level Panel", active: false);
        var handler = panel.AddComponent<LevelSelectionHandler>();
        handler.Coins = new SceneObject("Coins", panel.Transform).AddComponent<TextLabel>();
        handler.HighlightIndex = 1;
        handler.LevelsBtn = Enumerable.Range(0, 4).Select(i =>
        {
            var button = new SceneObject($"Level {i}", panel.Transform);
            // The order of the children matters: "Lock" gets index 0 and "Highlight" index 1,
            // which matches HighlightIndex.
            new SceneObject("Lock", button.Transform);
            new SceneObject("Highlight", button.Transform);
            return (SceneObject?)button;
        }).ToArray();
        panel.SetActive(true);
        var walker = new SceneObject("Walker").AddComponent<PlayerMove>();
        walker.worldDirection = true;
        var viewer = new SceneObject("Viewer").AddComponent<CameraScript>();
        viewer.RotateTarget = walker.Transform;
        // Stick and pointer button stay held, so the measured frames process input instead of
        // idling.
        game.Input().SetGamepadAxis(GamepadAxis.LeftStickX, 0.5f);
        game.Input().SetPointerButton(0, true);
        // One-time allocations from startup and first use have to happen here, before the counter
        // is read.
        game.Runtime.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Runtime.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0", handler.Coins.Text);
    }
}
