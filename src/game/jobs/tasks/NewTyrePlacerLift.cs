namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Lifts a carried tyre into place; its volume stays on during the move.</summary>
public sealed class NewTyrePlacerLift : NewTyrePlacer
{
    protected override (int Layer, string Flag) Motion => (LiftLayer, LiftParameter);

    protected override bool DisablesVolume => false;
}
