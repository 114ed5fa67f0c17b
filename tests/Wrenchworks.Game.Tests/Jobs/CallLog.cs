using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Jobs;

/// <summary>A scene call target that writes what it is told, with the game time, into a list kept by the test.</summary>
public sealed class CallLog : Behaviour
{
    public List<string> Calls = new();
    public List<float> Times = new();

    public void Note(string what)
    {
        Calls.Add(what);
        Times.Add(Time.GameTime);
    }
}
