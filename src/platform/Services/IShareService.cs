namespace Wrenchworks.Platform;

/// <summary>Shares a link, or a text with a link in it, through whatever the system offers.</summary>
public interface IShareService
{
    void ShareLink(string link, string subject = "");
}
