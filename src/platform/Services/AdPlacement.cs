namespace Wrenchworks.Platform;

/// <summary>Placement names of the advertising service.</summary>
public static class AdPlacement
{
    public const string Default = "DefaultPlacement";
}
