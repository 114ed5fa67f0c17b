namespace Wrenchworks.Platform;

/// <summary>A push message as it arrives: its sender and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
