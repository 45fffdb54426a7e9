using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
/// <remarks>A box collider added to the object starts fitted to the mesh's box (a unit box while there is no mesh or it is empty).</remarks>
public sealed class MeshFilter : Behaviour, ILocalBounds
{
    /// <summary>The mesh (shared with other filters).</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The mesh; alias of <see cref="SharedMesh"/>.</summary>
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }

    /// <inheritdoc />
    public Bounds LocalBounds => SharedMesh is { VertexCount: > 0 } m ? m.Bounds : new Bounds(Vector3.Zero, Vector3.One);
}
