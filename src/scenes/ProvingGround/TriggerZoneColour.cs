using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Shows whether the trigger zone is occupied: its own material turns from one colour to the other.</summary>
public sealed class TriggerZoneColour : Behaviour
{
    public TriggerZone? Zone;

    public MeshRenderer? Renderer;

    public Color Empty = new(0.2f, 0.4f, 0.9f);

    public Color Occupied = new(0.2f, 0.9f, 0.3f);

    protected override void Update()
    {
        if (Zone == null || Renderer == null || Renderer!.Material is not { } material) return;
        var colour = Zone!.IsOccupied ? Occupied : Empty;
        material.Color = colour;
        material.SetColor(Material.EmissionProperty, colour * new Color(0.35f, 0.35f, 0.35f));
    }
}
