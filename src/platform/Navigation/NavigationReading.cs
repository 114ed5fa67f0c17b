using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>Where a marker shows on the navigation displays this frame; the host draws from these numbers.</summary>
public struct NavigationReading
{
    /// <summary>Metres from the reference transform, on the ground plane.</summary>
    public float Distance;

    /// <summary>Degrees from the reference camera's heading to the marker, -180..180, positive to the right.</summary>
    public float Bearing;

    /// <summary>Position along the compass bar, -1 (left end) to 1 (right end).</summary>
    public float CompassPosition;

    /// <summary>Within the compass bar's span of bearings.</summary>
    public bool OnCompass;

    /// <summary>On the radar disc (radius 1): x to the camera's right, y ahead of it; at the rim when out of range.</summary>
    public Vector2 RadarPosition;

    public bool BeyondRadar;

    /// <summary>On the north-up minimap square (-1..1): x east (+X), y north (+Z); at the border when out of range.</summary>
    public Vector2 MinimapPosition;

    public bool BeyondMinimap;

    /// <summary>Screen pixels (top left origin) of the world marker, kept inside the screen edge when off screen.</summary>
    public Vector2 ScreenPosition;

    /// <summary>In front of the camera and inside its rectangle.</summary>
    public bool OnScreen;

    /// <summary>
    /// Off screen: the unit direction on screen (y down) from the middle towards the marker, for an arrow at
    /// <see cref="ScreenPosition"/>; a marker behind the camera points sideways, to the side it lies on. Zero on screen.
    /// </summary>
    public Vector2 EdgeDirection;
}
