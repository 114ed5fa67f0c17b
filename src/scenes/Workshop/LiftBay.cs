/*
 * Builds the two-post lift and hands its two separate pieces back to the caller. Build hangs the
 * posts, motors, beam and floor marking under the fixtures object, then has one helper make the
 * arms and the other the button box. Those two are placed without a parent, so the arms can move
 * while the frame stays put. The arms are modelled about their own origin and then set at the
 * bay's centre, while the frame is laid out directly from that centre.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Bay 1: a two-post lift. The posts, base plates and top beam are fixtures; the carriages with their four arms are
/// one separate object, lowered, that a job raises by <see cref="WorkshopLayout.LiftRise"/>; the button post stands
/// to the south-west.
/// </summary>
internal static class LiftBay
{
    private const float PostOffset = 1.75f;
    private const float PostHeight = 4f;

    /// <summary>The arm height, lowered: just under a car's sills.</summary>
    public const float ArmTop = 0.2f;

    public static (SceneObject Arms, SceneObject Button) Build(SceneObject fixtures)
    {
        var centre = WorkshopLayout.LiftBay.Position;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = centre.X + side * PostOffset;
            Looks.SolidBox(fixtures, "Lift Post", new Vector3(x, PostHeight / 2f, centre.Z), new Vector3(0.36f, PostHeight, 0.4f), WorkshopLooks.Red);
            Looks.Box(fixtures, "Lift Base", new Vector3(x, 0.02f, centre.Z), new Vector3(0.7f, 0.04f, 0.8f), WorkshopLooks.SteelDark);
            Looks.Box(fixtures, "Lift Motor", new Vector3(x + side * 0.3f, 1.2f, centre.Z + 0.1f), new Vector3(0.22f, 0.4f, 0.24f), WorkshopLooks.SteelDark);
        }
        // The beam is 3.86 long, the post spacing plus one post width, so its ends are flush with
        // the posts' outer faces and its top with theirs at 4.
        Looks.Box(fixtures, "Lift Beam", new Vector3(centre.X, PostHeight - 0.1f, centre.Z), new Vector3(PostOffset * 2f + 0.36f, 0.2f, 0.3f), WorkshopLooks.Red);
        Looks.Box(fixtures, "Lift Warning", new Vector3(centre.X, 0.012f, centre.Z), new Vector3(PostOffset * 2f - 0.6f, 0.01f, 5.2f), WorkshopLooks.LineYellow);
        // This sheet is 0.24 smaller each way (2.66 by 4.96 against 2.9 by 5.2), which leaves a
        // yellow border 0.12 wide. It lies 2 mm higher because faces at the same height would
        // flicker through each other.
        Looks.Box(fixtures, "Lift Warning Inner", new Vector3(centre.X, 0.014f, centre.Z), new Vector3(PostOffset * 2f - 0.84f, 0.01f, 4.96f), WorkshopLooks.SteelDark);
        return (BuildArms(centre), BuildButton(fixtures));
    }

    /// <summary>Carriages on the posts and two arms from each, swung in under the sills.</summary>
    private static SceneObject BuildArms(Vector3 centre)
    {
        var arms = new MeshAssembly();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // At 1.45 from the centre and 0.13 half width, the carriage reaches 1.58, just into
            // the post, whose inner face is at 1.57.
            var x = side * (PostOffset - 0.3f);
            arms.Box(new Vector3(x, ArmTop - 0.05f, 0f), new Vector3(0.26f, 0.5f, 0.5f), Palette.SteelDark);
            foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var tip = new Vector3(side * 0.6f, ArmTop - 0.08f, end * 0.85f);
                var foot = new Vector3(x, ArmTop - 0.08f, end * 0.2f);
                var middle = (tip + foot) / 2f;
                // The arm's length lies along Z, so yaw is measured from +Z towards +X. For side
                // 1, end 1 it runs from X 1.45, Z 0.2 to X 0.6, Z 0.85: about -53 degrees and 1.07
                // long.
                var yaw = MathF.Atan2(tip.X - foot.X, tip.Z - foot.Z) * 180f / MathF.PI;
                arms.Box(middle, new Vector3(0.14f, 0.08f, Vector3.Distance(tip, foot)), Palette.SafetyYellow, new Vector3(0f, yaw, 0f))
                    .Add(MeshFactory.Cylinder(0.09f, 0.06f, 10), tip + new Vector3(0f, 0.05f, 0f), Palette.Rubber);
            }
        }
        return Looks.Placed(null, "Lift Arms", arms.Build("Lift Arms"), ModelLooks.Painted, centre);
    }

    private static SceneObject BuildButton(SceneObject fixtures)
    {
        var at = WorkshopLayout.LiftButton + new Vector3(-0.8f, 0f, 0f);
        Looks.SolidBox(fixtures, "Lift Button Post", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f), WorkshopLooks.Yellow);
        var box = new MeshAssembly()
            .Box(new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.36f, 0.16f), Palette.SteelDark)
            .Add(MeshFactory.Cylinder(0.045f, 0.04f, 12), new Vector3(0.09f, 0.08f, 0f), Palette.Green, new Vector3(0f, 0f, 90f))
            .Add(MeshFactory.Cylinder(0.045f, 0.04f, 12), new Vector3(0.09f, -0.08f, 0f), Palette.Red, new Vector3(0f, 0f, 90f));
        return Looks.Placed(null, "Lift Button", box.Build("Lift Button"), ModelLooks.Painted, at + new Vector3(0.1f, 1.3f, 0f));
    }
}
