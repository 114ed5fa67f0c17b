using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Shows its cursor image while enabled and gives the pointer back to the system when disabled.</summary>
public sealed class CursorSetter : Behaviour
{
    public Texture? Image;

    public Vector2 Hotspot;

    protected override void OnEnable() => Cursor.SetCursor(Image, Hotspot);

    protected override void OnDisable() => Cursor.SetCursor(null, Vector2.Zero);
}
