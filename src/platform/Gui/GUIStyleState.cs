namespace Wrenchworks.Platform;

/// <summary>The look of a style in one state: its fill (transparent for none) and its text colour.</summary>
public sealed class GUIStyleState
{
    public Color Background = Color.Clear;

    public Color TextColor = Color.White;

    public GUIStyleState Copy() => new() { Background = Background, TextColor = TextColor };
}
