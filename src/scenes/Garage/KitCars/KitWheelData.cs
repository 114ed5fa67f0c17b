using System.Text.Json.Serialization;
using Tovik;

namespace Wrenchworks.Scenes;

/// <summary>One corner's wheel record: where its collider hangs, its hub anchor and arm pivot, and how it grips.</summary>
public sealed class KitWheelData
{
    /// <summary>"FL", "FR", "RL" or "RR".</summary>
    public string WheelLocation { get; init; } = "";
    /// <summary>The top of the wheel's travel, where its collider hangs.</summary>
    public float[] ColliderM { get; init; } = [0f, 0.4f, 0f];
    public float RadiusM { get; init; } = 0.3f;
    public float MassKg { get; init; } = 20f;
    public bool Steering { get; init; }
    public bool Handbrake { get; init; }
    public bool Motor { get; init; }
    public float[] HubAnchorM { get; init; } = [0f, 0.3f, 0f];
    public float[] ArmPivotM { get; init; } = [0f, 0.3f, 0f];
    public float ForwardStiffness { get; init; } = 1f;
    public float SidewaysStiffness { get; init; } = 1f;

    [JsonIgnore]
    public aWheel.WheelLocation Corner { get; set; }
}
