using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The mechanic figure, 1.8 m tall with its origin between the feet, facing +Z, in overalls of a given colour.
/// Arms hang from pivots at the shoulders and legs from pivots at the hips, each a child that can swing about
/// its local X; "Hands" marks where carried things go.
/// </summary>
public sealed class MechanicModel
{
    /// <summary>Metres from the soles to the top of the cap, and round the shoulders: the size for the player's capsule.</summary>
    public const float Height = 1.82f;
    public const float Radius = 0.3f;

    private const float HipHeight = 0.92f;
    private const float ShoulderHeight = 1.42f;

    private static readonly Color Boots = new(0.2f, 0.14f, 0.1f);
    private static readonly Color Belt = new(0.15f, 0.15f, 0.16f);
    private static readonly Color Eyes = new(0.1f, 0.1f, 0.12f);

    private MechanicModel(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public SceneObject Torso { get; private set; } = null!;

    public SceneObject Head { get; private set; } = null!;

    public SceneObject LeftArm { get; private set; } = null!;

    public SceneObject RightArm { get; private set; } = null!;

    public SceneObject LeftLeg { get; private set; } = null!;

    public SceneObject RightLeg { get; private set; } = null!;

    /// <summary>In front of the chest at carrying height.</summary>
    public SceneObject Hands { get; private set; } = null!;

    public static MechanicModel Build(string name, Color overalls, Color cap, Transform? parent = null)
    {
        var model = new MechanicModel(new SceneObject(name, parent));
        var root = model.Root;
        var darker = overalls * new Color(0.8f, 0.8f, 0.8f);
        model.Torso = Looks.ShowChild(root, "Torso", TorsoMesh(overalls, darker), ModelLooks.Painted, new Vector3(0f, HipHeight, 0f));
        model.Head = Looks.ShowChild(root, "Head", HeadMesh(cap), ModelLooks.Painted, new Vector3(0f, ShoulderHeight + 0.06f, 0f));
        var arm = ArmMesh(overalls);
        model.LeftArm = Looks.ShowChild(root, "Left Arm", arm, ModelLooks.Painted, new Vector3(-0.25f, ShoulderHeight, 0f));
        model.RightArm = Looks.ShowChild(root, "Right Arm", arm, ModelLooks.Painted, new Vector3(0.25f, ShoulderHeight, 0f));
        var leg = LegMesh(darker);
        model.LeftLeg = Looks.ShowChild(root, "Left Leg", leg, ModelLooks.Painted, new Vector3(-0.1f, HipHeight, 0f));
        model.RightLeg = Looks.ShowChild(root, "Right Leg", leg, ModelLooks.Painted, new Vector3(0.1f, HipHeight, 0f));
        model.Hands = Looks.Anchor(root, "Hands", new Vector3(0f, 1.05f, 0.38f));
        return model;
    }

    private static Mesh TorsoMesh(Color overalls, Color darker) => new MeshAssembly()
        .Add(MeshFactory.Capsule(0.2f, 0.62f, 12, 3), new Vector3(0f, 0.28f, 0f), overalls, default, new Vector3(1.05f, 1f, 0.72f))
        .Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.4f, 0.07f, 0.3f), Belt)
        .Box(new Vector3(0f, 0.36f, 0.145f), new Vector3(0.2f, 0.16f, 0.02f), darker)
        .Box(new Vector3(-0.09f, 0.47f, 0.142f), new Vector3(0.04f, 0.14f, 0.02f), darker)
        .Box(new Vector3(0.09f, 0.47f, 0.142f), new Vector3(0.04f, 0.14f, 0.02f), darker)
        .Build("Mechanic Torso");

    private static Mesh HeadMesh(Color cap) => new MeshAssembly()
        .Add(MeshFactory.Cylinder(0.06f, 0.1f, 8), new Vector3(0f, 0.03f, 0f), Palette.Skin)
        .Add(MeshFactory.Sphere(0.13f, 12, 8), new Vector3(0f, 0.2f, 0f), Palette.Skin)
        .Add(MeshFactory.Sphere(0.135f, 12, 6), new Vector3(0f, 0.25f, -0.005f), cap, default, new Vector3(1f, 0.7f, 1f))
        .Box(new Vector3(0f, 0.27f, 0.14f), new Vector3(0.22f, 0.025f, 0.14f), cap, new Vector3(8f, 0f, 0f))
        .Box(new Vector3(-0.045f, 0.21f, 0.122f), new Vector3(0.025f, 0.03f, 0.02f), Eyes)
        .Box(new Vector3(0.045f, 0.21f, 0.122f), new Vector3(0.025f, 0.03f, 0.02f), Eyes)
        .Build("Mechanic Head");

    // Hangs down from the shoulder pivot.
    private static Mesh ArmMesh(Color overalls) => new MeshAssembly()
        .Add(MeshFactory.Capsule(0.065f, 0.58f, 10, 3), new Vector3(0f, -0.27f, 0f), overalls)
        .Add(MeshFactory.Sphere(0.065f, 10, 6), new Vector3(0f, -0.6f, 0f), Palette.Skin)
        .Build("Mechanic Arm");

    private static Mesh LegMesh(Color trousers) => new MeshAssembly()
        .Add(MeshFactory.Capsule(0.085f, 0.82f, 10, 3), new Vector3(0f, -0.42f, 0f), trousers)
        .Box(new Vector3(0f, -0.86f, 0.05f), new Vector3(0.15f, 0.12f, 0.28f), Boots)
        .Build("Mechanic Leg");
}
