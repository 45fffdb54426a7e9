using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI.Visuals;

/// <summary>A picture for images: a part of a texture, nine-slice borders and pixels per unit.</summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite of a texture's pixel rectangle.</summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>A sprite of a whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>A sprite of a texture's pixel rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>The sprite's name.</summary>
    public string Name { get; set; }

    /// <summary>The texture the picture is taken from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The picture's rectangle in texture pixels (origin bottom left).</summary>
    public Rect Rect { get; }

    /// <summary>The sprite's own pivot as fractions of its rectangle.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit; with the canvas's reference value it sets the native size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Whether the sprite has nine-slice borders.</summary>
    public bool HasBorder => Border.X > 0f || Border.Y > 0f || Border.Z > 0f || Border.W > 0f;

    /// <summary>The picture's rectangle in 0..1 texture coordinates.</summary>
    public Rect Uv
    {
        get
        {
            float w = Math.Max(1, Texture.Width), h = Math.Max(1, Texture.Height);
            return new Rect(Rect.X / w, Rect.Y / h, Rect.Width / w, Rect.Height / h);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
