using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// One screen or dialog whose buttons the gamepad walks through: the buttons in reading order, laid out in
/// <see cref="Columns"/> columns (up and down jump a row), and the one that has the focus.
/// </summary>
public sealed class FocusLayer
{
    /// <summary>The screen or dialog; the last layer whose root shows is the one the gamepad works.</summary>
    public SceneObject? Root;

    public Button?[] Buttons = [];

    public int Columns = 1;

    /// <summary>Index into <see cref="Buttons"/> of the focused one; it starts on the layer's main button.</summary>
    public int Focus;

    /// <summary>The layer's way back (close, no, back, OK): Esc and the gamepad's B press it even when its own shortcut is another.</summary>
    public Button? Back;
}
