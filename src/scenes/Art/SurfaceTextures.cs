using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Repeating textures for the ground and floors, drawn once in code; light grain so they do not shimmer far off.</summary>
public static class SurfaceTextures
{
    private static readonly Lazy<Texture> FloorTiles = new(() => Tiles("Workshop Floor", new Color(0.62f, 0.63f, 0.62f), new Color(0.5f, 0.51f, 0.5f), 11));
    private static readonly Lazy<Texture> GarageTiles = new(() => Tiles("Garage Floor", new Color(0.36f, 0.38f, 0.42f), new Color(0.26f, 0.27f, 0.3f), 12));
    private static readonly Lazy<Texture> AsphaltGrain = new(() => Grain("Asphalt", new Color(0.24f, 0.25f, 0.27f), 0.12f, 13));
    private static readonly Lazy<Texture> GrassGrain = new(() => Grain("Grass", new Color(0.36f, 0.55f, 0.27f), 0.14f, 14));
    private static readonly Lazy<Texture> ConcreteGrain = new(() => Grain("Concrete", new Color(0.66f, 0.65f, 0.62f), 0.06f, 15));

    /// <summary>Light grey floor tiles with darker joints, one tile per texture.</summary>
    public static Texture WorkshopFloor => FloorTiles.Value;

    /// <summary>Dark blue-grey tiles for the kit garage.</summary>
    public static Texture GarageFloor => GarageTiles.Value;

    public static Texture Asphalt => AsphaltGrain.Value;

    public static Texture Grass => GrassGrain.Value;

    public static Texture Concrete => ConcreteGrain.Value;

    private static Texture Tiles(string name, Color tile, Color joint, int seed)
    {
        const int size = 64;
        var painter = new TexturePainter(size, size, name, joint);
        painter.RoundedRect(1.5f, 1.5f, size - 3f, size - 3f, 3f, tile).Speckle(0.04f, seed);
        return painter.Texture;
    }

    private static Texture Grain(string name, Color colour, float amount, int seed)
        => new TexturePainter(64, 64, name, colour).Speckle(amount, seed).Texture;
}
