using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>Base of the collision shapes: a solid or trigger volume that follows its transform.</summary>
/// <remarks>
/// A collider takes part in physics while it is enabled and its object active. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or an ancestor; without one it is static. Shapes scale with the transform's
/// world scale and move with it: the physics notices a moved transform at its next step or query.
/// </remarks>
public abstract class Collider : Behaviour
{
    private Vector3 _center;

    [NonCloned] internal int Slot = -1;
    [NonCloned] internal ColliderShape Shape;
    [NonCloned] internal Rigidbody? Body;
    [NonCloned] internal int BodyEpoch = -1;
    [NonCloned] internal int ShapeVersion = int.MinValue;
    [NonCloned] internal bool ShapeDirty = true;
    // Whether the collider waits in the physics' list of colliders to bring up to date at the next step.
    [NonCloned] internal bool Pending;
    [NonCloned] internal int QueryStamp;
    // Place in the static grid (cell range) or in the list of colliders that move with a body.
    [NonCloned] internal bool InGrid;
    [NonCloned] internal int GridMinX, GridMinY, GridMinZ, GridMaxX, GridMaxY, GridMaxZ;
    [NonCloned] internal bool Oversize;
    [NonCloned] internal int MovingSlot = -1;
    [NonCloned] internal float SortKey;

    /// <summary>Whether the collider only reports contacts (trigger callbacks) instead of blocking bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; OnShapeSet(); }
    }

    /// <summary>The body this collider moves with: the nearest enabled rigid body on its object or an ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Slot >= 0)
            {
                World.Physics.SyncCollider(this);
                return Body;
            }
            return FindBody();
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Slot >= 0)
            {
                World.Physics.SyncCollider(this);
                return Shape.Aabb;
            }
            return BuildShape().Aabb;
        }
    }

    /// <summary>Marks the shape for rebuilding after a change of its settings.</summary>
    private protected virtual void OnShapeSet()
    {
        ShapeDirty = true;
        if (Slot >= 0) World.Physics.MarkPending(this);
    }

    /// <summary>Joins the physics of its world.</summary>
    protected override void OnEnable() => World.Physics.Add(this);

    /// <summary>Leaves the physics; contacts it had end at the next step.</summary>
    protected override void OnDisable() => World.Physics.Remove(this);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.IsActiveAndEnabled && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    /// <summary>The shape in world space from the transform as it stands.</summary>
    internal ColliderShape BuildShape()
    {
        var m = Transform.LocalToWorldMatrix;
        var cx = new Vector3(m.M00, m.M10, m.M20);
        var cy = new Vector3(m.M01, m.M11, m.M21);
        var cz = new Vector3(m.M02, m.M12, m.M22);
        var sx = cx.Magnitude;
        var sy = cy.Magnitude;
        var sz = cz.Magnitude;
        // A zero scale leaves no direction in its column: fall back to the rotation's axis.
        var rot = Transform.Rotation;
        var ax = sx > 1e-9f ? cx / sx : rot * Vector3.Right;
        var ay = sy > 1e-9f ? cy / sy : rot * Vector3.Up;
        var az = sz > 1e-9f ? cz / sz : rot * Vector3.Forward;
        return Build(m, ax, ay, az, new Vector3(sx, sy, sz));
    }

    /// <summary>Builds the world shape from the object's matrix, its unit axes and its scale along them.</summary>
    internal abstract ColliderShape Build(in Matrix4x4 localToWorld, Vector3 ax, Vector3 ay, Vector3 az, Vector3 scale);
}
