/*
 * Holds the shared materials of the hall and yard as static fields and makes sign materials on
 * demand. The field initialisers create each material with its colour, then the static constructor
 * adds textures and glow to the few that need them. Builders refer to the same instances, so a
 * change to one at run time shows on everything that uses it. Sign stands apart: it paints a new
 * texture and returns a new material at each call.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The workshop's materials. Plain ones merge into one draw call each; textured ones are drawn on their own.</summary>
internal static class WorkshopLooks
{
    /// <summary>
    /// White for the four surfaces that get a texture below, so the tint leaves the texture's own
    /// colours alone.
    /// </summary>
    public static readonly Material Floor = new("Workshop Floor", Color.White);
    public static readonly Material Yard = new("Yard Concrete", Color.White);
    public static readonly Material Asphalt = new("Asphalt", Color.White);
    public static readonly Material Grass = new("Grass", Color.White);
    public static readonly Material Wall = new("Wall", new Color(0.86f, 0.84f, 0.78f));
    public static readonly Material WallBand = new("Wall Band", new Color(0.2f, 0.36f, 0.56f));
    public static readonly Material Cladding = new("Cladding", new Color(0.3f, 0.42f, 0.58f));
    public static readonly Material Ceiling = new("Ceiling", new Color(0.74f, 0.75f, 0.77f));
    public static readonly Material Skylight = new("Skylight", new Color(0.75f, 0.88f, 1f));
    public static readonly Material LampGlow = new("Lamp Glow", new Color(1f, 0.98f, 0.9f));
    public static readonly Material Steel = new("Steel", Palette.Steel);
    public static readonly Material SteelDark = new("Dark Steel", Palette.SteelDark);
    public static readonly Material Yellow = new("Safety Yellow", Palette.SafetyYellow);
    public static readonly Material Red = new("Red Paint", Palette.Red);
    public static readonly Material Blue = new("Blue Paint", new Color(0.2f, 0.45f, 0.8f));
    public static readonly Material Green = new("Green Paint", new Color(0.2f, 0.55f, 0.3f));
    public static readonly Material Wood = new("Wood", new Color(0.66f, 0.47f, 0.28f));
    public static readonly Material Rubber = new("Rubber", Palette.Rubber);
    public static readonly Material LineWhite = new("White Lines", new Color(0.95f, 0.95f, 0.92f));
    public static readonly Material LineYellow = new("Yellow Lines", new Color(0.98f, 0.78f, 0.1f));
    public static readonly Material Kerb = new("Kerb", new Color(0.7f, 0.7f, 0.68f));
    public static readonly Material Brick = new("Brick", new Color(0.62f, 0.33f, 0.26f));
    public static readonly Material Render = new("Render", new Color(0.9f, 0.85f, 0.72f));
    public static readonly Material RoofTiles = new("Roof", new Color(0.35f, 0.3f, 0.3f));
    public static readonly Material Window = new("Window", new Color(0.45f, 0.6f, 0.75f));
    public static readonly Material Leaves = new("Leaves", new Color(0.25f, 0.5f, 0.22f));
    public static readonly Material Bark = new("Bark", new Color(0.4f, 0.28f, 0.18f));

    /// <summary>
    /// Runs once, before the first use of any member here, Sign included, and after all the field
    /// initialisers, so the materials already exist when they are changed.
    /// </summary>
    static WorkshopLooks()
    {
        Floor.MainTexture = SurfaceTextures.WorkshopFloor;
        Yard.MainTexture = SurfaceTextures.Concrete;
        Asphalt.MainTexture = SurfaceTextures.Asphalt;
        Grass.MainTexture = SurfaceTextures.Grass;
        // Skylights, lamps and windows get an emission colour dimmer than their base colour, so
        // they look lit without depending on the scene's light.
        Skylight.SetColor(Material.EmissionProperty, new Color(0.35f, 0.4f, 0.45f));
        LampGlow.SetColor(Material.EmissionProperty, new Color(0.6f, 0.58f, 0.5f));
        Window.SetColor(Material.EmissionProperty, new Color(0.12f, 0.16f, 0.2f));
    }

    /// <summary>A sign: stroke-font text on a coloured board with a rim, drawn once per text.</summary>
    public static Material Sign(string text, Color board, Color ink, int width = 512, int height = 128)
    {
        // Nothing is cached, so a caller that wants to reuse a sign must keep the returned
        // material.
        var painter = new TexturePainter(width, height, $"Sign {text}", ink);
        // Takes the smaller of half the board's height and the height at which the text fills the
        // width less 48 pixels. At 512 × 128 the cap is 64 and the text may be 464 wide, so a
        // short word gets 64 and a long one shrinks to fit. The width must be above 48, or the
        // height is no longer positive.
        var textHeight = MathF.Min(height * 0.5f, (width - 48f) / StrokeFont.Width(text) * StrokeFont.GlyphHeight);
        // The board is inset 6 pixels on each side, 500 × 116 at the default size.
        painter.RoundedRect(6f, 6f, width - 12f, height - 12f, 14f, board)
            .CentredText(text, width / 2f, height / 2f, textHeight, textHeight * 0.2f, ink);
        return new Material($"Sign {text}", Color.White) { MainTexture = painter.Texture };
    }
}
