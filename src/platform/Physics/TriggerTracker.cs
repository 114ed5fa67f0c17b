using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Wrenchworks.Platform;

/// <summary>
/// Finds which colliders overlap each trigger after every step, by its own overlap tests so that sleeping
/// bodies stay inside, and turns changes into enter and leave events (each once per overlap). A collider or
/// volume switched off inside raises no leave; switched on again still inside, it enters again, and switched on
/// again outside (moved away while off), it leaves then, so that no handler is left thinking it is still inside.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private HashSet<(Collider, Collider)> _current = new();
    private HashSet<(Collider, Collider)> _previous = new();
    private readonly List<(Collider, Collider)> _ended = new();

    /// <summary>Overlaps dropped without a leave while one side was off, waiting for both sides to be back on.</summary>
    private readonly HashSet<(Collider, Collider)> _dormant = new();

    public HashSet<RigidBodyShape> TriggerShapes { get; } = new(ReferenceEqualityComparer.Instance);

    public void Add(Collider trigger)
    {
        _triggers.Add(trigger);
        foreach (var s in trigger.Shapes!) TriggerShapes.Add(s);
    }

    public void RemoveShapes(Collider c)
    {
        if (c.Shapes is null) return;
        foreach (var s in c.Shapes) TriggerShapes.Remove(s);
        _triggers.Remove(c);
    }

    /// <summary>
    /// Drops every overlap of a collider that stops taking part (switched off, destroyed), without a leave:
    /// a hidden player is still standing in the volume, and comes back on to enter it again.
    /// </summary>
    public void Forget(Collider c)
    {
        _ended.Clear();
        foreach (var pair in _previous)
            if (ReferenceEquals(pair.Item1, c) || ReferenceEquals(pair.Item2, c)) _ended.Add(pair);
        foreach (var pair in _ended)
        {
            _previous.Remove(pair);
            _dormant.Add(pair);
        }
        _ended.Clear();
    }

    public void Update(PhysicsWorld world, DynamicTree tree, PhysicsEventQueue events)
    {
        _current.Clear();
        foreach (var trigger in _triggers)
            foreach (var shape in trigger.Shapes!)
                CollectOverlaps(world, tree, trigger, shape);
        foreach (var pair in _current)
            if (!_previous.Contains(pair)) events.Enqueue(PhysicsEvent.Between(PhysicsEventKind.TriggerEnter, pair.Item1, pair.Item2));
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) events.Enqueue(PhysicsEvent.Between(PhysicsEventKind.TriggerExit, pair.Item1, pair.Item2));
        WakeDormant(events);
        (_current, _previous) = (_previous, _current);
    }

    /// <summary>
    /// Settles the overlaps dropped while a side was off once both sides are on again: still inside, the pair is in
    /// this step's overlaps and enters again; moved out meanwhile, it leaves now. A destroyed side settles nothing.
    /// </summary>
    private void WakeDormant(PhysicsEventQueue events)
    {
        if (_dormant.Count == 0) return;
        _ended.Clear();
        foreach (var pair in _dormant)
        {
            if (pair.Item1.IsDestroyed || pair.Item2.IsDestroyed) _ended.Add(pair);
            else if (pair.Item1.Shapes is not null && pair.Item2.Shapes is not null)
            {
                if (!_current.Contains(pair)) events.Enqueue(PhysicsEvent.Between(PhysicsEventKind.TriggerExit, pair.Item1, pair.Item2));
                _ended.Add(pair);
            }
        }
        foreach (var pair in _ended) _dormant.Remove(pair);
        _ended.Clear();
    }

    private void CollectOverlaps(PhysicsWorld world, DynamicTree tree, Collider trigger, RigidBodyShape shape)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = shape.WorldBoundingBox;
        tree.Query(ref sink, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || ReferenceEquals(other.RigidBody, shape.RigidBody)) continue;
            if (!world.TryGetCollider(other, out var otherCollider) || ReferenceEquals(otherCollider, trigger)) continue;
            // Two fixed things never report each other: at least one side must be a rigid body.
            if (trigger.Body?.Component is null && otherCollider.Body?.Component is null) continue;
            if (!Overlap(shape, other)) continue;
            _current.Add(Ordered(trigger, otherCollider));
        }
    }

    private static (Collider, Collider) Ordered(Collider trigger, Collider other)
        => other.IsTrigger && other.Id < trigger.Id ? (other, trigger) : (trigger, other);

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private readonly struct ProxySink : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> _list;

        public ProxySink(List<IDynamicTreeProxy> list) => _list = list;

        public void Add(in IDynamicTreeProxy item) => _list.Add(item);
    }
}
