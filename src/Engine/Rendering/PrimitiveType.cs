namespace Engine.Rendering;

/// <summary>The built-in shapes.</summary>
public enum PrimitiveType
{
    /// <summary>A unit cube centred on the origin.</summary>
    Cube,
    /// <summary>A sphere of radius 0.5.</summary>
    Sphere,
    /// <summary>A cylinder of radius 0.5 from y −1 to 1, with caps.</summary>
    Cylinder,
    /// <summary>A capsule of radius 0.5 from y −1 to 1.</summary>
    Capsule,
    /// <summary>A 10 × 10 plane on XZ facing up.</summary>
    Plane,
    /// <summary>A 1 × 1 quad on XY facing −Z (towards a camera looking along +Z).</summary>
    Quad,
}
