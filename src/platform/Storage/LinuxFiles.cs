using System.Runtime.InteropServices;

namespace Wrenchworks.Platform;

/// <summary>
/// The few file calls the runtime does not offer on Linux: flushing a folder, so a rename in it survives a
/// power cut, and appending with O_APPEND, so lines from several processes land whole one after another.
/// </summary>
internal static partial class LinuxFiles
{
    // Flag values shared by Linux on x86-64 and arm64.
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int OwnerReadWriteOthersRead = 0x1A4; // 0644
    private const int Interrupted = 4;

    /// <summary>Flushes a folder's entries to disk; false where that is not possible (not Linux, or the call failed).</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var descriptor = Open(folder, ReadOnly | CloseOnExec, 0);
        if (descriptor < 0) return false;
        var flushed = Fsync(descriptor) == 0;
        Close(descriptor);
        return flushed;
    }

    /// <summary>Appends the bytes to the file (made if missing) in one write call; an error throws an IOException.</summary>
    public static void AppendInOneWrite(string path, ReadOnlySpan<byte> bytes)
    {
        var descriptor = Open(path, WriteOnly | Create | Append | CloseOnExec, OwnerReadWriteOthersRead);
        if (descriptor < 0) throw LastError(path);
        try
        {
            WriteAll(descriptor, bytes, path);
        }
        finally
        {
            Close(descriptor);
        }
    }

    // A regular file takes the whole write at once; only a full disk or a signal splits it, and then the rest follows.
    private static void WriteAll(int descriptor, ReadOnlySpan<byte> bytes, string path)
    {
        while (!bytes.IsEmpty)
        {
            var written = Write(descriptor, bytes, bytes.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw LastError(path);
            }
            if (written == 0) throw new IOException($"{path}: nothing could be written");
            bytes = bytes[(int)written..];
        }
    }

    private static IOException LastError(string path) => new($"{path}: {Marshal.GetLastPInvokeErrorMessage()}");

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int descriptor, ReadOnlySpan<byte> bytes, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
