using Engine.Diagnostics;

namespace Engine.Physics.Contacts;

/// <summary>Delivers a step's contact events to the behaviours of the objects involved.</summary>
/// <remarks>
/// Each side of a contact hears about the other collider: every enabled behaviour on the collider's object and, when
/// the collider's body sits on an ancestor, on the body's object too. Receivers are read into a buffer before any is
/// called, so callbacks may add, remove, move or destroy anything.
/// </remarks>
internal sealed class ContactDispatcher
{
    private readonly List<Behaviour> _receivers = [];

    public void Deliver(List<ContactEvent> events)
    {
        // Index walk over the step's own list: nothing appends to it while callbacks run.
        var count = events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = events[i];
            if (!e.Trigger)
            {
                if (e.ForA is not null) e.ForA.Rigidbody = e.B.Body;
                if (e.ForB is not null) e.ForB.Rigidbody = e.A.Body;
            }
            Side(e.A, e.B, e.ForA, e.Phase, e.Trigger);
            Side(e.B, e.A, e.ForB, e.Phase, e.Trigger);
        }
    }

    private void Side(Collider self, Collider other, Collision? record, ContactPhase phase, bool trigger)
    {
        var go = self.GameObject;
        DeliverTo(go, other, record, phase, trigger);
        var body = self.Body;
        if (body is not null && body.GameObject != go) DeliverTo(body.GameObject, other, record, phase, trigger);
    }

    private void DeliverTo(GameObject go, Collider other, Collision? record, ContactPhase phase, bool trigger)
    {
        if (go.IsDestroyed) return;
        var start = _receivers.Count;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) _receivers.Add(b);
        var end = _receivers.Count;
        for (var i = start; i < end; i++)
        {
            var b = _receivers[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (phase == ContactPhase.Enter) b.OnTriggerEnter(other);
                    else if (phase == ContactPhase.Stay) b.OnTriggerStay(other);
                    else b.OnTriggerExit(other);
                }
                else if (record is not null)
                {
                    if (phase == ContactPhase.Enter) b.OnCollisionEnter(record);
                    else if (phase == ContactPhase.Stay) b.OnCollisionStay(record);
                    else b.OnCollisionExit(record);
                }
            }
            catch (Exception ex)
            {
                EngineLog.Error($"contact callback of {b.GetType().Name} on '{go.Name}' failed: {ex}");
            }
        }
        _receivers.RemoveRange(start, end - start);
    }
}
