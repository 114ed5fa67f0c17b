namespace Wrenchworks.Platform;

/// <summary>
/// A file that lines are appended to, kept under a size bound: a line that would pass the bound first
/// moves the file aside as "name.1" (replacing the older one), so at most two files exist. Each line is one
/// appending write, so processes appending to the same file never tear each other's lines.
/// </summary>
public sealed class RotatingLineFile
{
    private readonly long _maxBytes;
    private bool _failing;

    public RotatingLineFile(string path, long maxBytes)
    {
        Path = path;
        _maxBytes = Math.Max(maxBytes, 1);
    }

    public string Path { get; }

    public string OldPath => Path + ".1";

    /// <summary>Appends one line (its end included); a failure is logged once and the line is dropped.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            RotateIfFull(line.Length);
            AppendInOneWrite(line);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Warning($"{Path} could not be written; lines are dropped until it can: {e.Message}");
            _failing = true;
        }
    }

    // The runtime's append mode seeks to the end once at open; only O_APPEND keeps two writers from overwriting each other.
    private void AppendInOneWrite(ReadOnlySpan<byte> line)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.AppendInOneWrite(Path, line);
            return;
        }
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(line);
    }

    private void RotateIfFull(int incoming)
    {
        var file = new FileInfo(Path);
        if (!file.Exists || file.Length == 0 || file.Length + incoming <= _maxBytes) return;
        File.Move(Path, OldPath, overwrite: true);
    }
}
