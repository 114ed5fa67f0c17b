namespace Wrenchworks.Platform;

/// <summary>The system clipboard, provided by the host.</summary>
public interface IClipboard
{
    void SetText(string text);
}
