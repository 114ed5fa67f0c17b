namespace Wrenchworks.Scenes;

/// <summary>The car's chassis block: keeps the body off the ground when it lands hard; not a part, never picked.</summary>
public sealed class KitBoxData
{
    public float[] CentreM { get; init; } = [0f, 0.5f, 0f];
    public float[] SizeM { get; init; } = [1.4f, 0.3f, 3.4f];
}
