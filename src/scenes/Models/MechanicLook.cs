using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>One selectable mechanic: the name the selection screen shows and the colours the figure wears.</summary>
public readonly record struct MechanicLook(string Name, Color Overalls, Color Cap);
