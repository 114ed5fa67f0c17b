/*
 * Starts a program with one argument and returns whether a process was started, turning the
 * expected start failures into a warning and false.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Wrenchworks.Platform;

/// <summary>Starts real processes: no shell, the argument handed over as one element of the argument list.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool Start(string program, string argument)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        // ArgumentList does the quoting, so an argument with spaces still arrives as one.
        info.ArgumentList.Add(argument);
        try
        {
            // Disposing releases only the handle: the program keeps running, and its exit is not
            // awaited.
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"{program} could not be started: {e.Message}");
            return false;
        }
    }
}
