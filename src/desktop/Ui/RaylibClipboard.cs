using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
