using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at that point, facing the ray's origin side.</summary>
    public Vector3 Normal;

    /// <summary>The distance from the ray's origin to the point.</summary>
    public float Distance;

    /// <summary>The collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody;

    /// <summary>The transform of the collider that was hit.</summary>
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The object of the collider that was hit.</summary>
    public readonly GameObject GameObject => Collider.GameObject;
}
