/*
 * Shows either the game's cursor image or the system cursor, decided afresh on each Draw; the
 * image is placed so that its hotspot lies on the pointer.
 */
using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Draws the game's cursor image over everything at the pointer, hiding the system cursor while it shows.</summary>
internal sealed class CursorPainter
{
    private readonly TextureCache _textures;
    private bool _systemCursorHidden;

    public CursorPainter(TextureCache textures) => _textures = textures;

    public void Draw()
    {
        var image = Cursor.Image;
        var show = image is not null && !image.IsDestroyed && Raylib.IsCursorOnScreen();
        ShowSystemCursor(!show);
        if (!show) return;
        var position = Raylib.GetMousePosition() - Cursor.Hotspot;
        Raylib.DrawTextureV(_textures.Get(image!), position, Raylib_cs.Color.White);
    }

    private void ShowSystemCursor(bool visible)
    {
        // Calls raylib only when visibility changes; the flag starts false, matching a visible
        // system cursor.
        if (visible == !_systemCursorHidden) return;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
        _systemCursorHidden = !visible;
    }
}
