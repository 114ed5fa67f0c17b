/*
 * Holds one shared instance of each material for the model builders to hand to their renderers, so
 * changing a colour here, or on the material at run time, reaches each model that uses it.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The materials models share. Pieces of many colours use <see cref="Painted"/>: their colours are in the vertex colours.</summary>
internal static class ModelLooks
{
    public static readonly Material Painted = new("Painted", Color.White);
    public static readonly Material Glass = new("Car Glass", new Color(0.16f, 0.22f, 0.3f));
    public static readonly Material HeadLamp = new("Head Lamp", new Color(1f, 0.97f, 0.85f));
    public static readonly Material TailLamp = new("Tail Lamp", new Color(0.85f, 0.08f, 0.06f));
    public static readonly Material Beacon = new("Beacon", new Color(1f, 0.6f, 0.05f));
    public static readonly Material Grime = new("Grime", Color.White);
    public static readonly Material StreetLight = new("Street Light", new Color(1f, 0.93f, 0.7f));

    /// <summary>
    /// The field initialisers have run before this body, so the materials already exist when their
    /// emission is set. Painted, Glass and Grime are given none.
    /// </summary>
    static ModelLooks()
    {
        HeadLamp.SetColor(Material.EmissionProperty, new Color(0.35f, 0.33f, 0.28f));
        TailLamp.SetColor(Material.EmissionProperty, new Color(0.3f, 0.02f, 0.02f));
        Beacon.SetColor(Material.EmissionProperty, new Color(0.45f, 0.25f, 0f));
        StreetLight.SetColor(Material.EmissionProperty, new Color(0.25f, 0.23f, 0.18f));
    }
}
