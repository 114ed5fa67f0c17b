using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "Challenges": the workshop after hours, in evening light with the doors rolled down. The level sequence plays
/// the challenge stored in "SelectedLevel": its text, an intro cutscene for some, then its objectives one after
/// another, each a glowing spot the mechanic walks to and acts at, and last the lever that rolls a door up.
/// </summary>
public static class ChallengesScene
{
    public const string Name = "Challenges";

    /// <summary>The evening sky behind the windows and open doors.</summary>
    public static readonly Color Dusk = new(0.3f, 0.22f, 0.32f);

    /// <summary>The layer the mechanic is on, so the follow camera's wall rays pass through him.</summary>
    public const int PlayerLayer = Physics.IgnoreRaycastLayer;

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        var sound = ChallengeServices.Sound();
        var workshop = WorkshopBuilder.Build();
        EveningLight(scene, workshop);
        var player = Mechanic();
        var camera = FollowCamera(player.Transform);
        var hud = ChallengeHud.Build(camera, player.Transform);
        var managerObject = new SceneObject("Game Manager", active: false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.Player = player;
        manager.uiController = ChallengePanels.Build(hud, manager, player.GetComponent<PlayerMove>()!);
        manager.levels = new ChallengeLevels(manager, hud, workshop, sound).Build();
        var kickoff = managerObject.AddComponent<LevelKickoff>();
        kickoff.Manager = manager;
        kickoff.Panels = manager.uiController;
        var tracker = managerObject.AddComponent<ObjectiveTracker>();
        tracker.Manager = manager;
        tracker.Line = hud.Objective;
        managerObject.SetActive(true);
        ChallengeServices.Music(GameSounds.WorkshopMusic);
        managerObject.AddComponent<FocusLossListener>().onFocusLost.Add(manager.uiController, nameof(UiController.OnPauseBtnClick));
    }

    /// <summary>A low orange sun from the west, a cool dark ambient, and the street lamps on.</summary>
    private static void EveningLight(Scene scene, Workshop workshop)
    {
        foreach (var root in scene.Roots)
        {
            var sun = root.GetComponent<Light>();
            if (sun == null) continue;
            sun.Transform.EulerAngles = new Vector3(18f, 100f, 0f);
            sun.Color = new Color(1f, 0.62f, 0.38f);
            sun.Intensity = 0.6f;
            sun.AmbientColor = new Color(0.2f, 0.2f, 0.3f);
        }
        workshop.DuskLamps.SetActive(true);
    }

    /// <summary>The mechanic the player walks: a rigid body kept upright, a capsule tagged "Player", and the walker.</summary>
    private static SceneObject Mechanic()
    {
        var model = MechanicColours.BuildCurrent("Mechanic");
        var root = model.Root;
        root.Tag = ObjectiveSpot.PlayerTag;
        root.Layer = PlayerLayer;
        root.Transform.Position = ChallengeLayout.PlayerStart.Position;
        root.Transform.Rotation = ChallengeLayout.PlayerStart.Rotation;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 70f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = MechanicModel.Radius;
        capsule.Height = MechanicModel.Height;
        capsule.Center = new Vector3(0f, MechanicModel.Height / 2f, 0f);
        root.AddComponent<PlayerMove>().speed = 4.5f;
        // The tool chosen in the tool shop goes in his right hand.
        if (ToolShop.ToolInUse() is { } tool)
            Looks.ShowChild(model.RightArm, "Tool In Hand", tool, ModelLooks.Painted, new Vector3(0f, -0.66f, 0.06f), new Vector3(90f, 0f, 0f)).Transform.LocalScale = new Vector3(0.85f);
        var walk = root.AddComponent<WalkCycle>();
        walk.LeftLeg = model.LeftLeg.Transform;
        walk.RightLeg = model.RightLeg.Transform;
        walk.LeftArm = model.LeftArm.Transform;
        walk.RightArm = model.RightArm.Transform;
        return root;
    }

    /// <summary>The follow camera behind the mechanic, kept in front of the walls.</summary>
    private static Camera FollowCamera(Transform player)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = Dusk;
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        var rig = obj.AddComponent<FreeLookCameraRig>();
        rig.Target = player;
        rig.players.Add(player);
        rig.Distance = 4.8f;
        rig.Height = 1.7f;
        rig.MinPitch = 5f;
        rig.MaxPitch = 60f;
        rig.WallLayers = 1;
        rig.WallMargin = 0.3f;
        // Swings slowly round behind him as he walks, as the workshop's camera does.
        rig.AutoTurnSpeed = 40f;
        // Low enough to stay under the hall's hanging lamps (4.1 m).
        rig.SetOrbit(ChallengeLayout.PlayerStart.Yaw, 25f);
        rig.WallDodgeSpeed = MechanicRig.WallDodgeSpeed;
        return camera;
    }
}
