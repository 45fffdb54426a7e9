using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Base of components that draw their object: shared materials, shadow switches, enabled switch.</summary>
/// <remarks>A renderer is drawn by every camera whose culling mask includes its object's layer.</remarks>
public abstract class Renderer : Behaviour
{
    [NonCloned] private bool _ownsMaterial;

    /// <summary>The materials, one per sub-mesh (shared with other renderers).</summary>
    public Material[] SharedMaterials { get; set; } = [];

    /// <summary>The first shared material; setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            SharedMaterials = value is null ? [] : [value];
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use, so that changes stay on this object.</summary>
    public Material? Material
    {
        get
        {
            if (SharedMaterials.Length == 0) return null;
            if (!_ownsMaterial)
            {
                var copy = new Material(SharedMaterials[0]);
                copy.Name = SharedMaterials[0].Name + " (Instance)";
                var list = (Material[])SharedMaterials.Clone();
                list[0] = copy;
                SharedMaterials = list;
                _ownsMaterial = true;
            }
            return SharedMaterials[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>Whether the object casts shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows fall on the object.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera saw this renderer in the last view test (kept up to date while its object listens for visibility).</summary>
    public bool IsVisible { get; internal set; }
}
