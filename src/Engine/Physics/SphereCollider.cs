using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A sphere-shaped collider; its radius scales with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The sphere's radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); OnShapeSet(); }
    }

    internal override ColliderShape Build(in Matrix4x4 m, Vector3 ax, Vector3 ay, Vector3 az, Vector3 scale) =>
        ColliderShape.Sphere(m.MultiplyPoint3x4(Center), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
