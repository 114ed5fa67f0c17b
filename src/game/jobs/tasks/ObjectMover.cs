using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A timed spot that moves its object under a new parent, at <see cref="ObjectPosition"/> and <see cref="ObjectRotation"/> there.</summary>
public abstract class ObjectMover : ObjectHandler
{
    /// <summary>Local position under the new parent.</summary>
    public Vector3 ObjectPosition;
    /// <summary>Local Euler angles under the new parent, in degrees.</summary>
    public Vector3 ObjectRotation;

    // Cached before the first frame from the gameplay controller's player.
    protected Transform? player;
    protected Animator? anim;

    protected override Animator? PlayerAnimator => anim;

    protected override Transform? PlayerBody => player;

    protected override void Start()
    {
        var mechanic = Wiring.Player;
        if (mechanic == null)
        {
            Log.Warning($"{GetType().Name} on {Name}: no gameplay controller player to move");
            return;
        }
        player = mechanic.Transform;
        anim = Wiring.PlayerAnimator;
    }

    /// <summary>The gameplay controller's hands anchor.</summary>
    protected static SceneObject? Hands => GameController.instance == null ? null : GameController.instance.PlayerHands;

    /// <summary>Re-parents the object, keeping its world placement, then places it locally.</summary>
    protected void Reparent(SceneObject? item, Transform? parent)
    {
        Attach(item, parent);
        PlaceLocally(item);
    }

    protected static void Attach(SceneObject? item, Transform? parent)
    {
        if (item == null || parent == null) return;
        item.Transform.SetParent(null, worldPositionStays: true);
        item.Transform.SetParent(parent, worldPositionStays: true);
    }

    protected void PlaceLocally(SceneObject? item)
    {
        if (item == null) return;
        item.Transform.LocalPosition = ObjectPosition;
        item.Transform.LocalRotation = MathHelper.Euler(ObjectRotation);
    }
}
