/*
 * Returns false to drop a contact when either shape is in a trigger set, otherwise passes on the
 * inner filter's verdict.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>Drops contacts with trigger shapes (they overlap without response) and leaves the rest to Jitter's own filter.</summary>
internal sealed class TriggerContactFilter : INarrowPhaseFilter
{
    /// <summary>
    /// Held by reference, so later additions and removals by the owner count here.
    /// </summary>
    private readonly HashSet<RigidBodyShape> _triggerShapes;
    private readonly INarrowPhaseFilter? _inner;

    public TriggerContactFilter(HashSet<RigidBodyShape> triggerShapes, INarrowPhaseFilter? inner)
    {
        _triggerShapes = triggerShapes;
        _inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_triggerShapes.Contains(shapeA) || _triggerShapes.Contains(shapeB)) return false;
        // With no inner filter, null becomes true and the contact stays.
        return _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
