namespace Wrenchworks.Platform;

/// <summary>A clipboard for runs without a window: it only remembers the text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;
}
