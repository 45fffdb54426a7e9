namespace Engine.Rendering;

/// <summary>Creates scene objects showing a built-in shape.</summary>
public static class Primitives
{
    /// <summary>A new object in the active scene with a mesh filter holding the shared shape and a renderer with the world's default material.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = RenderState.Of(go.World).DefaultMaterial;
        return go;
    }
}
