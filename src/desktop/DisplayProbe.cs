using System.Runtime.InteropServices;

namespace Wrenchworks.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib goes on into its drawing set-up after its window library failed to
/// reach the display or found no OpenGL on it, and crashes there; so on Linux the X display is opened once first and
/// asked for its OpenGL extension (GLX).
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Asks the display of that name, or DISPLAY's when null.</summary>
    public static bool CanOpenDisplay(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(displayName)) return false;
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero) return false;
            var hasOpenGl = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(display);
            return hasOpenGl;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
