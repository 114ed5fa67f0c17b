namespace Wrenchworks.Platform;

/// <summary>A short line of text over the game that goes away by itself; it survives scene loads.</summary>
public sealed class ScreenNotice : Behaviour
{
    public const string ObjectName = "Screen Notice";
    public const float DefaultSeconds = 2f;

    public string Text { get; private set; } = "";

    public float SecondsLeft { get; private set; }

    /// <summary>Shows the text for some seconds of real time; a new notice replaces the one on screen.</summary>
    public static void Show(string text, float seconds = DefaultSeconds)
    {
        if (Runtime.Current is null)
        {
            Log.Info(text);
            return;
        }
        var notice = SceneObject.FindFirst<ScreenNotice>(includeInactive: true) ?? Create();
        notice.Text = text;
        notice.SecondsLeft = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : DefaultSeconds;
        notice.SceneObject.SetActive(true);
    }

    protected internal override void Update()
    {
        SecondsLeft -= Time.UnscaledDeltaTime;
        if (SecondsLeft <= 0f) SceneObject.SetActive(false);
    }

    private static ScreenNotice Create()
    {
        var obj = new SceneObject(ObjectName, active: false);
        DontDestroyOnLoad(obj);
        return obj.AddComponent<ScreenNotice>();
    }
}
