using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A short line of text in the top right corner of the service canvas that goes away by itself: up there it covers
/// no menu's buttons (they run down the left and along the bottom), and the pointer goes through it.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public const string ObjectName = "Screen Notice";
    public const float DefaultSeconds = 2f;

    private TextLabel? _label;

    public string Text => _label?.Text ?? "";

    public float SecondsLeft { get; private set; }

    /// <summary>Shows the text for some seconds of real time; a new notice replaces the one on screen.</summary>
    public static void Show(string text, float seconds = DefaultSeconds)
    {
        var canvas = ServiceCanvas.Get();
        if (canvas is null)
        {
            Log.Info(text);
            return;
        }
        var notice = canvas.GetComponentInChildren<ScreenNotice>(includeInactive: true) ?? Create(canvas.Transform);
        if (notice._label is { } label) label.Text = text;
        notice.SecondsLeft = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : DefaultSeconds;
        notice.SceneObject.SetActive(true);
    }

    protected internal override void Update()
    {
        SecondsLeft -= Time.UnscaledDeltaTime;
        if (SecondsLeft <= 0f) SceneObject.SetActive(false);
    }

    private static ScreenNotice Create(Transform canvas)
    {
        var rect = ServiceCanvas.AddWidget(ObjectName, canvas, AnchorPreset.TopRight, new Vector2(-24, 24), new Vector2(520, 52));
        var root = rect.SceneObject;
        root.SetActive(false);
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        backdrop.RaycastTarget = false;
        var notice = root.AddComponent<ScreenNotice>();
        notice._label = ServiceCanvas.AddLabel("Text", root.Transform, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 24);
        return notice;
    }
}
