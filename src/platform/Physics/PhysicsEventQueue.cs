/*
 * Collects events while the simulation runs and delivers them when Dispatch is called. Dispatch
 * swaps two lists and walks the one it took, so hooks can enqueue meanwhile. Each event is told
 * from both sides, and for each side the behaviours are gathered in one shared list.
 */
namespace Wrenchworks.Platform;

/// <summary>
/// Holds trigger and collision events until the callback phase, then calls every running behaviour on
/// each collider's object and on the object of the body it belongs to.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private List<PhysicsEvent> _pending = new();
    private List<PhysicsEvent> _dispatching = new();
    private readonly List<Behaviour> _receivers = new();

    public void Enqueue(in PhysicsEvent e) => _pending.Add(e);

    public void Dispatch()
    {
        if (_pending.Count == 0) return;
        // Hooks may disable colliders and so queue more events: those wait for the next callback phase.
        (_pending, _dispatching) = (_dispatching, _pending);
        foreach (var e in _dispatching)
        {
            if (e.Kind == PhysicsEventKind.Collision)
            {
                NotifySide(e.A, e.BodyA, e.B, e.BodyB, e);
                // A's velocity relative to B is turned round for B's side: (3, 0, 0) becomes (-3,
                // 0, 0).
                NotifySide(e.B, e.BodyB, e.A, e.BodyA, e with { RelativeVelocity = -e.RelativeVelocity });
            }
            else
            {
                NotifySide(e.A, e.BodyA, e.B, e.BodyB, e);
                NotifySide(e.B, e.BodyB, e.A, e.BodyA, e);
            }
        }
        _dispatching.Clear();
    }

    private void NotifySide(Collider self, SceneObject? selfBody, Collider other, SceneObject? otherBody, in PhysicsEvent e)
    {
        Notify(self.SceneObject, other, otherBody, e);
        // Without the reference check, a collider on the rigid body's own object would be told
        // twice.
        if (selfBody is not null && !ReferenceEquals(selfBody, self.SceneObject)) Notify(selfBody, other, otherBody, e);
    }

    private void Notify(SceneObject target, Collider other, SceneObject? otherBody, in PhysicsEvent e)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // This call owns just the tail of the shared list from start on and cuts it off at the
        // end, which relies on GetComponents appending.
        var start = _receivers.Count;
        target.GetComponents(_receivers);
        Collision? collision = null;
        for (var i = start; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            // Checked per behaviour, since an earlier hook may have switched a later one off.
            if (!b.IsActiveAndEnabled) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter: Hooks.Trigger(b, other, enter: true); break;
                case PhysicsEventKind.TriggerExit: Hooks.Trigger(b, other, enter: false); break;
                default:
                    collision ??= new Collision(other, otherBody?.GetComponent<RigidBody>(), e.RelativeVelocity);
                    Hooks.Collision(b, collision);
                    break;
            }
        }
        _receivers.RemoveRange(start, _receivers.Count - start);
    }
}
