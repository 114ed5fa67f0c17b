using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The materials a kit car file names in a part's <c>look</c>. "paint" and "rim" are the garage's two paints (every
/// part drawn with them takes the paint colour chosen in the garage); "painted" draws only the pieces' own colours.
/// Every other look is tinted by the pieces' colours too.
/// </summary>
public static class KitLooks
{
    public static readonly Material BodyPaint = new("Kit Body Paint", Palette.Red);
    public static readonly Material RimPaint = new("Kit Rim Paint", Palette.Steel);

    private static readonly Dictionary<string, Material> ByName = new(StringComparer.Ordinal)
    {
        ["paint"] = BodyPaint,
        ["rim"] = RimPaint,
        ["painted"] = new Material("Kit Painted", Color.White),
        ["steel"] = new Material("Kit Steel", Palette.Steel),
        ["dark"] = new Material("Kit Dark Metal", new Color(0.22f, 0.23f, 0.26f)),
        ["rubber"] = new Material("Kit Rubber", Palette.Rubber),
        ["chrome"] = new Material("Kit Chrome", new Color(0.9f, 0.92f, 0.95f)),
        ["glass"] = new Material("Kit Glass", new Color(0.2f, 0.28f, 0.36f)),
        ["headlamp"] = Glowing("Kit Head Lamp", new Color(1f, 0.97f, 0.85f), new Color(0.35f, 0.33f, 0.28f)),
        ["taillamp"] = Glowing("Kit Tail Lamp", new Color(0.8f, 0.08f, 0.06f), new Color(0.2f, 0.01f, 0.01f)),
    };

    /// <summary>The lamps that light up while braking or reversing; not parts of the file.</summary>
    public static readonly Material StopGlow = Glowing("Kit Stop Glow", new Color(1f, 0.1f, 0.08f), new Color(0.9f, 0.05f, 0.03f));
    public static readonly Material ReverseGlow = Glowing("Kit Reverse Glow", Color.White, new Color(0.8f, 0.8f, 0.75f));

    /// <summary>The names a file may use, for messages.</summary>
    public static string Names => string.Join(", ", ByName.Keys);

    public static bool IsKnown(string look) => ByName.ContainsKey(look);

    public static Material Of(string look) => ByName[look];

    private static Material Glowing(string name, Color colour, Color glow)
    {
        var material = new Material(name, colour);
        material.SetColor(Material.EmissionProperty, glow);
        return material;
    }
}
