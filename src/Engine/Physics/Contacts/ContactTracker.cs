using System.Runtime.InteropServices;

namespace Engine.Physics.Contacts;

/// <summary>Remembers which collider pairs touch from step to step and turns the changes into enter, stay and exit events.</summary>
/// <remarks>
/// A pair is keyed by the two colliders' ids. Each step every touching pair is reported once; pairs that are not
/// reported again (they parted, or one collider left the physics) end with an exit. A pair that turns from solid to
/// trigger (or back) ends as the one kind and begins as the other. Each solid contact gets two new collision records
/// (one per side) that last as long as the contact; they are never reused, so game code may keep them.
/// </remarks>
internal sealed class ContactTracker
{
    private struct State
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public int Stamp;
        public Collision? ForA;
        public Collision? ForB;
    }

    private readonly Dictionary<long, State> _pairs = [];

    /// <summary>The events of the current step, in order.</summary>
    public readonly List<ContactEvent> Events = [];

    public int Count => _pairs.Count;

    public void BeginStep() => Events.Clear();

    /// <summary>Records that a pair touches in this step; the first report of a pair in a step counts.</summary>
    public void Touch(Collider a, Collider b, bool trigger, int stamp)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        var key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        if (existed)
        {
            if (s.Stamp == stamp) return;
            s.Stamp = stamp;
            if (s.Trigger == trigger)
            {
                Events.Add(new ContactEvent { Phase = ContactPhase.Stay, Trigger = trigger, A = a, B = b, ForA = s.ForA, ForB = s.ForB });
                return;
            }
            Events.Add(new ContactEvent { Phase = ContactPhase.Exit, Trigger = s.Trigger, A = s.A, B = s.B, ForA = s.ForA, ForB = s.ForB });
            Release(ref s);
        }
        s.A = a;
        s.B = b;
        s.Stamp = stamp;
        s.Trigger = trigger;
        if (!trigger)
        {
            s.ForA = Take(b);
            s.ForB = Take(a);
        }
        Events.Add(new ContactEvent { Phase = ContactPhase.Enter, Trigger = trigger, A = a, B = b, ForA = s.ForA, ForB = s.ForB });
    }

    /// <summary>Ends every pair that was not reported in this step.</summary>
    public void EndStep(int stamp)
    {
        foreach (var (key, s) in _pairs)
        {
            if (s.Stamp == stamp) continue;
            Events.Add(new ContactEvent { Phase = ContactPhase.Exit, Trigger = s.Trigger, A = s.A, B = s.B, ForA = s.ForA, ForB = s.ForB });
            var copy = s;
            Release(ref copy);
            // Removing while enumerating is allowed for this dictionary and keeps the walk valid.
            _pairs.Remove(key);
        }
    }

    private static Collision Take(Collider other) => new() { Collider = other };

    private static void Release(ref State s)
    {
        s.ForA = null;
        s.ForB = null;
    }
}
