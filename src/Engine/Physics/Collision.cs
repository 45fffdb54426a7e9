namespace Engine.Physics;

/// <summary>What a solid contact callback receives: the other party of the contact.</summary>
/// <remarks>One record per side of a contact, handed to its enter, stay and exit callbacks; it is never changed afterwards, so it may be kept.</remarks>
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
