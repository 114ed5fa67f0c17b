/*
 * Reads the framebuffer back through raylib and writes it to a path the caller picks, which
 * `TimestampedPath` can build; folder and export failures are logged and returned as false.
 */
using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (raylib's own screenshot drops the folder).</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        // raylib batches draws, so without this flush the shapes and text still queued would be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        // The pixels live in unmanaged memory, so the image is unloaded whether or not the export
        // worked.
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Screenshot {full} could not be written");
        return saved;
    }

    /// <summary>
    /// Local time to the millisecond, so two shots within one second get different names.
    /// </summary>
    public static string TimestampedPath(string folder)
        => Path.Combine(folder, $"screenshot-{DateTime.Now:yyyy-MM-dd_HH-mm-ss-fff}.png");
}
