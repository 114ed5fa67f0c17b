using System.Runtime.InteropServices;

namespace Wrenchworks.Desktop;

/// <summary>
/// Points the process's native standard error at /dev/null while it lives: ALSA prints dozens of lines there when a
/// machine has no sound card, and the game says so itself in one warning. Does nothing outside Linux.
/// </summary>
internal sealed partial class NativeErrorsSilenced : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public NativeErrorsSilenced()
    {
        if (!OperatingSystem.IsLinux()) return;
        var sink = Open("/dev/null", WriteOnly);
        if (sink < 0) return;
        _saved = Dup(StandardError);
        if (_saved >= 0 && Dup2(sink, StandardError) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(sink);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
