using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Finds what lies under the pointer for the event system. Casters with a higher <see cref="SortPriority"/> come
/// first; among equal priorities the one that came to life later (drawn on top) comes first.
/// </summary>
public abstract class PointerRaycaster : Behaviour
{
    private static int _nextSequence;

    [NonSerialized] internal int Sequence;

    public abstract int SortPriority { get; }

    /// <summary>Breaks ties between equal priorities: higher is drawn later, so on top.</summary>
    internal virtual int DrawOrder => Sequence;

    /// <summary>Adds the hits under <paramref name="screenPoint"/> (window pixels, origin top left).</summary>
    public abstract void Raycast(Vector2 screenPoint, List<PointerHit> hits);

    protected internal override void OnEnable()
    {
        Sequence = ++_nextSequence;
        PointerEventSystem.Current?.AddRaycaster(this);
    }

    protected internal override void OnDisable() => PointerEventSystem.Current?.RemoveRaycaster(this);
}
