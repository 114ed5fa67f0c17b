/*
 * Exercises the rewarded video overlay end to end: a LocalAdService on a hand-set clock starts
 * videos, a UiRig runs frames and feeds input, and the service canvas shows the result. The
 * constructor records each completed or skipped video in one event list, and the tests compare
 * that list with the texts drawn and the clicks the game's own button received. Time moves only
 * through _now, so a frame must follow each change for the overlay to react.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Services;

public sealed class SponsoredVideoOverlayTests : IDisposable
{
    /// <summary>
    /// Also inside both "Under" rectangles used below (x 1000 to 1280 and 0 to 1280), so a click or
    /// press that leaks through the overlay would show up in gameClicks.
    /// </summary>
    private static readonly Vector2 OnCloseButton = new(1186, 50);

    private readonly UiRig _rig = new();
    private readonly List<string> _events = new();
    private readonly LocalAdService _ads;
    private double _now;

    public SponsoredVideoOverlayTests()
    {
        // Equal bounds make the fill delay exactly 1, and the lambda reads _now on each call, so
        // setting _now to 1 after Initialize brings the ads to their fill time.
        _ads = new LocalAdService(new LocalAdOptions { MinFillDelay = 1f, MaxFillDelay = 1f }, () => _now);
        _ads.RewardedCompleted += s => _events.Add($"completed {s.Network}");
        _ads.RewardedSkipped += s => _events.Add($"skipped {s.Network}");
        _ads.Initialize();
        _now = 1;
    }

    public void Dispose() => _rig.Dispose();

    private static SponsoredVideoOverlay Overlay() => ServiceCanvas.Get()!.GetComponentInChildren<SponsoredVideoOverlay>(includeInactive: true)!;

    private static List<string> DrawnTexts()
    {
        var graphics = new List<Graphic>();
        ServiceCanvas.Get()!.CollectGraphics(graphics);
        return graphics.OfType<TextLabel>().Select(l => l.Text).ToList();
    }

    /// <summary>
    /// Moves the clock first and then runs one frame, in which the overlay sees the new time.
    /// </summary>
    private void PassTime(double seconds)
    {
        _now += seconds;
        _rig.Runtime.RunFrames(1);
    }

    [Fact]
    public void TheVideoIsDrawnOverTheGameWithItsCountdown()
    {
        _ads.ShowRewarded(AdNetwork.B);

        Assert.Contains(_rig.Runtime.GetSystem<PointerEventSystem>()!.Canvases, c => c.SortOrder == ServiceCanvas.SortOrder);
        Assert.Equal([SponsoredVideoOverlay.Title, "Network B · DefaultPlacement", "Reward in 5 s", SponsoredVideoOverlay.CloseText], DrawnTexts());
        // The countdown rounds up: 5 - 1.5 leaves 3.5, shown as 4. The next 3.5 seconds reach
        // exactly 5, which completes the video and clears the canvas.
        PassTime(1.5);
        Assert.Equal("Reward in 4 s", Overlay().CountdownLabel.Text);
        PassTime(3.5);
        Assert.Empty(DrawnTexts());
        Assert.Equal(["completed B"], _events);
    }

    [Fact]
    public void TheCloseButtonSkipsTheVideoAndTheGameBelowGetsNoClick()
    {
        var (_, gameClicks) = UiRig.MakeButton("Under", _rig.Canvas.Transform, new Rect(1000, 0, 280, 720));
        _ads.ShowRewarded(AdNetwork.A);
        _rig.Runtime.RunFrames(1);

        _rig.Click(OnCloseButton);
        // This second click lands where only "Under" lies, after the overlay has closed. One
        // recorded click in all means the first was swallowed and the game gets input again.
        _rig.Click(new Vector2(1050, 400));

        Assert.Equal(["skipped A"], _events);
        Assert.Equal(["Under"], gameClicks);
        Assert.False(Overlay().SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCloseButtonTakesThePauseKeyOrThePadsBAndTheButtonUnderItIsNotPressed(bool pad)
    {
        var (under, gameClicks) = UiRig.MakeButton("Under", _rig.Canvas.Transform, new Rect(0, 0, 1280, 720));
        under.Shortcut = new ControlShortcut(Key.Escape, GamepadButton.B);
        _ads.ShowRewarded(AdNetwork.A);
        _rig.Runtime.RunFrames(1);

        // Press and release each get a frame of their own, so the release arrives when the overlay
        // is already closed and must still not reach "Under".
        Press(pad, down: true);
        Press(pad, down: false);

        Assert.Equal(["skipped A"], _events);
        Assert.Empty(gameClicks);
        Assert.False(Overlay().SceneObject.ActiveInHierarchy);
    }

    private void Press(bool pad, bool down)
    {
        if (pad) _rig.Source.SetGamepadButton(GamepadButton.B, down);
        else _rig.Source.SetKey(Key.Escape, down);
        _rig.Runtime.RunFrames(1);
    }

    [Fact]
    public void AVideoTakenOffTheScreenIsSkippedAndTheNextOneCanShow()
    {
        _ads.ShowRewarded(AdNetwork.A);

        // Deactivating the object stands for something other than the close button hiding the
        // video; it has to count as a skip, or A would still be the active video when B is asked
        // for.
        Overlay().SceneObject.SetActive(false);
        _ads.ShowRewarded(AdNetwork.B);

        Assert.Equal(["skipped A"], _events);
        Assert.Equal(AdNetwork.B, _ads.ActiveVideo!.Slot.Network);
    }

    [Fact]
    public void TheServiceCanvasIsMadeOnceAmongTheObjectsKeptAcrossLoads()
    {
        var canvas = ServiceCanvas.Get();
        ScreenNotice.Show("hello");

        Assert.Same(canvas, ServiceCanvas.Get());
        Assert.Contains("hello", DrawnTexts());
        Assert.Equal(_rig.Runtime.Scenes.PersistentScene, canvas!.SceneObject.Scene);
    }
}
