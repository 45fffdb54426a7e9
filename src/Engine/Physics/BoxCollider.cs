using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A box-shaped collider: an oriented box in the object's local space, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    // Set once the size is known (fitted to the geometry or set by hand), so that copies keep theirs.
    private bool _sized;

    /// <summary>The box's full size in local space; (1, 1, 1) unless fitted to the object's geometry.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; OnShapeSet(); }
    }

    /// <summary>Fits a new collider to the object's geometry when the object has a bounds source.</summary>
    protected override void Awake()
    {
        if (_sized) return;
        _sized = true;
        var comps = GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILocalBounds source || comps[i].IsDestroyed) continue;
            var b = source.LocalBounds;
            Center = b.Center;
            Size = b.Size;
            return;
        }
    }

    private protected override void OnShapeSet()
    {
        _sized = true;
        base.OnShapeSet();
    }

    internal override ColliderShape Build(in Matrix4x4 m, Vector3 ax, Vector3 ay, Vector3 az, Vector3 scale)
    {
        var half = new Vector3(
            MathF.Abs(_size.X * scale.X) * 0.5f,
            MathF.Abs(_size.Y * scale.Y) * 0.5f,
            MathF.Abs(_size.Z * scale.Z) * 0.5f);
        return ColliderShape.Box(m.MultiplyPoint3x4(Center), ax, ay, az, half);
    }
}
