using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A full-screen cover over a menu while the next scene loads behind its bar; switched off until a load starts.</summary>
public sealed class LoadingScreen
{
    private LoadingScreen(SceneObject root, UiProgressBar bar)
    {
        Root = root;
        Bar = bar;
    }

    public SceneObject Root { get; }

    public UiProgressBar Bar { get; }

    public static LoadingScreen Build(int sortOrder = 40)
    {
        var canvas = FitWholeFrame.Canvas("Loading", sortOrder).Transform;
        var cover = Widgets.Fill(canvas, "Loading Cover");
        // The cover catches the pointer, so nothing under it is pressed while the scene loads.
        Widgets.Image(cover, Palette.Navy);
        Widgets.Label(cover.Transform, "Please Wait", "One moment…", TextStyle.Heading, AnchorPreset.MiddleCenter, new Vector2(0f, -40f), new Vector2(700f, 40f));
        var bar = UiProgressBar.Create(cover.Transform, "Loading Bar", AnchorPreset.MiddleCenter, new Vector2(0f, 40f), new Vector2(560f, 30f), "Loading");
        cover.SetActive(false);
        return new LoadingScreen(cover, bar);
    }
}
