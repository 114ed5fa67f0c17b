using System.CommandLine;

namespace Wrenchworks.Desktop;

/// <summary>The command line read: options to run with, or a usage error, or neither when the parser answers itself (--help).</summary>
internal sealed record CommandLineRequest(DesktopOptions? Options, string? UsageError, ParseResult Parse);
