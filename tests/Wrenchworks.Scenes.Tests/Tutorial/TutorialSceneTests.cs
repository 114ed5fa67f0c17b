using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class TutorialSceneTests
{
    private static MenuPlayer Open() => MenuPlayer.Open(TutorialScene.Name, store => store.SetInt("Activity", 5));

    private static TutorialOverlay Overlay => SceneObject.FindFirst<TutorialOverlay>()!;

    [Fact]
    public void The_workshop_comes_up_under_the_card_at_the_first_job_and_waits_while_the_card_is_open()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        Assert.NotNull(SceneManager.GetSceneByName("GamePlay"));
        Assert.NotNull(SceneManager.GetSceneByName(TutorialScene.Name));
        Assert.Equal(0, player.Preferences.GetInt("Activity"));
        Assert.True(Overlay.IsCardOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_the_job_closes_the_card_lets_time_run_and_puts_each_tip_beside_its_hud_control(bool gamepad)
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        if (gamepad) player.Press(GamepadButton.A);
        else player.Press(Key.Return);
        player.Runtime.RunSeconds(1f);

        Assert.False(Overlay.IsCardOpen);
        Assert.Equal(1f, Time.TimeScale);
        var hints = SceneObject.FindAll<HudHint>();
        Assert.NotEmpty(hints);
        foreach (var hint in hints)
        {
            var target = SceneObject.Find(hint.TargetName);
            Assert.True(target is not null, $"the workshop has no {hint.TargetName}");
            var aim = target.GetComponent<UiRect>()!.CanvasRect;
            var box = hint.Box!.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(hint.Box.ActiveInHierarchy, $"the tip for {hint.TargetName} is hidden");
            Assert.True(box.Y < aim.YMax && box.YMax > aim.Y, $"the tip for {hint.TargetName} at {box} is not level with it at {aim}");
            var gap = MathF.Min(MathF.Abs(box.X - aim.XMax), MathF.Abs(aim.X - box.XMax));
            Assert.True(gap < 30f, $"the tip for {hint.TargetName} at {box} is not beside it at {aim}");
            Assert.DoesNotContain("{keys}", hint.Label!.Text, StringComparison.Ordinal);
        }

        player.Press(Key.T);
        Assert.False(Overlay.Hints!.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_card_goes_back_to_the_main_menu_with_time_running()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        player.Press(Key.Escape);

        Assert.True(player.WaitForScene("MainMenu", 0.1f));
        Assert.Equal(1f, Time.TimeScale);
    }
}
