using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Remembers, under <see cref="Key"/> in the preference store (a bit per pickup), which pickups of one challenge
/// have been taken. Taken ones stay gone when the challenge is tried again, so restarting never pays twice; finishing
/// the challenge lays them all out again for the next time round, as it pays the completion coins again.
/// </summary>
public sealed class PickupLedger : Behaviour
{
    /// <summary>The most pickups one challenge can remember, one bit each.</summary>
    public const int MaxPickups = 31;

    public string Key = "";

    public bool IsTaken(int index) => Fits(index) && (Taken() & (1 << index)) != 0;

    public void Take(int index)
    {
        if (!Fits(index)) return;
        GameConfiguration.SetIntegerKeyValue(Key, Taken() | (1 << index));
    }

    /// <summary>Every pickup of the challenge lies there again at its next start.</summary>
    public void Forget()
    {
        if (Key.Length > 0) GameConfiguration.SetIntegerKeyValue(Key, 0);
    }

    private int Taken() => Key.Length > 0 ? GameConfiguration.GetIntegerKeyValue(Key) : 0;

    private bool Fits(int index)
    {
        if (Key.Length > 0 && index >= 0 && index < MaxPickups) return true;
        Log.Warning($"PickupLedger on {Name}: pickup {index} cannot be remembered (key \"{Key}\", at most {MaxPickups} pickups)");
        return false;
    }
}
