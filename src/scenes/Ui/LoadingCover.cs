using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The full-screen navy cover every screen shows while the next scene loads: the logo, a caption and a bar. It
/// catches the pointer, so nothing under it is pressed meanwhile; built switched off.
/// </summary>
public static class LoadingCover
{
    private static readonly Vector2 BarOffset = new(0f, 110f);
    private static readonly Vector2 BarSize = new(520f, 28f);

    public static SceneObject Build(Transform canvas, string name, string caption)
    {
        var cover = Widgets.Fill(canvas, name);
        Widgets.Image(cover, Palette.Navy);
        var logo = Widgets.Rect(cover.Transform, "Logo", AnchorPreset.MiddleCenter, new Vector2(0f, -80f), new Vector2(GameLogo.Width * 0.75f, GameLogo.Height * 0.75f));
        Widgets.Image(logo, Color.White, GameLogo.Texture).RaycastTarget = false;
        Widgets.Label(cover.Transform, "Caption", caption, TextStyle.Heading, AnchorPreset.MiddleCenter, new Vector2(0f, 60f), new Vector2(700f, 40f));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The cover's bar, driven through its slider.</summary>
    public static UiProgressBar Bar(SceneObject cover, string name = "Loading Bar")
        => UiProgressBar.Create(cover.Transform, name, AnchorPreset.MiddleCenter, BarOffset, BarSize);

    /// <summary>The cover's bar as an image whose fill runs from empty to full (the main menu's loading screen).</summary>
    public static Image FillBar(SceneObject cover) => UiProgressBar.Track(cover.Transform, "Loading Bar", AnchorPreset.MiddleCenter, BarOffset, BarSize);
}
