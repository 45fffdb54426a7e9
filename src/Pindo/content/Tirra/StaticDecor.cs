using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Tirra;

/// <summary>The parts of a map that never move or change (the road, its lines, the finish, the sprint arrows, the zones' strips and sign posts), gathered and drawn as one mesh per material.</summary>
/// <remarks>Positions are in the map's own space. A few hundred small parts become a handful of draws.</remarks>
internal sealed class StaticDecor
{
    private readonly Dictionary<(Material Material, bool Shadows), List<CombineInstance>> _groups = new();

    /// <summary>Adds a mesh in a material, placed by position, scale and Euler angles in the map's space.</summary>
    public void Add(Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, bool shadows = true)
    {
        if (!_groups.TryGetValue((material, shadows), out var list)) _groups[(material, shadows)] = list = [];
        list.Add(new CombineInstance(mesh, Matrix4x4.TRS(position, Quaternion.Euler(euler), scale)));
    }

    /// <summary>Puts one child per material under <paramref name="parent"/>, named "Decor_" and a number.</summary>
    public void Build(Transform parent)
    {
        var n = 0;
        foreach (var ((material, shadows), parts) in _groups)
        {
            var mesh = new Mesh { Name = "Tirra decor " + material.Name };
            mesh.CombineMeshes(parts);
            var child = PropBuilder.Child(parent, "Decor_" + (n++).ToString(CultureInfo.InvariantCulture));
            child.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
            var renderer = child.GameObject.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.CastShadows = shadows;
        }
    }
}
