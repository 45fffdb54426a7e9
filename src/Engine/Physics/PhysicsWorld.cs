using Engine.Mathematics;
using Engine.Physics.Broadphase;
using Engine.Physics.Contacts;

namespace Engine.Physics;

/// <summary>The physics of one world: bodies, colliders, contacts and ray casts.</summary>
/// <remarks>
/// Colliders without a body sit in a grid and are re-filed only when their transform moves (the transform reports the
/// move, so a step looks at moved colliders only, not at every static one); colliders that move with
/// a body are kept in a list sorted along X and swept against the grid and against each other every step. A step
/// (World.Step runs one per 0.02 s of scaled time, after FixedUpdate) moves the bodies, pushes dynamic bodies out of
/// solid colliders, then delivers the trigger and collision callbacks. The step allocates nothing once the scene
/// has settled. The step itself lives in PhysicsWorld.Step.cs, the queries in PhysicsWorld.Queries.cs.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>The default gravity, in units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _moving = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly StaticGrid _grid = new();
    private readonly ContactTracker _tracker = new();
    private readonly ContactSolver _solver = new();
    private readonly ContactDispatcher _dispatcher = new();
    private readonly List<Collider> _candidates = [];
    // Colliders that joined, were reshaped or moved since the last sync.
    private readonly List<Collider> _pending = [];
    // Raised whenever a body joins or leaves, so colliders look for their body again.
    private int _bodyEpoch;
    // The body epoch every collider was last brought up to date with.
    private int _syncedEpoch = int.MinValue;
    private int _queryStamp;

    internal PhysicsWorld(World world) => World = world;

    /// <summary>The world this physics belongs to.</summary>
    public World World { get; }

    /// <summary>The acceleration every body with gravity gets; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Colliders taking part (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies taking part.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => _tracker.Count;

    internal void Add(Collider c)
    {
        if (c.Slot >= 0) return;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.ShapeDirty = true;
        c.BodyEpoch = -1;
        c.Transform.PhysicsColliders++;
        MarkPending(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Slot < 0) return;
        SwapRemove(_colliders, c.Slot)?.Slot = c.Slot;
        c.Slot = -1;
        c.Transform.PhysicsColliders--;
        _grid.Remove(c);
        RemoveMoving(c);
    }

    internal void Add(Rigidbody b)
    {
        if (b.Slot >= 0) return;
        b.Slot = _bodies.Count;
        _bodies.Add(b);
        _bodyEpoch++;
    }

    internal void Remove(Rigidbody b)
    {
        if (b.Slot < 0) return;
        SwapRemove(_bodies, b.Slot)?.Slot = b.Slot;
        b.Slot = -1;
        _bodyEpoch++;
    }

    /// <summary>Brings every collider's shape, body and place in the broad phase up to date with the transforms.</summary>
    /// <remarks>
    /// After a body joined or left every collider looks for its body again; otherwise only the colliders that move
    /// with a body and those that joined, were reshaped or moved since the last sync are looked at.
    /// </remarks>
    internal void SyncAll()
    {
        if (_syncedEpoch != _bodyEpoch)
        {
            for (var i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
            _syncedEpoch = _bodyEpoch;
        }
        else
        {
            // Backwards: a collider that leaves the moving list swaps in one already seen.
            for (var i = _moving.Count - 1; i >= 0; i--) SyncCollider(_moving[i]);
            for (var i = 0; i < _pending.Count; i++)
            {
                var c = _pending[i];
                if (c.Slot >= 0) SyncCollider(c);
            }
        }
        for (var i = 0; i < _pending.Count; i++) _pending[i].Pending = false;
        _pending.Clear();
    }

    /// <summary>Notes that a collider must be brought up to date at the next sync.</summary>
    internal void MarkPending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    /// <summary>A transform holding colliders moved (or one of its ancestors did).</summary>
    internal void TransformMoved(Transform t)
    {
        var comps = t.GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { Slot: >= 0 } c) MarkPending(c);
    }

    internal void SyncCollider(Collider c)
    {
        var t = c.Transform;
        var moved = c.ShapeDirty || t.Version != c.ShapeVersion;
        if (moved || c.BodyEpoch != _bodyEpoch)
        {
            c.Body = c.FindBody();
            c.BodyEpoch = _bodyEpoch;
        }
        if (moved)
        {
            // Building reads the world matrix, which leaves the transform clean: the next change raises Version again.
            c.Shape = c.BuildShape();
            c.ShapeVersion = t.Version;
            c.ShapeDirty = false;
        }
        if (c.Body is null)
        {
            RemoveMoving(c);
            if (c.InGrid && moved) _grid.Remove(c);
            if (!c.InGrid) _grid.Insert(c);
        }
        else
        {
            _grid.Remove(c);
            if (c.MovingSlot < 0)
            {
                c.MovingSlot = _moving.Count;
                _moving.Add(c);
            }
        }
    }

    private void RemoveMoving(Collider c)
    {
        if (c.MovingSlot < 0) return;
        SwapRemove(_moving, c.MovingSlot)?.MovingSlot = c.MovingSlot;
        c.MovingSlot = -1;
    }

    /// <summary>Removes the entry at an index by moving the last entry into its place; returns the moved entry, if any.</summary>
    private static T? SwapRemove<T>(List<T> list, int index) where T : class
    {
        var lastIndex = list.Count - 1;
        var last = list[lastIndex];
        list[index] = last;
        list.RemoveAt(lastIndex);
        return index < lastIndex ? last : null;
    }
}
