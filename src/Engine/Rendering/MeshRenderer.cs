using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer, IRenderSlot
{
    [NonCloned] private int _renderSlot = -1;
    [NonCloned] private MeshFilter? _filter;

    int IRenderSlot.RenderSlot { get => _renderSlot; set => _renderSlot = value; }

    /// <summary>The filter whose mesh is drawn (looked up once, again when it is gone).</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <summary>The mesh drawn, or null.</summary>
    public Mesh? Mesh => Filter?.SharedMesh;

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            return RenderMath.TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderState.Of(World).MeshRenderers.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderState.Of(World).MeshRenderers.Remove(this);
}
