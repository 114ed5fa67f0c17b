namespace Wrenchworks.Desktop;

/// <summary>
/// raylib has an F12 screenshot and a Ctrl+F12 recording of its own, saved into the working directory it finds when its
/// window opens — beside the game's own screenshot, which is on F12 too. It opens the window in a folder that is gone
/// again at once, so those saves fail instead of filling the folder the game was started from.
/// </summary>
internal static class RaylibCaptureFolder
{
    public static void OpenWindowElsewhere(Action openWindow)
    {
        var previous = Environment.CurrentDirectory;
        var scratch = Directory.CreateTempSubdirectory("wrenchworks-window-");
        try
        {
            Environment.CurrentDirectory = scratch.FullName;
            openWindow();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            scratch.Delete(recursive: true);
        }
    }
}
