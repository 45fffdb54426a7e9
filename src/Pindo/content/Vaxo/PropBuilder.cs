using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Vaxo;

/// <summary>Adds the parts of a prop (shaped, coloured child objects) under one template object.</summary>
internal sealed class PropBuilder(VaxoKit kit, Transform parent)
{
    /// <summary>Height of the walkable top of every box.</summary>
    public const float Top = 0.9f;

    private int _count;

    public VaxoKit Kit => kit;

    public Transform Parent => parent;

    /// <summary>A new empty template child of a template object.</summary>
    public static Transform Child(Transform parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>A part showing a mesh in a material, placed by local position, scale and Euler angles.</summary>
    public Transform Part(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, bool shadows = true)
    {
        var t = Child(parent, name + "_" + _count++);
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
        t.LocalPosition = position;
        t.LocalScale = scale;
        t.LocalRotation = Quaternion.Euler(euler);
        return t;
    }

    /// <summary>A rounded block of a size standing on <paramref name="y"/>, centred at (x, z), turned by a yaw.</summary>
    public Transform Block(Color color, Vector3 size, float radius, float y, float x = 0f, float z = 0f, float yaw = 0f) =>
        Part("block", kit.RoundedBox(size.X, size.Y, size.Z, radius), kit.Lit(color), new Vector3(x, y + size.Y * 0.5f, z), Vector3.One, new Vector3(0f, yaw, 0f));

    /// <summary>A standing drum of a radius from <paramref name="y"/> up by <paramref name="height"/>.</summary>
    public Transform Drum(Color color, float radius, float height, float y, float fillet = 0.06f, float x = 0f, float z = 0f, int segments = 32) =>
        Part("drum", kit.Drum(radius, height, fillet, MathF.Min(0.03f, height * 0.3f), segments), kit.Lit(color), new Vector3(x, y, z), Vector3.One);

    /// <summary>A flat disc (a very short drum) whose top is at <paramref name="top"/>.</summary>
    public Transform Disc(Color color, float radius, float top, float thickness = 0.02f, float x = 0f, float z = 0f) =>
        Part("disc", kit.Drum(radius, thickness, thickness * 0.45f, thickness * 0.2f), kit.Lit(color), new Vector3(x, top - thickness, z), Vector3.One, default, shadows: false);

    /// <summary>A ring lying flat at height <paramref name="y"/>.</summary>
    public Transform Ring(Color color, float radius, float tube, float y) =>
        Part("ring", kit.Torus(radius, tube), kit.Lit(color), new Vector3(0f, y, 0f), Vector3.One);

    /// <summary>A ball (a scaled sphere) at a position.</summary>
    public Transform Ball(Color color, Vector3 position, Vector3 size, Vector3 euler = default, bool shadows = true) =>
        Part("ball", kit.Bead, kit.Lit(color), position, size, euler, shadows);

    /// <summary>A plain box (a scaled cube) at a position.</summary>
    public Transform Slab(Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part("slab", VaxoKit.Cube, kit.Lit(color), position, size, euler);

    /// <summary>A standing prism of flat sides from <paramref name="y"/> up.</summary>
    public Transform Prism(Color color, int sides, float radius, float height, float y, float yaw = 0f) =>
        Part("prism", kit.Prism(sides, radius, height), kit.Lit(color), new Vector3(0f, y, 0f), Vector3.One, new Vector3(0f, yaw, 0f));

    /// <summary>A small star standing at a position, turned by Euler angles.</summary>
    public Transform Star(Color color, Vector3 position, float size, Vector3 euler = default) =>
        Part("star", kit.Star(0.5f, 0.22f, 0.18f), kit.Lit(color), position, new Vector3(size, size, size), euler);

    /// <summary>Balls evenly round a circle of a radius at a height, starting at an angle in degrees.</summary>
    public void BallRing(Color color, int count, float radius, float y, Vector3 size, float startDegrees = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (startDegrees + 360f * i / count) * Mathf.Deg2Rad;
            // Balls on a side (below the top) would only shade a sliver of that side under themselves: they cast nothing.
            Ball(color, new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), size, new Vector3(0f, 90f - a * Mathf.Rad2Deg, 0f), shadows: y >= Top);
        }
    }

    /// <summary>Dots on the four sides of a square block of half width <paramref name="half"/>, in a grid of rows and columns.</summary>
    public void SideDots(Color color, float half, int columns, float[] heights, float dot)
    {
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var rot = Quaternion.Euler(0f, yaw, 0f);
            for (var r = 0; r < heights.Length; r++)
                for (var c = 0; c < columns; c++)
                {
                    var across = (c + 0.5f + (r % 2) * 0.5f) / (columns + 0.5f) * 2f - 1f;
                    if (MathF.Abs(across) > 0.8f) continue;
                    var p = rot * new Vector3(across * half * 0.8f, 0f, -half);
                    Ball(color, new Vector3(p.X, heights[r], p.Z), new Vector3(dot, dot, dot * 0.35f), new Vector3(0f, yaw, 0f), shadows: false);
                }
        }
    }
}
