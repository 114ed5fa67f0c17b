namespace Wrenchworks.Platform;

/// <summary>Special values of the screen sleep timeout; other values are seconds of idleness.</summary>
public static class ScreenSleep
{
    public const int NeverSleep = -1;

    public const int SystemSetting = -2;
}
