using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Knows whether something tagged "Player" is inside its trigger, for the proving ground's colour change.</summary>
public sealed class TriggerZone : Behaviour
{
    public const string PlayerTag = "Player";

    public int PlayersInside;

    public bool IsOccupied => PlayersInside > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) PlayersInside++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) PlayersInside = Math.Max(PlayersInside - 1, 0);
    }

    private static bool IsPlayer(Collider other)
        => other.CompareTag(PlayerTag) || other.AttachedRigidBody is { } body && body.CompareTag(PlayerTag);
}
