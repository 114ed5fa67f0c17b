using System.Diagnostics;

namespace Wrenchworks.Platform.Tests.Logging;

/// <summary>A tmpfs of a few KiB mounted on a fresh folder, to fill up on purpose; unmounted and removed on dispose.</summary>
public sealed class TinyFileSystem : IDisposable
{
    public TinyFileSystem(int kibibytes)
    {
        Root = Path.Combine(Path.GetTempPath(), $"wrenchworks-tinyfs-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
        Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", Root);
    }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Writes a file until the disk says it is full; deleting it frees the space again.</summary>
    public string Fill()
    {
        var filler = PathOf("filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        return filler;
    }

    public void Dispose()
    {
        Run("umount", Root);
        Directory.Delete(Root);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {error}");
    }
}
