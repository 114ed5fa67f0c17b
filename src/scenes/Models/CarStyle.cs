using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The measures of one kind of car in metres (z forward from the middle between the axles, y up from the ground).</summary>
internal sealed record CarStyle(
    float Length,
    float Width,
    float Wheelbase,
    float WheelScale,
    float SillHeight,
    float BeltHeight,
    float CabinRear,
    float CabinFront,
    float RoofRear,
    float RoofFront,
    float RoofHeight,
    float HoodRear,
    bool OpenBed,
    bool TowBoom)
{
    public static readonly CarStyle Sedan = new(4.3f, 1.8f, 2.6f, 1f, 0.3f, 0.9f, -1.35f, 0.95f, -0.85f, 0.35f, 1.42f, 1.0f, false, false);
    public static readonly CarStyle Pickup = new(4.9f, 1.9f, 3.0f, 1.12f, 0.4f, 1.05f, -0.55f, 1.1f, -0.45f, 0.6f, 1.78f, 1.15f, true, false);
    public static readonly CarStyle TowTruck = new(5.4f, 2f, 3.3f, 1.2f, 0.45f, 1.1f, 0.0f, 1.5f, 0.1f, 1.05f, 1.95f, 1.55f, true, true);

    public static CarStyle Of(CarKind kind) => kind switch
    {
        CarKind.Pickup => Pickup,
        CarKind.TowTruck => TowTruck,
        _ => Sedan,
    };

    public float WheelRadius => TyreModel.Radius * WheelScale;

    public float Front => Length / 2f;

    public float Rear => -Length / 2f;

    /// <summary>Track: wheel centres from side to side, so the tyres stand just proud of the body.</summary>
    public float Track => Width - 0.12f;

    public static Color Trim => new(0.14f, 0.15f, 0.17f);
}
