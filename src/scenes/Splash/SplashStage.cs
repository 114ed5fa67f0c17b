using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The splash's logo board and wrench under one animator, switched off. Both rest far below the picture, so that
/// nothing shows until the animator runs; its clips lift them into place, the logo growing, the wrench turning.
/// </summary>
internal static class SplashStage
{
    /// <summary>How far below its place each piece waits, in metres.</summary>
    private const float Hidden = 20f;

    private static readonly Vector3 LogoPlace = new(0f, 0.95f, 0f);
    private static readonly Vector3 WrenchPlace = new(0f, -0.8f, 0f);

    public static Animator Build()
    {
        var stage = new SceneObject("Splash Stage");
        var logo = new Material("Splash Logo", Color.White) { MainTexture = GameLogo.Texture };
        Looks.Placed(stage.Transform, "Logo", Shapes.Panel(4.8f, 1.2f), logo, LogoPlace - new Vector3(0f, Hidden, 0f));
        var wrench = Looks.Placed(stage.Transform, "Wrench", WrenchMesh(), ModelLooks.Painted, WrenchPlace - new Vector3(0f, Hidden, 0f));
        wrench.Transform.LocalScale = new Vector3(0.62f);
        var animator = stage.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Splash", LogoRises(), WrenchTurns());
        animator.Enabled = false;
        return animator;
    }

    private static AnimationClip LogoRises() => new()
    {
        Name = "Logo Rises",
        TargetPath = "Logo",
        Duration = 0.7f,
        Easing = Easing.EaseOut,
        FromPosition = new Vector3(0f, Hidden - 0.5f, 0f),
        ToPosition = new Vector3(0f, Hidden, 0f),
        FromScale = new Vector3(0.4f),
    };

    private static AnimationClip WrenchTurns() => new()
    {
        Name = "Wrench Turns",
        TargetPath = "Wrench",
        Duration = SplashScene.SceneTime,
        Easing = Easing.EaseInOut,
        FromPosition = new Vector3(0f, Hidden, 0f),
        ToPosition = new Vector3(0f, Hidden, 0f),
        // Clockwise as seen from the camera, as a bolt is tightened.
        ToRotation = new Vector3(0f, 0f, -720f),
    };

    /// <summary>
    /// An open-ended wrench standing upright, facing the camera (-Z), its middle at the origin: a round head whose
    /// jaw is a slot in the splash's navy, as the logo draws it, and a ring at the handle's end.
    /// </summary>
    private static Mesh WrenchMesh()
    {
        var steel = Palette.Steel;
        var upright = new Vector3(90f, 0f, 0f);
        return new MeshAssembly()
            .Box(Vector3.Zero, new Vector3(0.22f, 1.5f, 0.08f), steel)
            .Box(new Vector3(0f, -0.05f, -0.045f), new Vector3(0.1f, 1.0f, 0.01f), Palette.SteelDark)
            .Add(MeshFactory.Cylinder(0.34f, 0.09f, 20), new Vector3(0f, 0.88f, 0f), steel, upright)
            .Box(new Vector3(0f, 1.08f, -0.06f), new Vector3(0.24f, 0.44f, 0.02f), Palette.Navy)
            .Add(MeshFactory.Torus(0.2f, 0.07f, 16, 6), new Vector3(0f, -0.86f, 0f), steel, upright)
            .Build("Wrench");
    }
}
