namespace Wrenchworks.Platform;

/// <summary>
/// Keeps the graphic on its object (an image or a label) in its role's palette colour, switching at once when the
/// player turns the colour-blind friendly palette on or off: put it on locks, highlights, slider fills and markers.
/// </summary>
public sealed class PaletteTint : Behaviour
{
    public PaletteRole Role = PaletteRole.Fill;

    [NonSerialized] private bool? _tintedForColourBlind;

    public static Color ColourOf(PaletteRole role) => role switch
    {
        PaletteRole.Warning => UiPalette.Warning,
        PaletteRole.Locked => UiPalette.Locked,
        PaletteRole.Highlight => UiPalette.Highlight,
        PaletteRole.Marker => UiPalette.Marker,
        _ => UiPalette.Fill,
    };

    protected internal override void OnEnable() => _tintedForColourBlind = null;

    protected internal override void Update()
    {
        var colourBlind = UiPalette.ColourBlind;
        if (_tintedForColourBlind == colourBlind) return;
        _tintedForColourBlind = colourBlind;
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        // The graphic's own alpha stays: a faded marker stays faded.
        graphic.Color = ColourOf(Role).WithAlpha(graphic.Color.A);
    }
}
