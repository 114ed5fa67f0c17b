using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The full-screen sponsored video on the service canvas: a dark screen over the game with the network's
/// name, a progress bar, the countdown to the reward and a close button that skips the video. It plays
/// the video forward every frame, whatever the time scale.
/// </summary>
public sealed class SponsoredVideoOverlay : Behaviour
{
    public const string ObjectName = "Sponsored Video";
    public const string Title = "Sponsored video";
    public const string CloseText = "Close";

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.94f);
    private static readonly Color PictureStart = new(0.12f, 0.22f, 0.42f);
    private static readonly Color PictureEnd = new(0.42f, 0.16f, 0.3f);
    private static readonly Color Bar = new(1f, 0.75f, 0.1f);

    private TextLabel _network = null!;
    private TextLabel _countdown = null!;
    private Image _picture = null!;
    private Image _progress = null!;
    private string[] _countdownTexts = Array.Empty<string>();
    private int _shownNumber = -1;

    public SponsoredVideo? Video { get; private set; }

    public TextLabel CountdownLabel => _countdown;

    /// <summary>Puts the video on screen; false when no runtime is running to show it.</summary>
    internal static bool Present(SponsoredVideo video)
    {
        var canvas = ServiceCanvas.Get();
        if (canvas is null)
        {
            Log.Warning($"No runtime is running; the sponsored video on {video.Slot} was not shown");
            return false;
        }
        var overlay = canvas.GetComponentInChildren<SponsoredVideoOverlay>(includeInactive: true) ?? Create(canvas.Transform);
        overlay.Play(video);
        return true;
    }

    public void Close() => Video?.Close();

    // Taken off the screen before its end (its object switched off or destroyed): the video counts as skipped.
    protected internal override void OnDisable() => Video?.Close();

    protected internal override void Update()
    {
        if (Video is null) return;
        Video.Advance();
        if (Video is not null) ShowProgress(Video);
    }

    private static SponsoredVideoOverlay Create(Transform canvas)
    {
        var root = ServiceCanvas.AddWidget(ObjectName, canvas, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        root.SetActive(false);
        root.AddComponent<Image>().Color = Backdrop;
        // Over the game it holds the player: losing the window focus opens no pause panel under it.
        root.AddComponent<HoldingPanel>();
        var overlay = root.AddComponent<SponsoredVideoOverlay>();
        overlay.Build(root.Transform);
        return overlay;
    }

    private void Build(Transform root)
    {
        var title = ServiceCanvas.AddLabel("Title", root, AnchorPreset.TopCenter, new Vector2(0, 40), new Vector2(800, 60), 40);
        title.Text = Title;
        title.Bold = true;
        _network = ServiceCanvas.AddLabel("Network", root, AnchorPreset.TopCenter, new Vector2(0, 100), new Vector2(800, 36), 24);
        var screen = ServiceCanvas.AddWidget("Screen", root, AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(640, 360));
        _picture = screen.SceneObject.AddComponent<Image>();
        var bar = ServiceCanvas.AddWidget("Progress", screen.Transform, AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0, 10));
        _progress = bar.SceneObject.AddComponent<Image>();
        _progress.Color = Bar;
        _progress.FillMethod = ImageFill.Horizontal;
        _countdown = ServiceCanvas.AddLabel("Countdown", root, AnchorPreset.MiddleCenter, new Vector2(0, 230), new Vector2(600, 48), 30);
        BuildCloseButton(root);
    }

    private void BuildCloseButton(Transform root)
    {
        var rect = ServiceCanvas.AddWidget("Close", root, AnchorPreset.TopRight, new Vector2(-24, 24), new Vector2(140, 52));
        rect.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        var button = rect.SceneObject.AddComponent<Button>();
        // The pause key closes it: the game under it hears no key while the video covers it.
        button.Shortcut = new ControlShortcut(Key.Escape, GamepadButton.B);
        ServiceCanvas.AddLabel("Label", rect.Transform, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 24).Text = CloseText;
        button.onClick.AddListener(Close);
    }

    private void Play(SponsoredVideo video)
    {
        Video = video;
        video.Finished += OnFinished;
        _network.Text = $"Network {video.Slot.Network} · {video.Slot.Placement}";
        var seconds = (int)MathF.Ceiling(video.Length);
        _countdownTexts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++) _countdownTexts[i] = $"Reward in {i} s";
        _shownNumber = -1;
        ShowProgress(video);
        SceneObject.SetActive(true);
    }

    private void ShowProgress(SponsoredVideo video)
    {
        var played = video.Length > 0f ? 1f - video.SecondsLeft / video.Length : 1f;
        _progress.FillAmount = played;
        _picture.Color = Color.Lerp(PictureStart, PictureEnd, played);
        var number = Math.Clamp(video.CountdownNumber, 0, _countdownTexts.Length - 1);
        if (number == _shownNumber) return;
        _shownNumber = number;
        _countdown.Text = _countdownTexts[number];
    }

    private void OnFinished(SponsoredVideo video)
    {
        video.Finished -= OnFinished;
        Video = null;
        SceneObject.SetActive(false);
    }
}
