using System.Diagnostics;
using System.Globalization;

namespace Wrenchworks.Platform.Tests.Storage;

/// <summary>
/// The store writer (tests/Wrenchworks.StoreWriter) running as a child process: it takes the data-folder lock,
/// then writes the store and prints each write's number once the store has returned from it.
/// </summary>
public sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;

    public StoreWriterProcess(string dataFolder, long firstWrite)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wrenchworks.StoreWriter.dll"));
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(firstWrite.ToString(CultureInfo.InvariantCulture));
        _process = Process.Start(start)!;
    }

    /// <summary>The first write's acknowledgement, or null when the writer ended before one.</summary>
    public long? WaitForFirstWrite()
    {
        var line = _process.StandardOutput.ReadLine();
        return line is not null && long.TryParse(line, CultureInfo.InvariantCulture, out var write) ? write : null;
    }

    /// <summary>Waits for the writer's first write and returns it; fails with what it said if it ended instead.</summary>
    public long AssertWriting()
    {
        if (WaitForFirstWrite() is { } write) return write;
        Assert.Fail($"The store writer ended before its first write: {WaitForEndAndReadErrors()}");
        return 0;
    }

    /// <summary>Kills the writer (SIGKILL) and returns the last write it acknowledged after <paramref name="before"/>, or that one.</summary>
    public long KillAndReadLastAcknowledged(long before)
    {
        _process.Kill();
        _process.WaitForExit();
        // Only whole lines count: the kill may cut the last one short.
        var rest = _process.StandardOutput.ReadToEnd();
        var lastLineEnd = rest.LastIndexOf('\n');
        if (lastLineEnd < 0) return before;
        var whole = rest[..lastLineEnd].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return whole.Length == 0 ? before : long.Parse(whole[^1], CultureInfo.InvariantCulture);
    }

    /// <summary>What the writer said on standard error, once it has ended.</summary>
    public string WaitForEndAndReadErrors()
    {
        var errors = _process.StandardError.ReadToEnd();
        _process.WaitForExit();
        return errors;
    }

    public int ExitCode => _process.ExitCode;

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    // `dotnet test` names the host it runs under; a test run started another way finds it on the path.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
