namespace Wrenchworks.Platform;

/// <summary>What a colour tells the player; <see cref="UiPalette"/> gives each its colour.</summary>
public enum PaletteRole
{
    Warning,
    Locked,
    Highlight,
    Fill,
    Marker,
}
