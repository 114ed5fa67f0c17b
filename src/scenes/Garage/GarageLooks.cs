/*
 * Holds one shared instance of each garage material, so changing a colour or texture on one
 * changes it wherever that material is used.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The kit garage's own materials; plain ones shared with the workshop come from <see cref="WorkshopLooks"/>.</summary>
internal static class GarageLooks
{
    public static readonly Material Floor = new("Garage Floor", Color.White);
    public static readonly Material Wall = new("Garage Wall", new Color(0.5f, 0.53f, 0.58f));
    public static readonly Material Accent = new("Garage Accent", Palette.Orange);
    public static readonly Material Stand = new("Car Stand", new Color(0.2f, 0.22f, 0.26f));
    public static readonly Material StandRim = new("Car Stand Rim", new Color(0.95f, 0.6f, 0.2f));
    public static readonly Material Turntable = new("Preview Turntable", new Color(0.85f, 0.86f, 0.9f));
    public static readonly Material Bump = new("Speed Bump", Palette.SafetyYellow);

    /// <summary>
    /// Field initialisers run before this body, so Floor and StandRim exist by now; it sets what
    /// their constructor calls leave out.
    /// </summary>
    static GarageLooks()
    {
        Floor.MainTexture = SurfaceTextures.GarageFloor;
        // Adds a dim orange emission to the rim's base colour.
        StandRim.SetColor(Material.EmissionProperty, new Color(0.35f, 0.2f, 0.05f));
    }
}
