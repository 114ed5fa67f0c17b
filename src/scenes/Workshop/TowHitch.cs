using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A towed car on a rope behind its truck: while hitched, it trails <see cref="Length"/> metres behind the truck's
/// hitch point, turning to face the hitch as a trailer does, and the rope is drawn between the two. Released, it
/// stays where it is and the rope goes.
/// </summary>
public sealed class TowHitch : Behaviour
{
    public Transform? Truck;

    /// <summary>The hitch on the truck, and the towed car's own towing eye, in their own frames.</summary>
    public Vector3 TruckHitch;
    public Vector3 CarEye;

    public float Length = 2f;
    public Transform? Rope;

    [NonSerialized] private bool _hitched;

    public void Hitch()
    {
        if (Truck == null) return;
        _hitched = true;
        // Straight behind the truck to begin with.
        var hitch = Truck.TransformPoint(TruckHitch);
        Place(hitch, Truck.Forward);
        if (Rope != null) Rope.SceneObject.SetActive(true);
    }

    public void Release()
    {
        _hitched = false;
        if (Rope != null) Rope.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_hitched || Truck == null) return;
        var hitch = Truck.TransformPoint(TruckHitch);
        var eye = Transform.TransformPoint(CarEye);
        var towards = (hitch - eye) with { Y = 0f };
        Place(hitch, towards.LengthSquared() > 0.0001f ? Vector3.Normalize(towards) : Transform.Forward);
    }

    /// <summary>The car facing along <paramref name="heading"/> with its eye the rope's length behind the hitch.</summary>
    private void Place(Vector3 hitch, Vector3 heading)
    {
        heading = Vector3.Normalize(heading with { Y = 0f });
        var rotation = MathHelper.LookRotation(heading);
        var eye = hitch - heading * Length;
        var position = eye - Vector3.Transform(CarEye, rotation);
        Transform.SetPositionAndRotation(position with { Y = 0f }, rotation);
        StretchRope(hitch, eye with { Y = hitch.Y });
    }

    private void StretchRope(Vector3 from, Vector3 to)
    {
        if (Rope == null) return;
        var span = to - from;
        Rope.SetPositionAndRotation((from + to) / 2f, MathHelper.LookRotation(span.LengthSquared() > 0.0001f ? span : Vector3.UnitZ));
        Rope.LocalScale = new Vector3(1f, 1f, MathF.Max(0.01f, span.Length()));
    }
}
