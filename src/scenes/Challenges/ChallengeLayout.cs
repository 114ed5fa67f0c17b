using System.Numerics;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenges' places in the workshop hall, in metres as <see cref="WorkshopLayout"/> counts them: where the
/// mechanic starts, stands at each objective and pulls each door lever, and where hazards and pickups lie.
/// Objective places at fixtures are the workshop's own standing places.
/// </summary>
public static class ChallengeLayout
{
    /// <summary>In the middle of the hall, facing into it, away from the doors.</summary>
    public static readonly Spot PlayerStart = new(new Vector3(0f, 0f, 2.5f), 0f);

    /// <summary>Inside the hall in front of the west (bay 1) and middle (bay 2) doors, far enough from the wall for the camera to see the mechanic.</summary>
    public static readonly Vector3 WestLever = new(-6.2f, 0f, -7.2f);
    public static readonly Vector3 MiddleLever = new(2.9f, 0f, -7.2f);

    /// <summary>Where the mechanic stands to pull a lever, from its post: into the hall and to its west.</summary>
    public static readonly Vector3 LeverStand = new(-0.8f, 0f, 0.7f);

    /// <summary>Where the mechanic stands at the fuse box on the west wall; the box hangs behind, on the wall.</summary>
    public static readonly Vector3 FuseBox = new(-13.6f, 0f, -0.8f);

    /// <summary>In front of the toolbox on the floor by the workbench.</summary>
    public static readonly Vector3 Toolbox = WorkshopLayout.ToolboxFloor + new Vector3(1.1f, 0f, 0f);

    /// <summary>In front of the compressor against the north wall.</summary>
    public static readonly Vector3 Compressor = new(-3.8f, 0f, 8.2f);

    /// <summary>Sparking cables on the floor: by the balancer, by the fuse box, in the south aisle.</summary>
    public static readonly Vector3 WireByBalancer = new(5.6f, 0f, 6.4f);
    public static readonly Vector3 WireByFuseBox = new(-12.6f, 0f, 1.8f);
    public static readonly Vector3 WireInAisle = new(-3.6f, 0f, -5.6f);

    /// <summary>Crates hanging from the ceiling over walkways.</summary>
    public static readonly Vector3 CrateByBench = new(-9.6f, 0f, 4.6f);
    public static readonly Vector3 CrateByRack = new(3.2f, 0f, 7.2f);

    /// <summary>Pickups of each level, on open floor.</summary>
    public static readonly Vector3[][] Pickups =
    [
        [new(-6f, 0f, 4f), new(-1.5f, 0f, -6.5f)],
        [new(2f, 0f, 6.8f), new(8.5f, 0f, 6.8f), new(1.5f, 0f, -4f)],
        [new(-11f, 0f, 6.2f), new(-10f, 0f, -2.4f), new(-4f, 0f, -7.5f)],
        [new(-7.4f, 0f, 2f), new(-6f, 0f, 7.2f), new(-3f, 0f, -7f)],
        [new(-8.5f, 0f, -6f), new(-1f, 0f, 6.8f), new(6.5f, 0f, 2f)],
    ];
}
