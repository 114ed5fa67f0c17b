namespace Wrenchworks.Platform.Tests.Logging;

/// <summary>A test that needs root (to mount a file system of its own); skipped with the reason otherwise.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux's tmpfs";
        else if (!Environment.IsPrivilegedProcess) Skip = "needs root to mount a tiny tmpfs; run the tests as root to include it";
    }
}
