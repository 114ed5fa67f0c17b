namespace Wrenchworks.Platform;

/// <summary>Sharing on the desktop: the text goes to the clipboard and a short notice says so.</summary>
public sealed class ClipboardShareService : IShareService
{
    public const string Notice = "Link copied to the clipboard";

    private readonly IClipboard _clipboard;

    public ClipboardShareService(IClipboard clipboard) => _clipboard = clipboard;

    /// <summary>The subject has no place on a clipboard and is left out.</summary>
    public void ShareLink(string link, string subject = "")
    {
        if (string.IsNullOrEmpty(link))
        {
            Log.Warning("Nothing to share: the link is empty");
            return;
        }
        _clipboard.SetText(link);
        ScreenNotice.Show(Notice);
    }
}
