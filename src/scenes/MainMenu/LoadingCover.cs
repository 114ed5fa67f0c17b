using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A full-screen navy cover with the logo and a caption, switched off; the caller puts its bar on it.</summary>
internal static class LoadingCover
{
    public static readonly Vector2 BarOffset = new(0f, 110f);
    public static readonly Vector2 BarSize = new(520f, 28f);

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

    /// <summary>The main menu's bar: an image whose fill runs from empty to full before the scene loads.</summary>
    public static Image FillBar(SceneObject cover)
    {
        var bar = Widgets.Rect(cover.Transform, "Loading Bar", AnchorPreset.MiddleCenter, BarOffset, BarSize);
        Widgets.Image(bar, UiTheme.PanelEdge).RaycastTarget = false;
        Widgets.Image(Widgets.Fill(bar.Transform, "Track", 2f), UiTheme.Track).RaycastTarget = false;
        var fill = Widgets.Image(Widgets.Fill(bar.Transform, "Fill", 4f), UiTheme.Fill);
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
