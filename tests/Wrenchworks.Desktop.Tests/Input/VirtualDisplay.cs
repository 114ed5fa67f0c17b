using System.Diagnostics;

namespace Wrenchworks.Desktop.Tests.Input;

/// <summary>An Xvfb server of the test's own, and clicks sent to it with xdotool; stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    /// <param name="serverArguments">More of Xvfb's options, e.g. "-extension GLX" for a display without OpenGL.</param>
    public VirtualDisplay(string serverArguments = "")
    {
        // Xvfb picks a free display number and prints it once it takes connections.
        var start = new ProcessStartInfo("Xvfb", $"-displayfd 1 -nolisten tcp -screen 0 640x480x24 {serverArguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not start");
        Name = $":{number.Trim()}";
    }

    /// <summary>The display's name, as DISPLAY holds it.</summary>
    public string Name { get; }

    public void Click(int x, int y, int button)
    {
        // The server takes the move before the click: both come in order on one connection.
        var click = new ProcessStartInfo("xdotool", $"mousemove {x} {y} click {button}");
        click.Environment["DISPLAY"] = Name;
        using var process = Process.Start(click)!;
        if (!process.WaitForExit(Patience) || process.ExitCode != 0) throw new InvalidOperationException("xdotool could not click");
    }

    /// <summary>Waits until the condition holds; the machine may be slow, so only a generous bound fails.</summary>
    public static void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) Assert.Fail($"Waited {Patience.TotalSeconds} s for {what}");
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
