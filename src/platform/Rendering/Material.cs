namespace Wrenchworks.Platform;

/// <summary>
/// How a surface looks: a colour (its alpha makes it see-through), an optional main texture and named colour
/// properties such as "_EmissionColor". "_Color" is the main colour itself.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>A copy of another material's colour, texture and properties under a new name.</summary>
    public Material(Material source, string name)
    {
        Name = name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        foreach (var (property, value) in source._colors) _colors[property] = value;
    }

    public Color Color { get; set; }

    /// <summary>
    /// See-through: a colour alpha below 1. The host draws such surfaces after the opaque ones, farthest first and
    /// without hiding what lies behind them.
    /// </summary>
    public bool IsTranslucent => Color.A < 1f;

    public Texture? MainTexture { get; set; }

    /// <summary>The colour drawn as light the surface gives off; black when unset.</summary>
    public Color Emission => GetColor(EmissionProperty);

    public bool HasProperty(string property) => property == ColorProperty || (property is not null && _colors.ContainsKey(property));

    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty) Color = value;
        else if (string.IsNullOrEmpty(property)) Log.Warning($"Material {Name}: a colour without a property name was ignored");
        else _colors[property] = value;
    }

    /// <summary>The colour of a property; black for one that was never set (or has no name).</summary>
    public Color GetColor(string property)
    {
        if (property == ColorProperty) return Color;
        return property is not null && _colors.TryGetValue(property, out var value) ? value : Color.Black;
    }
}
