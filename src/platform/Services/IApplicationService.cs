namespace Wrenchworks.Platform;

/// <summary>The running application: links out of the game, quitting, its identity and its data folder.</summary>
public interface IApplicationService
{
    string Identifier { get; }

    string ProductName { get; }

    /// <summary>The folder where the game keeps what it writes (preferences, logs, analytics).</summary>
    string PersistentDataPath { get; }

    /// <summary>True in a player build on a device, false in development runs such as tests.</summary>
    bool IsOnDevice { get; }

    /// <summary>Seconds of idleness before the screen sleeps, or a <see cref="ScreenSleep"/> value.</summary>
    int SleepTimeout { get; set; }

    bool IsQuitRequested { get; }

    /// <summary>Raised once when the game asks to quit; the host closes its window.</summary>
    event Action? QuitRequested;

    /// <summary>Opens a web or store address in the system's opener; false when the address is refused.</summary>
    bool OpenUrl(string address);

    void Quit();
}
