using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenges' cutscenes: a camera flight over the hall with a caption between black bars, started by
/// switching it on and ended by its "Cutscene"-tagged remover, which hands it back to play. The player controls
/// stay hidden while one plays.
/// </summary>
internal sealed class ChallengeCutscenes
{
    private readonly SceneObject _controls;

    public ChallengeCutscenes(SceneObject controls) => _controls = controls;

    public SceneObject ClosingTime(Transform level) => Cutscene(level, "Closing Time Intro", 5f,
        "After hours. The roller doors are shut... and you are still inside.",
        Key(0f, new Vector3(0f, 4.2f, -8.4f), new Vector3(0f, 1f, 2f)),
        Key(2.5f, new Vector3(-8.5f, 3.2f, 0.5f), WorkshopLayout.WorkbenchTop),
        Key(5f, new Vector3(0f, 3.2f, 7.5f), new Vector3(0f, 1.2f, -9f)));

    public SceneObject LooseCargo(Transform level) => Cutscene(level, "Loose Cargo Intro", 4f,
        "Someone left a crate hanging from the crane. Don't walk under it!",
        Key(0f, new Vector3(-4.5f, 1.8f, 0.5f), ChallengeLayout.CrateByBench + new Vector3(0f, ChallengeProps.HangingHeight, 0f)),
        Key(4f, new Vector3(-6.5f, 1.5f, 1.8f), ChallengeLayout.CrateByBench + new Vector3(0f, ChallengeProps.HangingHeight - 0.4f, 0f)));

    /// <summary>The fuse box sparking, shown before it can be reset.</summary>
    public SceneObject FuseBox(Transform objective)
    {
        var box = ChallengeLayout.FuseBox + new Vector3(-1.2f, 1.5f, 0f);
        var cutscene = Cutscene(objective, "Fuse Box Cutscene", 3f, "The fuse box is sparking. Reset it, carefully.",
            Key(0f, new Vector3(-10.5f, 2.2f, -3.5f), box),
            Key(3f, new Vector3(-11.8f, 1.8f, -2.4f), box));
        ChallengeProps.Sparks(Looks.Anchor(cutscene, "Fuse Sparks", Vector3.Zero), 30f).Transform.Position = box + new Vector3(0.15f, 0f, 0f);
        return cutscene;
    }

    private SceneObject Cutscene(Transform parent, string name, float seconds, string caption, params TransformKey[] flight)
    {
        var root = new SceneObject(name, parent, active: false) { Tag = DestroyObject.CutsceneTag };
        var view = new SceneObject("Cutscene Camera", root.Transform);
        var camera = view.AddComponent<Camera>();
        camera.Depth = 5f;
        camera.FieldOfView = 55f;
        camera.ClearColor = ChallengesScene.Dusk;
        Letterbox(root.Transform, caption);
        var player = root.AddComponent<CutscenePlayer>();
        player.Asset = new CutsceneAsset(name, seconds).Path(view.Transform, Space.World, flight).Activate(_controls);
        player.PlayOnEnable = true;
        root.AddComponent<DestroyObject>().destroyTime = seconds;
        // The player's controls are hidden meanwhile: losing the window focus waits with the flight instead of pausing under it.
        root.AddComponent<HoldingPanel>();
        return root;
    }

    private static void Letterbox(Transform cutscene, string caption)
    {
        var canvas = new SceneObject("Cutscene Caption", cutscene);
        canvas.AddComponent<Canvas>().SortOrder = 15;
        Widgets.Image(Widgets.Rect(canvas.Transform, "Top Bar", AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, 70f)), Color.Black).RaycastTarget = false;
        var bottom = Widgets.Rect(canvas.Transform, "Bottom Bar", AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, 90f));
        Widgets.Image(bottom, Color.Black).RaycastTarget = false;
        Widgets.FillLabel(bottom.Transform, "Caption", caption, TextStyle.Heading);
    }

    private static TransformKey Key(float time, Vector3 position, Vector3 lookAt)
        => new(time, position, MathHelper.LookRotation(Vector3.Normalize(lookAt - position), Vector3.UnitY));
}
