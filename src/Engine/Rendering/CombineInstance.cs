using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One mesh to combine: the mesh, which sub-mesh (−1: all) and the matrix that places it.</summary>
public struct CombineInstance
{
    /// <summary>The source mesh.</summary>
    public Mesh? Mesh;

    /// <summary>The sub-mesh to take, or −1 for every sub-mesh.</summary>
    public int SubMeshIndex;

    /// <summary>The matrix applied to the source's vertices.</summary>
    public Matrix4x4 Transform;

    /// <summary>Makes an entry with all sub-meshes.</summary>
    public CombineInstance(Mesh mesh, Matrix4x4 transform, int subMeshIndex = -1)
    {
        Mesh = mesh;
        Transform = transform;
        SubMeshIndex = subMeshIndex;
    }
}
