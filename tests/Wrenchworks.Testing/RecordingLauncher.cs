using Wrenchworks.Platform;

namespace Wrenchworks.Testing;

/// <summary>Records what would have been started instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string Argument)> Started { get; } = new();

    public bool Start(string program, string argument)
    {
        Started.Add((program, argument));
        return true;
    }
}
