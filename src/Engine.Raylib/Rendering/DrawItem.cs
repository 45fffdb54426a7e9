using Engine.Rendering;
using NumMatrix = System.Numerics.Matrix4x4;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>One sub-mesh to draw with one material and model matrix (Raylib space).</summary>
internal struct DrawItem
{
    public RlMesh Mesh;
    public int MeshKey;
    public Material Material;
    public NumMatrix Model;
    public bool ReceiveShadows;
}
