using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Stands in for the system's opener during a soak, so random clicks on link buttons open no browser windows.</summary>
internal sealed class SoakLauncher : IProcessLauncher
{
    public int Launches { get; private set; }

    public bool Start(string program, string argument)
    {
        Launches++;
        return true;
    }
}
