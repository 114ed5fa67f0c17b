namespace Wrenchworks.Desktop.Tests.Input;

/// <summary>A test that needs Xvfb and xdotool; skipped with the reason where either is missing.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs X11 on Linux";
        else if (!OnPath("Xvfb") || !OnPath("xdotool")) Skip = "needs Xvfb and xdotool (apt-get install xvfb xdotool)";
    }

    private static bool OnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));
}
