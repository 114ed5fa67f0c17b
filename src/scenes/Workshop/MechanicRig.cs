using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The mechanic the player walks, tagged "Player": the figure on an upright capsule body, <see cref="PlayerMove"/>,
/// the moves the tasks play (carrying on layer 1, bending to pick on layer 2 with "Pick", lifting on layer 3 with
/// "Lift", legs swinging while "Walk"), and the follow camera orbiting it with the right mouse button, kept in front
/// of walls and swung round when one squeezes it against him. The mechanic stands on the ignore-raycast layer so the
/// camera's wall check never sees it.
/// </summary>
public sealed class MechanicRig
{
    /// <summary>Walking speed, metres per second: brisk, so the hall is crossed in a few seconds.</summary>
    public const float WalkSpeed = 4.5f;

    public const string WalkParameter = "Walk";

    /// <summary>Degrees per second the follow camera swings round when a wall squeezes it against the mechanic: quick, so it never ends in his head.</summary>
    public const float WallDodgeSpeed = 300f;

    private MechanicRig(MechanicModel model, SceneObject cameraRig, Camera camera)
    {
        Model = model;
        CameraRig = cameraRig;
        Camera = camera;
    }

    public MechanicModel Model { get; }

    public SceneObject Player => Model.Root;

    public SceneObject Hands => Model.Hands;

    /// <summary>The follow camera's object (the gameplay controller's player camera).</summary>
    public SceneObject CameraRig { get; }

    public Camera Camera { get; }

    public static MechanicRig Build(Spot start)
    {
        // Dressed as the mechanic chosen in the character selection.
        var model = MechanicColours.BuildCurrent("Mechanic");
        var player = model.Root;
        player.Tag = TaskInstallation.PlayerTag;
        player.Layer = Physics.IgnoreRaycastLayer;
        player.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        AddBody(player);
        player.AddComponent<PlayerMove>().speed = WalkSpeed;
        player.AddComponent<Animator>().Controller = Moves();
        player.AddComponent<MechanicGait>();
        var (rig, camera) = BuildCamera(player);
        return new MechanicRig(model, rig, camera);
    }

    /// <summary>A capsule standing on its feet that cannot tip over or spin from bumps.</summary>
    private static void AddBody(SceneObject player)
    {
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = MechanicModel.Radius;
        capsule.Height = MechanicModel.Height;
        capsule.Center = new Vector3(0f, MechanicModel.Height / 2f, 0f);
        var body = player.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
    }

    private static AnimatorController Moves()
    {
        var clips = new List<AnimationClip>();
        BothArms(clips, "Carry", TyrePlacer.CarryLayer, AnimationDrive.Always, "", -70f);
        BothArms(clips, "Pick", TyrePlacer.PickLayer, AnimationDrive.Bool, TyrePlacer.PickParameter, -35f);
        clips.Add(new AnimationClip { Name = "Pick Bend", TargetPath = "Torso", Layer = TyrePlacer.PickLayer, Drive = AnimationDrive.Bool, Parameter = TyrePlacer.PickParameter, Duration = 0.6f, ToRotation = new Vector3(35f, 0f, 0f) });
        BothArms(clips, "Lift", TyrePlacer.LiftLayer, AnimationDrive.Bool, TyrePlacer.LiftParameter, -110f);
        clips.Add(Stride("Left Leg", 1f));
        clips.Add(Stride("Right Leg", -1f));
        return new AnimatorController("Mechanic", [.. clips]);
    }

    /// <summary>Both arms swung forward by <paramref name="pitch"/> degrees about the shoulders.</summary>
    private static void BothArms(List<AnimationClip> clips, string name, int layer, AnimationDrive drive, string parameter, float pitch)
    {
        foreach (var arm in (ReadOnlySpan<string>)["Left Arm", "Right Arm"])
            clips.Add(new AnimationClip
            {
                Name = $"{name} {arm}",
                TargetPath = arm,
                Layer = layer,
                Drive = drive,
                Parameter = parameter,
                Duration = 0.5f,
                ToRotation = new Vector3(pitch, 0f, 0f),
            });
    }

    // Legs swing apart and together while the mechanic walks, one forward as the other goes back.
    private static AnimationClip Stride(string leg, float side) => new()
    {
        Name = $"Stride {leg}",
        TargetPath = leg,
        Drive = AnimationDrive.Bool,
        Parameter = WalkParameter,
        Duration = 0.32f,
        Loop = true,
        Easing = Easing.EaseInOut,
        // Standing still the legs come back together.
        ToRotation = new Vector3(32f * side, 0f, 0f),
    };

    private static (SceneObject Rig, Camera Camera) BuildCamera(SceneObject player)
    {
        var obj = new SceneObject("Player Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        var rig = obj.AddComponent<FreeLookCameraRig>();
        rig.players.Add(player.Transform);
        // Job 9 follows the tow truck; until it is built the mechanic stands in for it.
        rig.players.Add(player.Transform);
        rig.Distance = 5.5f;
        rig.Height = 1.7f;
        rig.MinPitch = 5f;
        rig.MaxPitch = 60f;
        rig.SetOrbit(0f, 22f);
        rig.WallLayers = 1 << 0;
        rig.WallMargin = 0.3f;
        rig.AutoTurnSpeed = 40f;
        rig.WallDodgeSpeed = WallDodgeSpeed;

        obj.AddComponent<ActivityFollowTarget>();
        return (obj, camera);
    }
}
