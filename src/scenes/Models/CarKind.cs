namespace Wrenchworks.Scenes;

/// <summary>The shapes of car the workshop sees: a customer's saloon, a pickup with an open bed, and the tow truck.</summary>
public enum CarKind
{
    Sedan,
    Pickup,
    TowTruck,
}
