namespace Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Behaviour
{
    /// <summary>The mesh (shared with other filters).</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The mesh; alias of <see cref="SharedMesh"/>.</summary>
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
