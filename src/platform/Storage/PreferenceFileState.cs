namespace Wrenchworks.Platform;

/// <summary>What reading a preferences file found.</summary>
internal enum PreferenceFileState
{
    Missing,
    Whole,
    /// <summary>It was read and is not a preferences file: it may be replaced once a copy is kept.</summary>
    Damaged,
    /// <summary>It exists and could not be read: it may hold progress and is never replaced.</summary>
    Unreadable,
}
