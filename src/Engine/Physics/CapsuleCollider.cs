using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A capsule-shaped collider: a cylinder with round caps along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The radius of the side and caps in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); OnShapeSet(); }
    }

    /// <summary>The full height from cap tip to cap tip in local units.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); OnShapeSet(); }
    }

    /// <summary>The local axis the capsule runs along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); OnShapeSet(); }
    }

    internal override ColliderShape Build(in Matrix4x4 m, Vector3 ax, Vector3 ay, Vector3 az, Vector3 scale)
    {
        var center = m.MultiplyPoint3x4(Center);
        // The capsule's own frame: its long axis first, then the two across it.
        var (axis, across1, across2, along, s1, s2) = _direction switch
        {
            0 => (ax, ay, az, scale.X, scale.Y, scale.Z),
            2 => (az, ax, ay, scale.Z, scale.X, scale.Y),
            _ => (ay, az, ax, scale.Y, scale.Z, scale.X),
        };
        var radius = _radius * MathF.Max(s1, s2);
        var halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        return ColliderShape.Capsule(center, across1, axis, across2, radius, halfSegment);
    }
}
