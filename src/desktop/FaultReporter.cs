using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Logs a fault of the host's drawing or sound once per place and kind, so that a broken frame goes on.</summary>
internal sealed class FaultReporter
{
    private readonly HashSet<(string, Type)> _reported = new();

    public void Report(string where, Exception e)
    {
        if (_reported.Add((where, e.GetType()))) Log.Error($"{where} failed: {e.GetType().Name}: {e.Message}");
    }
}
