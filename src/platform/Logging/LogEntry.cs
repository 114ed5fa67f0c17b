/*
 * Compares by level and text, so Log can count repeats.
 */
namespace Wrenchworks.Platform;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>
    /// Error with "Disk full" gives "[error] Disk full".
    /// </summary>
    public override string ToString() => $"[{Level.ToString().ToLowerInvariant()}] {Message}";
}
