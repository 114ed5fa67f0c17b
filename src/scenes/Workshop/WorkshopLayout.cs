using System.Numerics;

namespace Wrenchworks.Scenes;

/// <summary>
/// The named places of the workshop and its yard, in metres (+X east, +Z north, floor at y 0), so that jobs are
/// wired by name. Places at fixtures (rack, pile, shelf, bin, bench, lift button) are where the mechanic stands
/// to use them, in front of the fixture; car places are where a car stands and which way it faces.
/// </summary>
public static class WorkshopLayout
{
    /// <summary>The hall's inside: 30 × 20 m, walls 5 m high.</summary>
    public static readonly Vector3 HallMin = new(-15f, 0f, -10f);
    public static readonly Vector3 HallMax = new(15f, 5f, 10f);
    public const float WallHeight = 5f;
    public const float WallThickness = 0.3f;

    /// <summary>The openings of the big doors in the south wall, one per bay.</summary>
    public const float DoorWidth = 4.6f;
    public const float DoorHeight = 4.2f;

    /// <summary>The modelled ground, streets and neighbours included; nothing is placed outside it.</summary>
    public static readonly Vector3 GroundMin = new(-120f, 0f, -120f);
    public static readonly Vector3 GroundMax = new(120f, 0f, 120f);

    /// <summary>The hedge round the playable world, just behind the outer houses: its line east and west (±X), south and north.</summary>
    public const float EdgeX = 96f;
    public const float EdgeSouth = -66f;
    public const float EdgeNorth = 44f;

    public static readonly float[] BayX = [-9f, 0f, 9f];

    /// <summary>Bay 1: the two-post lift; a car stands between the posts.</summary>
    public static readonly Spot LiftBay = new(new Vector3(-9f, 0f, 0f), 0f);

    /// <summary>Metres the lift raises its arms (and a car on them).</summary>
    public const float LiftRise = 1.6f;

    public static readonly Vector3 LiftButton = new(-12f, 0f, -3.6f);

    /// <summary>Bay 2: the tyre bay.</summary>
    public static readonly Spot TyreBay = new(new Vector3(0f, 0f, -1f), 0f);

    public static readonly Vector3 TyreRack = new(0f, 0f, 8.3f);

    public static readonly Vector3 ScrapPile = new(11.4f, 0f, 7.1f);

    /// <summary>Bay 3: the booth's wash spot (by the door) and paint spot (inside).</summary>
    public static readonly Spot WashSpot = new(new Vector3(9f, 0f, -5f), 0f);
    public static readonly Spot PaintSpot = new(new Vector3(9f, 0f, 0.8f), 0f);

    public static readonly Vector3 PartsShelf = new(-12.3f, 0f, 8.2f);
    public static readonly Vector3 RecyclingBin = new(-8.9f, 0f, 8.2f);
    public static readonly Vector3 Workbench = new(-13.3f, 0f, 5.2f);

    /// <summary>On top of the workbench, where the toolbox goes.</summary>
    public static readonly Vector3 WorkbenchTop = new(-14.55f, 0.95f, 5.2f);

    /// <summary>The toolbox's place on the floor before a job moves it.</summary>
    public static readonly Vector3 ToolboxFloor = new(-12.6f, 0f, 3.4f);

    /// <summary>The middle door (bay 2) on the wall line, where drives end.</summary>
    public static readonly Vector3 Door = new(0f, 0f, -10.2f);

    public static readonly Vector3[] BayDoors = [new(-9f, 0f, -10.2f), new(0f, 0f, -10.2f), new(9f, 0f, -10.2f)];

    /// <summary>Where a customer's car waits in the yard before it drives into a bay.</summary>
    public static readonly Spot YardArrival = new(new Vector3(0f, 0f, -20f), 0f);

    /// <summary>The gap in the kerb between the yard and the cross street.</summary>
    public static readonly Vector3 YardGate = new(0f, 0f, -31f);

    /// <summary>The yard: in front of the hall up to the cross street.</summary>
    public static readonly Vector3 YardMin = new(-19f, 0f, -32f);
    public static readonly Vector3 YardMax = new(19f, 0f, -10f);

    /// <summary>Three marked spots in the yard's west side, cars nose to the north.</summary>
    public static readonly Spot[] ParkingSpots =
    [
        new(new Vector3(-15f, 0f, -17f), 0f),
        new(new Vector3(-11.5f, 0f, -17f), 0f),
        new(new Vector3(-8f, 0f, -17f), 0f),
    ];

    /// <summary>The sales lot across the cross street, south-east: the spot a sold car is driven to.</summary>
    public static readonly Spot SalesLot = new(new Vector3(35f, 0f, -50f), 180f);
    public static readonly Vector3 SalesLotMin = new(26f, 0f, -58f);
    public static readonly Vector3 SalesLotMax = new(44f, 0f, -42f);

    /// <summary>Roads: the loop round the block (west, north and east sides) and the cross street along its south.</summary>
    public const float RoadWidth = 8f;
    public const float LoopWest = -23f;
    public const float LoopEast = 23f;
    public const float LoopNorth = 18f;
    public const float CrossStreetZ = -36f;

    /// <summary>Points along the middle of the road round the block, clockwise from the yard gate.</summary>
    public static readonly Vector3[] RoadLoop =
    [
        new(0f, 0f, -36f), new(-14f, 0f, -36f), new(-23f, 0f, -26f), new(-23f, 0f, -6f), new(-23f, 0f, 10f),
        new(-14f, 0f, 18f), new(0f, 0f, 18f), new(14f, 0f, 18f), new(23f, 0f, 10f), new(23f, 0f, -6f),
        new(23f, 0f, -26f), new(14f, 0f, -36f),
    ];

    /// <summary>The cross street's two lanes for traffic: each start and the way it drives.</summary>
    public static readonly Spot TrafficEastbound = new(new Vector3(-110f, 0f, -38f), 90f);
    public static readonly Spot TrafficWestbound = new(new Vector3(110f, 0f, -34f), -90f);

    /// <summary>Roadworks on the east side of the loop and at the lot's entrance.</summary>
    public static readonly Spot[] Cones =
    [
        new(new Vector3(24.5f, 0f, -12f), 0f), new(new Vector3(24f, 0f, -9f), 0f),
        new(new Vector3(23.5f, 0f, -6f), 0f), new(new Vector3(23.5f, 0f, -3f), 0f), new(new Vector3(24f, 0f, 0f), 0f),
        new(new Vector3(24.5f, 0f, 3f), 0f), new(new Vector3(29f, 0f, -41f), 0f), new(new Vector3(33f, 0f, -41f), 0f),
        new(new Vector3(-6f, 0f, -31.5f), 0f), new(new Vector3(6f, 0f, -31.5f), 0f),
    ];

    public static readonly Spot[] Barriers =
    [
        new(new Vector3(26f, 0f, -9f), 90f), new(new Vector3(26f, 0f, -4.5f), 90f), new(new Vector3(26f, 0f, 0f), 90f),
        new(new Vector3(-26f, 0f, -40.5f), 0f), new(new Vector3(-24f, 0f, -40.5f), 0f),
    ];

    /// <summary>Where street lamps go along the roads (for dusk), arms reaching over the road.</summary>
    public static readonly Spot[] StreetLamps =
    [
        new(new Vector3(-28f, 0f, -20f), 90f), new(new Vector3(-28f, 0f, 4f), 90f), new(new Vector3(-8f, 0f, 23f), 180f),
        new(new Vector3(12f, 0f, 23f), 180f), new(new Vector3(28f, 0f, 4f), -90f), new(new Vector3(28f, 0f, -20f), -90f),
        new(new Vector3(-10f, 0f, -41f), 0f), new(new Vector3(14f, 0f, -41f), 0f),
    ];
}
