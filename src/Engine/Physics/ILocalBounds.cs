using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>A component that knows the local-space box of its object's geometry (a mesh filter, for one).</summary>
/// <remarks>A box collider added to an object with such a component starts fitted to that box.</remarks>
public interface ILocalBounds
{
    /// <summary>The geometry's box in the object's local space.</summary>
    Bounds LocalBounds { get; }
}
