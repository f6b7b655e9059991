/*
 * Collects events during and after a step, then hands them to game components. QueueEvent appends
 * to _events, with contacts held as slices of _eventContacts; DispatchEvents sorts, Deliver turns
 * each event to one side's point of view, and DeliverTo calls the handlers on that side's object
 * and, where it differs, its body's. Both lists are cleared only after the last event, because the
 * events index into the contacts. _collision is a single object refilled for each side, so its
 * content holds only during the handler call.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<PhysicsEvent> _events = new();
    readonly List<EventContact> _eventContacts = new();
    readonly List<Component> _receivers = new();
    readonly Collision _collision = new();

    /// <summary>
    /// The current count becomes the sequence number, which breaks ties between events of the same
    /// kind and ids.
    /// </summary>
    void QueueEvent(PhysicsEventKind kind, Collider a, Collider b, Vector3 relativeVelocity, Vector3 impulse, int contactStart, int contactCount)
        => _events.Add(new PhysicsEvent(kind, a, b, relativeVelocity, impulse, contactStart, contactCount, _events.Count));

    /// <summary>Raises the step's events on both sides, in a stable order. Handlers may change the world freely.</summary>
    void DispatchEvents()
    {
        if (_events.Count == 0) return;
        SortEvents();
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.A._destroyed || e.B._destroyed) continue;
            Deliver(in e, selfIsA: true);
            // Checked again because a handler on side A may have destroyed either collider.
            if (e.A._destroyed || e.B._destroyed) continue;
            Deliver(in e, selfIsA: false);
        }
        _events.Clear();
        _eventContacts.Clear();
    }

    /// <summary>Insertion sort: a step raises few events, and List.Sort with a comparer allocates a delegate per call.</summary>
    void SortEvents()
    {
        var order = PhysicsEventOrder.Instance;
        for (int i = 1; i < _events.Count; i++)
        {
            var x = _events[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(_events[j], x) > 0) { _events[j + 1] = _events[j]; j--; }
            _events[j + 1] = x;
        }
    }

    void Deliver(in PhysicsEvent e, bool selfIsA)
    {
        var self = selfIsA ? e.A : e.B;
        var other = selfIsA ? e.B : e.A;
        var body = selfIsA ? e.BodyA : e.BodyB;
        if (!self.gameObject.activeInHierarchy) return;

        if (e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit)
        {
            // Stored values are seen from A: normals point A→B, the velocity is B's relative to A, the impulse acts on B.
            float sign = selfIsA ? -1f : 1f;
            // For A the normals and impulse are negated and the velocity is kept; for B it is the
            // other way round. An impulse of (0, 5, 0) on B is told to A as (0, -5, 0).
            _collision.Reset(self, other, selfIsA ? e.RelativeVelocity : -e.RelativeVelocity, e.Impulse * sign);
            for (int k = 0; k < e.ContactCount; k++)
            {
                var c = _eventContacts[e.ContactStart + k];
                _collision.AddContact(new ContactPoint(c.Point, c.Normal * sign, c.Separation, self, other));
            }
        }

        DeliverTo(self.gameObject, in e, other);
        // The body is the one recorded when the event was queued, so an exit still reaches it if
        // the collider has been detached since.
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject) && !body._destroyed)
            DeliverTo(body.gameObject, in e, other);
    }

    void DeliverTo(GameObject target, in PhysicsEvent e, Collider other)
    {
        if (target._destroyed || !target.activeInHierarchy) return;
        // Handlers may add or remove components: walk a copy.
        int start = _receivers.Count;
        // Each call works on its own slice at the end of the list, so a nested delivery does not
        // disturb this walk.
        _receivers.AddRange(target._components);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var c = _receivers[i];
            // Checked for each component, since an earlier handler may have destroyed this one or
            // deactivated the object.
            if (c._destroyed || !target.activeInHierarchy) continue;
            if (c is Behaviour b && !b.enabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: if (c is ITriggerEnterHandler te) te.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: if (c is ITriggerExitHandler tx) tx.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: if (c is ICollisionEnterHandler ce) ce.OnCollisionEnter(_collision); break;
                    default: if (c is ICollisionExitHandler cx) cx.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex) { Host.ReportException(ex); }
        }
        _receivers.RemoveRange(start, end - start);
    }
}
