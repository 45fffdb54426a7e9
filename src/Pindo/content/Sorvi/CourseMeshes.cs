using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Sorvi;

/// <summary>Merges the still parts of a course template (box rows, walls, lava, ground, finish) into one mesh for each material, so that a course draws in a few calls.</summary>
/// <remarks>Colliders, level components and world labels stay where they are; only mesh renderers are merged. Pickups are left alone: each one shrinks and hides on its own.</remarks>
internal static class CourseMeshes
{
    public static void Combine(Transform root, params string[] parts)
    {
        var groups = new Dictionary<(Material Material, bool Shadows), List<CombineInstance>>();
        var order = new List<(Material Material, bool Shadows)>();
        var toLocal = root.WorldToLocalMatrix;
        foreach (var part in parts)
        {
            var node = root.Find(part);
            if (node is null) continue;
            foreach (var renderer in node.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var filter = renderer.GameObject.GetComponent<MeshFilter>();
                var material = renderer.SharedMaterial;
                if (filter?.SharedMesh is not { } mesh || material is null) continue;
                var key = (material, renderer.CastShadows);
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = [];
                    order.Add(key);
                }
                list.Add(new CombineInstance(mesh, toLocal * renderer.Transform.LocalToWorldMatrix));
                Engine.EngineObject.DestroyImmediate(renderer);
                Engine.EngineObject.DestroyImmediate(filter);
            }
        }
        var merged = PropBuilder.Child(root, "Merged");
        for (var i = 0; i < order.Count; i++)
        {
            var key = order[i];
            var mesh = new Mesh { Name = root.GameObject.Name + " merged " + i.ToString(CultureInfo.InvariantCulture) };
            mesh.CombineMeshes(groups[key]);
            var t = PropBuilder.Child(merged, "Part_" + i.ToString(CultureInfo.InvariantCulture));
            t.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
            var r = t.GameObject.AddComponent<MeshRenderer>();
            r.SharedMaterial = key.Material;
            r.CastShadows = key.Shadows;
        }
    }
}
