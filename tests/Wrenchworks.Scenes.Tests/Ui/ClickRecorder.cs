using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>Writes down which wired button called it.</summary>
public sealed class ClickRecorder : Behaviour
{
    public List<string>? Clicks;

    public void Record(string which) => Clicks?.Add(which);
}
