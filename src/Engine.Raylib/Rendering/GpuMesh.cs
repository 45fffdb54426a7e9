using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>The uploaded parts of one engine mesh: one Raylib mesh per sub-mesh.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int id) => Id = id;

    /// <summary>A small number for sort keys.</summary>
    public int Id { get; }

    /// <summary>The engine mesh version that was uploaded.</summary>
    public int Version;

    /// <summary>The frame this mesh was last drawn in.</summary>
    public long LastUsedFrame;

    /// <summary>One uploaded mesh per sub-mesh (an empty sub-mesh has VertexCount 0).</summary>
    public RlMesh[] Parts = [];
}
