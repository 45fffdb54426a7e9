using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Quenn;

/// <summary>The meshes and the window texture of the city behind the tower.</summary>
internal static class CityMeshes
{
    /// <summary>World units of facade one window tile covers, across and up.</summary>
    public const float TileWidth = 3f;
    public const float TileHeight = 3.2f;

    /// <summary>A building standing on y = 0: a box of a size whose side uvs count window tiles in world units, with a plain roof.</summary>
    public static Mesh Building(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        float hx = width * 0.5f, hz = depth * 0.5f;
        Side(b, new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), height, Vector3.Back, width);
        Side(b, new Vector3(hx, 0f, hz), new Vector3(-hx, 0f, hz), height, Vector3.Forward, width);
        Side(b, new Vector3(-hx, 0f, hz), new Vector3(-hx, 0f, -hz), height, Vector3.Left, depth);
        Side(b, new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), height, Vector3.Right, depth);
        // The roof takes a corner of the texture that holds no window.
        var r0 = b.AddVertex(new Vector3(-hx, height, -hz), Vector3.Up, new Vector2(0.02f, 0.02f));
        var r1 = b.AddVertex(new Vector3(hx, height, -hz), Vector3.Up, new Vector2(0.04f, 0.02f));
        var r2 = b.AddVertex(new Vector3(hx, height, hz), Vector3.Up, new Vector2(0.04f, 0.04f));
        var r3 = b.AddVertex(new Vector3(-hx, height, hz), Vector3.Up, new Vector2(0.02f, 0.04f));
        b.AddTriangle(r0, r1, r2, Vector3.Up);
        b.AddTriangle(r0, r2, r3, Vector3.Up);
        return b.ToMesh("Building");
    }

    private static void Side(MeshBuilder b, Vector3 left, Vector3 right, float height, Vector3 normal, float length)
    {
        var u = length / TileWidth;
        var v = height / TileHeight;
        var up = new Vector3(0f, height, 0f);
        var a = b.AddVertex(left, normal, new Vector2(0f, 0f));
        var c = b.AddVertex(right, normal, new Vector2(u, 0f));
        var d = b.AddVertex(right + up, normal, new Vector2(u, v));
        var e = b.AddVertex(left + up, normal, new Vector2(0f, v));
        b.AddTriangle(a, c, d, normal);
        b.AddTriangle(a, d, e, normal);
    }

    /// <summary>One window tile, white so that each building's colour tints it: a facade with one soft window of sky glass, some of them lit warm.</summary>
    public static Texture2D Windows()
    {
        const int w = 32, h = 32;
        var texture = new Texture2D(w, h) { Name = "QuennWindows", WrapMode = TextureWrapMode.Repeat };
        var glass = Color.Hex("#AFC9E8");
        var frame = Color.Hex("#E9E4EE");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var inWindow = x >= 9 && x < 23 && y >= 8 && y < 26;
                var sill = x >= 8 && x < 24 && y >= 6 && y < 8;
                var shine = inWindow && x - 9 < (y - 8) * 0.4f;
                var c = inWindow ? (shine ? Color.Lerp(glass, Color.White, 0.45f) : glass) : sill ? frame : Color.White;
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return texture;
    }
}
