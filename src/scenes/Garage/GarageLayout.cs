using System.Numerics;

namespace Wrenchworks.Scenes;

/// <summary>
/// The named places of the kit garage and its test track, in metres (+X east, +Z north, floor at y 0), so that
/// the kit is wired by name: the car stand (the garage point), the parts table (the garage node), the shop, the
/// preview turntable and the race track point at the start of the track.
/// </summary>
public static class GarageLayout
{
    /// <summary>
    /// The hall's inside, 24 × 16 m, walls 7.5 m: high enough that the kit camera, turned steeply down on the car from
    /// its farthest, stays below the lamps. Its door is in the south wall.
    /// </summary>
    public static readonly Vector3 HallMin = new(-12f, 0f, -8f);
    public static readonly Vector3 HallMax = new(12f, WallHeight, 8f);
    public const float WallHeight = 7.5f;
    public const float WallThickness = 0.3f;
    public const float DoorWidth = 7f;
    public const float DoorHeight = 4.2f;

    /// <summary>The ring of light hung over the car stand: the lowest thing under the ceiling.</summary>
    public const float StandLightHeight = WallHeight - 0.8f;

    /// <summary>The modelled ground round the garage and track.</summary>
    public static readonly Vector3 GroundMin = new(-110f, 0f, -120f);
    public static readonly Vector3 GroundMax = new(110f, 0f, 60f);

    /// <summary>Metres the car stand's top stands above the floor.</summary>
    public const float StandHeight = 0.12f;

    public const float StandRadius = 3.2f;

    /// <summary>The garage point: a kit car stands here on the stand, nose to the door.</summary>
    public static readonly Spot GaragePoint = new(new Vector3(0f, StandHeight, 1f), 180f);

    /// <summary>Where the car not chosen waits, in the west half, out of reach of the kit camera zoomed all the way out.</summary>
    public static readonly Spot SecondCarSpot = new(new Vector3(-8.8f, 0f, 4.4f), 160f);

    /// <summary>The top of the parts table along the west wall, where unmounted parts lie (the garage node).</summary>
    public static readonly Vector3 PartsTable = new(-10.4f, 0.92f, -2.5f);

    /// <summary>Places on the parts table for loose parts, north to south.</summary>
    public static readonly Vector3[] PartSlots =
    [
        new(-10.4f, 0.92f, -0.5f), new(-10.4f, 0.92f, -1.5f), new(-10.4f, 0.92f, -2.5f), new(-10.4f, 0.92f, -3.5f),
        new(-10.4f, 0.92f, -4.5f), new(-10.4f, 0.92f, -5.5f),
    ];

    /// <summary>The shop node: in front of the shop counter in the east half, with shelves of templates behind it.</summary>
    public static readonly Vector3 ShopNode = new(7.6f, 0f, 2.5f);

    /// <summary>The layer the preview camera shows, and only it.</summary>
    public const int PreviewLayer = 8;

    /// <summary>The preview turntable's top, out of the main camera's sight below the ground.</summary>
    public static readonly Vector3 PreviewTurntable = new(0f, -40f, 0f);

    /// <summary>The door's middle on the wall line.</summary>
    public static readonly Vector3 Door = new(0f, 0f, -8.2f);

    /// <summary>The test track: a stadium loop south of the garage, its start/finish straight along the north side.</summary>
    public const float TrackWidth = 11f;
    public static readonly Vector2 TrackMin = new(-48f, -80f);
    public static readonly Vector2 TrackMax = new(48f, -24f);

    /// <summary>The race track point: the start line on the north straight, facing east.</summary>
    public static readonly Spot RaceTrackPoint = new(new Vector3(-12f, 0f, -24f), 90f);

    /// <summary>Speed bumps across the south straight (driven westwards).</summary>
    public static readonly Vector3[] Bumps = [new(14f, 0f, -80f), new(2f, 0f, -80f), new(-10f, 0f, -80f)];

    /// <summary>How far a bump stands above the track, and the radius of its round top.</summary>
    public const float BumpHeight = 0.14f;
    public const float BumpRadius = 1.3f;
}
