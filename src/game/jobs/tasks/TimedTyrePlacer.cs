using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A carry-and-place spot whose press plays a timed move on the spot itself; each variant gives its steps.</summary>
public abstract class TimedTyrePlacer : TyrePlacer
{
    /// <summary>Whether the spot swaps its lying and carried objects before anything else.</summary>
    protected virtual bool Exchanges => false;

    public override void PlaceTyre()
    {
        if (Exchanges) Exchange();
        StartSequence(Move(), GetType().Name);
    }

    /// <summary>The steps of the move, with their waits.</summary>
    protected abstract IEnumerator Move();

    /// <summary>The usual first steps: the button goes, the mechanic plays the move facing <paramref name="faced"/>, the controls go.</summary>
    protected void BeginMove(int layer, string flag, SceneObject? faced, bool disablesVolume = true)
    {
        if (disablesVolume) ColliderOff();
        ButtonOff();
        SetLayer(layer, 1f);
        SetFlag(flag, true);
        Face(faced);
        SetControls(false);
    }
}
