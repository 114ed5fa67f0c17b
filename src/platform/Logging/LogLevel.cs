/*
 * Severity by which Log picks the console stream and counts warnings and errors.
 */
namespace Wrenchworks.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
