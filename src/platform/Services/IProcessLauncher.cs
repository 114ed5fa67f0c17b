namespace Wrenchworks.Platform;

/// <summary>Starts a program with one argument, never through a shell.</summary>
public interface IProcessLauncher
{
    /// <summary>False when the program could not be started.</summary>
    bool Start(string program, string argument);
}
