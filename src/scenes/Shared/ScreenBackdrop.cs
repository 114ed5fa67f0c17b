using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>What a menu screen stands on: a camera clearing to navy (unless the screen brings its own), the logo and the screen's title.</summary>
public static class ScreenBackdrop
{
    public static Transform Build(string title, string subtitle, bool withCamera = true)
    {
        if (withCamera)
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.ClearColor = Palette.Navy;
        }
        var canvas = FitWholeFrame.Canvas("Backdrop", -10).Transform;
        Widgets.Image(Widgets.Rect(canvas, "Logo", AnchorPreset.TopLeft, new Vector2(24f, 20f), new Vector2(GameLogo.Width * 0.3f, GameLogo.Height * 0.3f)),
            Color.White, GameLogo.Texture).RaycastTarget = false;
        Widgets.Label(canvas, "Title", title, TextStyle.Title, AnchorPreset.TopCenter, new Vector2(0f, 44f), new Vector2(700f, 56f));
        Widgets.Label(canvas, "Subtitle", subtitle, TextStyle.Body, AnchorPreset.TopCenter, new Vector2(0f, 100f), new Vector2(800f, 30f)).Color = Palette.Steel;
        return canvas;
    }
}
