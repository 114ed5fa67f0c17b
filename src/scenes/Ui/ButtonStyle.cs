namespace Wrenchworks.Scenes;

/// <summary>What a button does, shown by its colour: the main action, an ordinary choice, going back or something costly.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Back,
    Danger,
}
