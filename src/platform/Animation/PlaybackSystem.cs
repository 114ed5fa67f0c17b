/*
 * Walks a list of enabled behaviours each frame, tolerating changes made mid-walk. The behaviours'
 * enable and disable hooks call Add and Remove, which find an entry by its PlaybackSlot rather
 * than by search. LateFrame steps the entries, then Compact closes the gaps.
 */
namespace Wrenchworks.Platform;

/// <summary>Steps every enabled <see cref="PlaybackBehaviour"/> once a frame, in the order they were enabled.</summary>
[DefaultSystem(200)]
public sealed class PlaybackSystem : EngineSystem
{
    private readonly List<PlaybackBehaviour?> _playing = new();
    private int _holes;

    internal static PlaybackSystem? Of() => Runtime.Current?.GetSystem<PlaybackSystem>();

    internal void Add(PlaybackBehaviour behaviour)
    {
        // Slot 0 or above means already listed; a second entry would be stepped too.
        if (behaviour.PlaybackSlot >= 0) return;
        behaviour.PlaybackSlot = _playing.Count;
        _playing.Add(behaviour);
    }

    internal void Remove(PlaybackBehaviour behaviour)
    {
        if (behaviour.PlaybackSlot < 0) return;
        // Nulling instead of removing keeps the other slots and LateFrame's running index right.
        _playing[behaviour.PlaybackSlot] = null;
        behaviour.PlaybackSlot = -1;
        _holes++;
    }

    protected internal override void LateFrame()
    {
        var game = Time.DeltaTime;
        var real = Time.UnscaledDeltaTime;
        // Steps may enable or disable others: new ones join at the end, removed ones leave holes.
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i] is { } behaviour) Step(behaviour, game, real);
        }
        if (_holes > 0) Compact();
    }

    private static void Step(PlaybackBehaviour behaviour, float game, float real)
    {
        // One behaviour's exception is logged here so the rest still step.
        try
        {
            behaviour.Step(game, real);
        }
        catch (Exception e)
        {
            Log.Error($"{behaviour.GetType().Name} on {behaviour.Name} failed to play: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Moves survivors forward in order and rewrites their slots: in A, hole, C, C goes from slot 2
    /// to 1.
    /// </summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i] is not { } behaviour) continue;
            behaviour.PlaybackSlot = kept;
            _playing[kept++] = behaviour;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
        _holes = 0;
    }
}
