/*
 * Ties scene colliders and rigid bodies to a Jitter simulation. Register and AddBody put
 * components on a PhysicsBody: a collider joins the nearest live rigid body at or above it, or
 * else gets a static body of its own. Rebuilds caused by such changes are queued until the next
 * sync. Step pulls in hand-moved transforms, steers kinematic bodies, simulates, writes poses back
 * and updates triggers, while events wait for DispatchEvents. Wheels add no Jitter shapes here;
 * they act from the pre-sub-step callback. Two maps lead from shapes back to colliders and must
 * change together with the shapes on the bodies.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// The physics of the loaded scenes: a Jitter world with their bodies, static colliders, triggers and wheels.
/// Stepped once per physics step in sub-steps of at most 1/100 s.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>
    /// A step of 0.02 s is simulated as two of 0.01 s.
    /// </summary>
    public const int SubSteps = 2;

    /// <summary>Extra passes over holding tyres per sub-step, so that wheels sharing a body agree.</summary>
    private const int GripPasses = 3;

    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Each entry is made for one collider, so Colliders[0] is its owner and the entry goes when
    /// that collider is detached.
    /// </summary>
    private readonly List<PhysicsBody> _statics = new();
    private readonly Dictionary<RigidBodyShape, Collider> _colliders = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Needed beside the map by shape, because a contact's arbiter key holds ids only.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _collidersById = new();
    private readonly HashSet<ArbiterKey> _contactsThisStep = new();
    private readonly TriggerTracker _triggers = new();
    private readonly List<Collider> _strays = new();
    private readonly List<PhysicsBody> _rebuildsPending = new();
    private readonly PhysicsEventQueue _events = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly Action<Arbiter> _onBeginCollide;
    /// <summary>
    /// The ray filters learn about the current cast through these three fields, so casts must not
    /// overlap.
    /// </summary>
    private int _rayMask;
    private PhysicsBody? _rayIgnored;
    private bool _rayAcceptsInside;
    private bool _disposed;

    public PhysicsWorld()
    {
        _world.SubstepCount = SubSteps;
        _world.NarrowPhaseFilter = new TriggerContactFilter(_triggers.TriggerShapes, _world.NarrowPhaseFilter);
        _world.PreSubStep += OnPreSubStep;
        _rayPre = AcceptsProxy;
        _rayPost = AcceptsHit;
        _onBeginCollide = OnBeginCollide;
    }

    public Vector3 Gravity => _world.Gravity.ToNumerics();

    /// <summary>The world every loaded scene shares, made on first use; none for an object outside any scene.</summary>
    public static PhysicsWorld? Of(SceneObject obj) => obj.Scene is null ? null : PhysicsSystem.Of()?.World;

    public bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _colliders.TryGetValue(shape, out collider!);

    public void Register(Collider c)
    {
        if (_disposed) return;
        // Set even if no body or shape results: AddBody looks for it, so a wheel registered
        // without a body is attached once one appears above it.
        c.World = this;
        c.EnsureId();
        var body = FindBody(c);
        if (c is WheelCollider wheel)
        {
            AttachWheel(wheel, body);
            return;
        }
        var shapes = BuildShapes(c, body is not null);
        if (shapes is not { Length: > 0 }) return;
        if (body is null)
        {
            body = new PhysicsBody(_world, c.Transform, null);
            _statics.Add(body);
        }
        c.Shapes = shapes;
        c.SolidMass = shapes is [TransformedShape single] ? ShapeMass.Of(single.OriginalShape) : default;
        c.Body = body;
        foreach (var s in shapes)
        {
            body.AddShape(s);
            _colliders[s] = c;
            _collidersById[s.ShapeId] = c;
        }
        if (c.IsTrigger) _triggers.Add(c);
        body.Colliders.Add(c);
        RebuildLater(body);
    }

    public void Unregister(Collider c)
    {
        Detach(c, forgetOverlaps: true);
        c.World = null;
    }

    /// <summary>Swaps a collider's shape after a change of size or kind; its overlaps go on.</summary>
    public void RefreshShape(Collider c)
    {
        if (!c.IsActiveAndEnabled) return;
        Detach(c, forgetOverlaps: false);
        Register(c);
    }

    public void AddBody(RigidBody rb)
    {
        if (_disposed || rb.Body is not null) return;
        var body = new PhysicsBody(_world, rb.Transform, rb);
        rb.Body = body;
        rb.World = this;
        _bodies.Add(body);
        body.Jitter.BeginCollide += _onBeginCollide;
        RebuildLater(body);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            // The new body is already set, so FindBody can return it. This takes over colliders
            // that were static or on a body further up, and leaves those that belong to a nearer
            // body.
            if (c.World != this || !c.IsActiveAndEnabled || ReferenceEquals(c.Body, body) || !ReferenceEquals(FindBody(c), body)) continue;
            Detach(c, forgetOverlaps: false);
            Register(c);
        }
    }

    public void RemoveBody(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        // Cleared first, so that FindBody passes over this body while its colliders look for a new
        // one, and Detach does not queue it for a rebuild.
        rb.Body = null;
        rb.World = null;
        _bodies.Remove(body);
        // A body switched off on a live object leaves its colliders behind; a deactivated one takes them along.
        var stays = rb.SceneObject.ActiveInHierarchy;
        // Walks copies, because Rehome takes entries out of the body's lists.
        foreach (var c in body.Colliders.ToArray()) Rehome(c, stays);
        foreach (var w in body.Wheels.ToArray()) Rehome(w, stays);
        if (!_disposed) body.RemoveFrom(_world);
    }

    public void Step(float dt)
    {
        if (_disposed) return;
        SyncMovedTransforms();
        foreach (var b in _bodies) FollowKinematic(b, dt);
        // The callbacks change plain collections without locks, so they rely on this staying on
        // one thread.
        _world.Step(dt, multiThread: false);
        foreach (var b in _bodies) FinishBody(b);
        _contactsThisStep.Clear();
        _triggers.Update(this, _world.DynamicTree, _events);
    }

    public void DispatchEvents() => _events.Dispatch();

    /// <summary>
    /// Puts static colliders and dynamic bodies where their objects were moved by hand, so that queries
    /// between steps see the new pose (kinematic bodies travel there within the next step instead).
    /// </summary>
    public void SyncMovedTransforms()
    {
        if (_disposed) return;
        DoPendingRebuilds();
        // Backwards, because Reattach removes the entry from the list.
        for (var i = _statics.Count - 1; i >= 0; i--)
        {
            var s = _statics[i];
            if (s.SyncedVersion == s.Transform.Version) continue;
            // A static collider that has since come under a rigid body joins it instead of being
            // moved.
            if (FindBody(s.Colliders[0]) is null) s.MoveToTransform();
            else Reattach(s.Colliders[0]);
        }
        foreach (var b in _bodies)
        {
            if (b.SyncedVersion == b.Transform.Version && !b.PartsMoved()) continue;
            ReattachStrays(b);
            if (!b.Component!.IsKinematic) b.RebuildAfterMoves();
        }
    }

    /// <summary>The nearest hit of a ray (unit direction) among non-trigger colliders on the layers of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        SyncMovedTransforms();
        if (_disposed || !CastRay(origin, direction, maxDistance, layerMask, null, false, out var shape, out var normal, out var distance)) return false;
        hit = new RaycastHit { Point = origin + direction * distance, Normal = normal, Distance = distance, Collider = _colliders[shape] };
        return true;
    }

    /// <summary>A ray that skips one body and also reports a start inside a shape (distance 0).</summary>
    public bool CastWheelRay(Vector3 origin, Vector3 direction, float length, PhysicsBody ignored, out RigidBodyShape shape, out Vector3 normal, out float distance)
        => CastRay(origin, direction, length, Physics.AllLayers, ignored, true, out shape, out normal, out distance);

    /// <summary>Frees the Jitter world; components still holding on to it are cut loose and no longer simulated.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _rebuildsPending.Clear();
        foreach (var b in _bodies) CutLoose(b);
        foreach (var b in _statics) CutLoose(b);
        _world.Dispose();
    }

    private static void CutLoose(PhysicsBody body)
    {
        // Clearing World keeps a later OnDisable of the rigid body from calling back into this
        // world.
        if (body.Component is { } rb)
        {
            rb.Body = null;
            rb.World = null;
        }
        foreach (var c in body.Colliders) CutLoose(c);
        foreach (var w in body.Wheels) CutLoose(w);
    }

    private static void CutLoose(Collider c)
    {
        c.Body = null;
        c.Shapes = null;
        c.World = null;
    }

    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, PhysicsBody? ignored, bool acceptsInside,
        out RigidBodyShape shape, out Vector3 normal, out float distance)
    {
        _rayMask = layerMask;
        _rayIgnored = ignored;
        _rayAcceptsInside = acceptsInside;
        var found = _world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _rayPre, _rayPost, out var proxy, out var n, out var lambda);
        _rayIgnored = null;
        shape = (proxy as RigidBodyShape)!;
        normal = n.ToNumerics();
        distance = lambda;
        // A proxy that is not a rigid body shape counts as a miss.
        return found && shape is not null;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_colliders.TryGetValue(shape, out var c) || c.IsTrigger) return false;
        if (_rayIgnored is not null && ReferenceEquals(shape.RigidBody, _rayIgnored.Jitter)) return false;
        // Layer 3 gives 1 << 3 = 8, so a mask of 8 accepts it and a mask of 7 does not.
        return (_rayMask & (1 << c.SceneObject.Layer)) != 0;
    }

    // A ray starting inside a shape reports distance 0; only wheels want those.
    private bool AcceptsHit(DynamicTree.RayCastResult result) => _rayAcceptsInside || result.Lambda > 0f;

    /// <summary>
    /// Runs before each sub-step. Every wheel of a body finishes one phase before any of them
    /// starts the next, so by the time one lifts, all have sensed.
    /// </summary>
    private void OnPreSubStep(TimeStep step)
    {
        var h = step.SubstepDt;
        foreach (var b in _bodies)
        {
            if (!b.IsDynamic) continue;
            b.ApplyPending(h);
            foreach (var w in b.Wheels) w.Sense(this, b, h);
            foreach (var w in b.Wheels) w.Lift(b);
            foreach (var w in b.Wheels) w.Roll(this, b, h);
            for (var pass = 0; pass < GripPasses; pass++)
                foreach (var w in b.Wheels) w.Settle(this, b, h);
        }
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        // A pair may begin contact again in a later sub-step; it is reported once per step.
        if (!_contactsThisStep.Add(key)) return;
        if (!_collidersById.TryGetValue(key.Key1, out var a) || !_collidersById.TryGetValue(key.Key2, out var b)) return;
        if (a.IsTrigger || b.IsTrigger) return;
        var relative = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics();
        // The key's order need not match the arbiter's body order. With Body1 at 5 and Body2 at 2
        // along x the difference is 3; if a sits on Body2, its velocity relative to b is -3.
        if (!ReferenceEquals(a.Body?.Jitter, arbiter.Body1)) relative = -relative;
        _events.Enqueue(PhysicsEvent.Between(PhysicsEventKind.Collision, a, b, relative));
    }

    private static void FollowKinematic(PhysicsBody b, float dt)
    {
        if (!b.Component!.IsKinematic) return;
        // A changed transform is a target to travel to. With nothing changed the velocity must be
        // zeroed, or the speed of the last journey would carry the body on.
        if (b.SyncedVersion != b.Transform.Version) b.FollowTransform(dt);
        else if (b.PartsMoved()) b.Rebuild();
        else b.Jitter.Velocity = b.Jitter.AngularVelocity = JVector.Zero;
    }

    private static void FinishBody(PhysicsBody b)
    {
        // Pending forces act in each sub-step and end with the step.
        b.ClearPending();
        // For a kinematic body the transform leads, so no pose is written back to it.
        if (b.Component!.IsKinematic)
        {
            b.MarkPartsSynced();
            return;
        }
        if (!b.IsFinite())
        {
            // The flag keeps a body that fails step after step from filling the log.
            if (!b.WentOutOfRange) Log.Warning($"{b.Transform.Name}: physics went out of range; the body is put back at rest");
            b.WentOutOfRange = true;
            b.Jitter.Velocity = b.Jitter.AngularVelocity = JVector.Zero;
            b.MoveToTransform();
            return;
        }
        // A sleeping body has not moved, so its transform is left untouched.
        if (b.Jitter.IsActive) b.WriteTransform();
    }

    /// <summary>
    /// Walks from the collider's own object upwards and takes the nearest rigid body that is live
    /// in this world; one that is switched off has no Body and is passed over.
    /// </summary>
    private PhysicsBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RigidBody>() is { Body: { } body } && ReferenceEquals(body.Component!.World, this)) return body;
        return null;
    }

    private void AttachWheel(WheelCollider wheel, PhysicsBody? body)
    {
        if (body is null)
        {
            Log.Warning($"{wheel.Name}: a wheel collider needs a rigid body on its object or above it");
            return;
        }
        wheel.Body = body;
        body.Wheels.Add(wheel);
        RebuildLater(body);
    }

    /// <summary>
    /// Triangles are tried for static colliders alone, and a null from there falls through to
    /// CreateShape. A null result makes Register leave the collider without a body.
    /// </summary>
    private static RigidBodyShape[]? BuildShapes(Collider c, bool onBody)
    {
        var scale = c.Transform.LossyScale;
        if (!onBody && c.CreateStaticTriangles(scale) is { } triangles) return triangles;
        var shape = c.CreateShape(scale);
        return shape is null ? null : [new TransformedShape(shape, JVector.Zero)];
    }

    /// <summary>Hands colliders that were moved out from under a body, or under another one, to where they now belong.</summary>
    private void ReattachStrays(PhysicsBody body)
    {
        // Gathered first and moved afterwards, because Reattach changes the lists walked here.
        _strays.Clear();
        foreach (var c in body.Colliders)
            if (!ReferenceEquals(FindBody(c), body)) _strays.Add(c);
        foreach (var w in body.Wheels)
            if (!ReferenceEquals(FindBody(w), body)) _strays.Add(w);
        foreach (var c in _strays) Reattach(c);
        _strays.Clear();
    }

    private void Reattach(Collider c)
    {
        Detach(c, forgetOverlaps: false);
        if (c.IsActiveAndEnabled) Register(c);
    }

    /// <summary>
    /// A collider that stays goes to the next body up, or becomes static, and keeps its overlaps;
    /// otherwise it is only detached and its overlaps are forgotten.
    /// </summary>
    private void Rehome(Collider c, bool stays)
    {
        Detach(c, forgetOverlaps: !stays);
        if (stays && c.IsActiveAndEnabled) Register(c);
    }

    private void Detach(Collider c, bool forgetOverlaps)
    {
        if (forgetOverlaps) _triggers.Forget(c);
        if (c.Body is not { } body) return;
        if (c is WheelCollider wheel) body.Wheels.Remove(wheel);
        else DetachShapes(c, body);
        c.Body = null;
        c.Shapes = null;
        // No component means a static body, which existed for this collider alone and goes with
        // it. A rigid body is queued for a rebuild only while its component still points to it,
        // which RemoveBody ends beforehand.
        if (body.Component is null)
        {
            _statics.Remove(body);
            if (!_disposed) body.RemoveFrom(_world);
        }
        else if (ReferenceEquals(body.Component.Body, body)) RebuildLater(body);
    }

    private void RebuildLater(PhysicsBody body)
    {
        if (body.RebuildLater()) _rebuildsPending.Add(body);
    }

    private void DoPendingRebuilds()
    {
        foreach (var b in _rebuildsPending) b.Refresh();
        _rebuildsPending.Clear();
    }

    /// <summary>
    /// Runs while c.Shapes is still set; Detach nulls it afterwards. Both maps must drop the shape,
    /// or a lookup could still lead to a detached collider.
    /// </summary>
    private void DetachShapes(Collider c, PhysicsBody body)
    {
        _triggers.RemoveShapes(c);
        body.Colliders.Remove(c);
        foreach (var s in c.Shapes!)
        {
            _colliders.Remove(s);
            _collidersById.Remove(s.ShapeId);
            if (!_disposed) body.RemoveShape(s);
        }
    }
}
