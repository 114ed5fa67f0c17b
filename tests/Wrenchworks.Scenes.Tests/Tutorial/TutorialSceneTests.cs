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
        Assert.Equal(6, hints.Count);
        foreach (var hint in hints) AssertBesideItsControl(hint, orUnderTheDialogue: true);

        // Once the line of dialogue is read and closed, every tip shows.
        var dialogue = SceneObject.Find("Dialogue Panel");
        if (dialogue is not null) dialogue.SetActive(false);
        player.Runtime.RunFrames(2);
        foreach (var hint in hints) AssertBesideItsControl(hint, orUnderTheDialogue: false);

        player.Press(Key.T);
        Assert.False(Overlay.Hints!.ActiveSelf);
    }

    private static void AssertBesideItsControl(HudHint hint, bool orUnderTheDialogue)
    {
        var target = SceneObject.Find(hint.TargetName);
        Assert.True(target is not null, $"the workshop has no {hint.TargetName}");
        var aim = target.GetComponent<UiRect>()!.CanvasRect;
        var box = hint.Box!.GetComponent<UiRect>()!.CanvasRect;
        Assert.DoesNotContain("{keys}", hint.Label!.Text, StringComparison.Ordinal);
        if (!hint.Box.ActiveSelf)
        {
            var dialogue = SceneObject.Find("Dialogue Panel");
            Assert.True(orUnderTheDialogue && dialogue is not null && dialogue.GetComponent<UiRect>()!.CanvasRect.Intersect(box).Width > 0f,
                $"the tip for {hint.TargetName} is hidden with nothing in its way");
            return;
        }
        // Apart from the control, and within a finger's width of it.
        var apart = MathF.Max(MathF.Max(box.X - aim.XMax, aim.X - box.XMax), MathF.Max(box.Y - aim.YMax, aim.Y - box.YMax));
        Assert.InRange(apart, 1f, 30f);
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
