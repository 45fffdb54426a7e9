namespace Engine.Physics;

/// <summary>What a solid contact callback receives: the other party of the contact.</summary>
/// <remarks>The engine reuses the record while the contact lasts and recycles it after the exit; copy what you keep.</remarks>
public sealed class Collision
{
    /// <summary>The other collider of the contact.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
