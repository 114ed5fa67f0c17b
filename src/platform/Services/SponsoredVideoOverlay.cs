namespace Wrenchworks.Platform;

/// <summary>
/// The full-screen sponsored video. It lives on an object that survives scene loads and plays
/// the video forward every frame, whatever the time scale.
/// </summary>
public sealed class SponsoredVideoOverlay : Behaviour
{
    public const string ObjectName = "Sponsored Video";

    public SponsoredVideo? Video { get; private set; }

    /// <summary>Puts the video on screen; false when no runtime is running to show it.</summary>
    internal static bool Present(SponsoredVideo video)
    {
        if (Runtime.Current is null)
        {
            Log.Warning($"No runtime is running; the sponsored video on {video.Slot} was not shown");
            return false;
        }
        var overlay = SceneObject.FindFirst<SponsoredVideoOverlay>(includeInactive: true) ?? Create();
        overlay.Play(video);
        return true;
    }

    /// <summary>The viewer's close button: skips the video unless its time is up.</summary>
    public void Close() => Video?.Close();

    protected internal override void Update() => Video?.Advance();

    private static SponsoredVideoOverlay Create()
    {
        var obj = new SceneObject(ObjectName, active: false);
        DontDestroyOnLoad(obj);
        return obj.AddComponent<SponsoredVideoOverlay>();
    }

    private void Play(SponsoredVideo video)
    {
        Video = video;
        video.Finished += OnFinished;
        SceneObject.SetActive(true);
    }

    private void OnFinished(SponsoredVideo video)
    {
        video.Finished -= OnFinished;
        Video = null;
        SceneObject.SetActive(false);
    }
}
