using Engine.Timing;

namespace Engine.Scheduling;

/// <summary>Timed calls of behaviours in scaled time, kept in a heap ordered by due time.</summary>
/// <remarks>
/// Due calls run in the frame phase after Update; a call due at t runs in the first frame whose scaled time
/// reaches t. Cancelling bumps the owner's epoch, so stale entries are dropped when they come up. A call scheduled
/// while the due calls run (even with delay 0) waits for a later frame: a call that reschedules itself runs once a frame.
/// </remarks>
public sealed class Scheduler
{
    /// <summary>The shortest repeat interval; shorter ones are raised to it.</summary>
    public const float MinInterval = 0.001f;


    private struct Entry
    {
        public double Due;
        public long Seq;
        public Behaviour Owner;
        public int Epoch;
        public Action Action;
        public float Interval;
    }

    private Entry[] _heap = new Entry[64];
    private int _count;
    private long _seq;
    private bool _running;
    private readonly List<Entry> _deferred = [];
    private readonly World _world;

    internal Scheduler(World world) => _world = world;

    /// <summary>Number of entries in the heap, stale ones included.</summary>
    public int PendingCount => _count;

    internal void Schedule(Behaviour owner, Action action, float delay, float interval)
    {
        if (!EngineObject.IsAlive(owner)) return;
        owner.PendingInvokes++;
        var e = new Entry
        {
            Due = _world.Time.ScaledTime + Math.Max(0f, delay),
            Seq = _seq++,
            Owner = owner,
            Epoch = owner.InvokeEpoch,
            Action = action,
            Interval = interval,
        };
        if (_running) _deferred.Add(e);
        else Push(e);
    }

    /// <summary>Runs every call whose time has come.</summary>
    internal void RunDue()
    {
        var now = _world.Time.ScaledTime + TimeState.DueSlack;
        _running = true;
        try { RunPass(now); }
        finally
        {
            _running = false;
            for (var i = 0; i < _deferred.Count; i++) Push(_deferred[i]);
            _deferred.Clear();
        }
    }

    private void RunPass(double now)
    {
        while (_count > 0 && _heap[0].Due <= now)
        {
            var e = Pop();
            var owner = e.Owner;
            if (owner.IsDestroyed || e.Epoch != owner.InvokeEpoch) continue;
            if (e.Interval > 0f)
            {
                e.Due += e.Interval;
                e.Seq = _seq++;
                Push(e);
            }
            else
            {
                owner.PendingInvokes--;
            }
            try { e.Action(); }
            catch (Exception ex) { Diagnostics.EngineLog.Error("timed call failed: " + ex); }
        }
    }

    private void Push(Entry e)
    {
        if (_count == _heap.Length) Array.Resize(ref _heap, _count * 2);
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(e, _heap[parent])) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = e;
    }

    private Entry Pop()
    {
        var top = _heap[0];
        var last = _heap[--_count];
        _heap[_count] = default;
        if (_count > 0)
        {
            var i = 0;
            while (true)
            {
                var l = 2 * i + 1;
                if (l >= _count) break;
                var r = l + 1;
                var c = r < _count && Less(_heap[r], _heap[l]) ? r : l;
                if (!Less(_heap[c], last)) break;
                _heap[i] = _heap[c];
                i = c;
            }
            _heap[i] = last;
        }
        return top;
    }

    private static bool Less(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);
}
