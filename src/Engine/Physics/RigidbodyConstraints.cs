namespace Engine.Physics;

/// <summary>Axes along which a body may not move or about which it may not turn.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>No movement along world X.</summary>
    FreezePositionX = 2,
    /// <summary>No movement along world Y.</summary>
    FreezePositionY = 4,
    /// <summary>No movement along world Z.</summary>
    FreezePositionZ = 8,
    /// <summary>No turning about world X.</summary>
    FreezeRotationX = 16,
    /// <summary>No turning about world Y.</summary>
    FreezeRotationY = 32,
    /// <summary>No turning about world Z.</summary>
    FreezeRotationZ = 64,
    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither movement nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
