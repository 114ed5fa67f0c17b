using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "Splash", the first scene: the long-lived services come to life, then on a navy screen the logo rises into
/// place while a wrench below it turns two full turns, and the main menu (build index 1) opens.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Seconds the animation runs; with the half second before it the menu opens 2 s after the start.</summary>
    public const float SceneTime = 1.5f;

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        Sunlight.Build(new Vector3(15f, -10f, 0f), new Color(0.18f, 0.18f, 0.2f));
        BuildCamera();
        var stage = SplashStage.Build();
        var splash = new SceneObject("Splash Screen").AddComponent<SplashScreen>();
        splash.Splash = stage;
        splash.SceneTime = SceneTime;
        BuildCaption();
        // The splash plays for seconds with little to do: the garage is made ready meanwhile (the menu does it again).
        new SceneObject("Garage Warmup").AddComponent<GarageWarmup>();
    }

    private static void BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, -6f);
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = Palette.Navy;
        camera.FieldOfView = 40f;
    }

    private static void BuildCaption()
    {
        var canvas = Widgets.Canvas("Splash Caption").Transform;
        var caption = Widgets.Label(canvas, "Tagline", "A car mechanic's workshop", TextStyle.Heading, AnchorPreset.BottomCenter, new Vector2(0f, -36f), new Vector2(700f, 40f));
        caption.Color = Palette.Steel;
    }
}
