namespace Pindo.Desktop.Gallery;

/// <summary>Building blocks of the gallery scenes in the game's look: pastel sky, soft ground, saturated props, warm sun from the upper left.</summary>
internal static class GalleryKit
{
    public static readonly Color Coral = Color.Hex("#FF7F6E");
    public static readonly Color Butter = Color.Hex("#FFD55C");
    public static readonly Color Teal = Color.Hex("#2EC4B6");
    public static readonly Color Magenta = Color.Hex("#E056A0");
    public static readonly Color Sky = Color.Hex("#5AB0F0");
    public static readonly Color Mint = Color.Hex("#BDEBD0");
    public static readonly Color Cream = Color.Hex("#FFF6E6");
    public static readonly Color Orange = Color.Hex("#FF9A3C");
    public static readonly Color Ink = Color.Hex("#3A3350");

    /// <summary>A lit material of a colour (one per call: share it to batch).</summary>
    public static Material Lit(Color color, string name) => new(Shader.Lit) { Color = color, Name = name };

    /// <summary>A camera tagged "MainCamera" at a place, looking at a point.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt, float fov = 45f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.FarClipPlane = 200f;
        return cam;
    }

    /// <summary>The warm key light, shining from the upper left of the view down to the right.</summary>
    public static Light Sun(Vector3 direction, float intensity = 1f)
    {
        var go = new GameObject("Sun");
        go.Transform.Forward = direction.Normalized;
        var light = go.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A shape with a material, placed and scaled.</summary>
    public static GameObject Shape(PrimitiveType type, Vector3 position, Vector3 scale, Material material, string? name = null)
    {
        var go = Primitives.Create(type, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return go;
    }

    /// <summary>World text with an outline, facing the camera.</summary>
    public static TextMesh Label(string text, Vector3 position, float size, Color color)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = position;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = color;
        t.OutlineColor = Ink.WithAlpha(0.85f);
        t.FaceCamera = true;
        return t;
    }

    /// <summary>Screen pixels per unit of the 720 × 1280 design canvas, matching its width or height, whichever is tighter.</summary>
    public static float CanvasScale(World world) => MathF.Min(world.ScreenWidth / 720f, world.ScreenHeight / 1280f);

    /// <summary>A white disc with a soft edge, for round sprites and radial fills.</summary>
    public static Texture2D Disc(int size = 64)
    {
        var t = new Texture2D(size, size) { Name = "Disc" };
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(r - d)));
            }
        t.Apply();
        return t;
    }

    /// <summary>Whether the backend's font can show Chinese.</summary>
    public static bool HasChinese(World world) => RenderState.Of(world).Fonts is Engine.Raylib.Text.FontLibrary { HasCjk: true };
}
