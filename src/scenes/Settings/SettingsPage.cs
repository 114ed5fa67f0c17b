using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>One page of the settings: its root (shown while its tab is chosen) and its buttons in reading order, for gamepad focus.</summary>
/// <param name="Columns">Buttons per row of <paramref name="Buttons"/>, for moving the focus up and down.</param>
public sealed record SettingsPage(string Name, SceneObject Root, IReadOnlyList<Button> Buttons, int Columns);
