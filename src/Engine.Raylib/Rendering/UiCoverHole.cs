using Engine.Rendering;
using Raylib_cs;
using EngineRect = Engine.Mathematics.Rect;
using NumMatrix = System.Numerics.Matrix4x4;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The part of a camera's picture that opaque UI covers this frame (a card's middle): it is left undrawn, as the UI
/// paints over it anyway. A depth plug keeps the scene out of it and the anti-aliasing pass draws round it.
/// </summary>
internal sealed class UiCoverHole
{
    // Texels of a camera's picture kept between the undrawn part and what shows: the anti-aliasing reads four texels
    // and one more for filtering around each pixel it writes.
    private const int Margin = 6;
    // A hole under a small badge saves less than its own draw: at least a sixty-fourth of the picture.
    private const int SmallestShare = 64;

    private readonly UiOcclusion _occlusion = new();
    private EngineRect _covered;

    /// <summary>Finds the frame's largest opaque UI cover; none when <paramref name="ui"/> is null.</summary>
    public void Find(UiDrawList? ui, IOpaqueCores cores) => _covered = ui is null ? default : _occlusion.Largest(ui, cores);

    /// <summary>The texels of a camera's picture (rows from the bottom) under the cover, its margin kept; empty when too small.</summary>
    /// <param name="pixel">The camera's part of the window.</param>
    /// <param name="source">The picture the camera draws into before the screen.</param>
    public TexelBox In(EngineRect pixel, RenderTexture source)
    {
        var covered = EngineRect.Intersect(_covered, pixel);
        if (covered.Width <= 0f || covered.Height <= 0f) return default;
        float sx = source.Width / pixel.Width, sy = source.Height / pixel.Height;
        var hole = new TexelBox(
            (int)MathF.Ceiling((covered.X - pixel.X) * sx) + Margin, (int)MathF.Ceiling((covered.Y - pixel.Y) * sy) + Margin,
            (int)MathF.Floor((covered.XMax - pixel.X) * sx) - Margin, (int)MathF.Floor((covered.YMax - pixel.Y) * sy) - Margin);
        return hole.IsEmpty || (long)(hole.X1 - hole.X0) * (hole.Y1 - hole.Y0) * SmallestShare < (long)source.Width * source.Height ? default : hole;
    }

    /// <summary>The whole window pixels inside a hole of a camera's picture.</summary>
    public static EngineRect WindowPart(TexelBox hole, EngineRect pixel, RenderTexture source)
    {
        float sx = pixel.Width / source.Width, sy = pixel.Height / source.Height;
        float x0 = MathF.Ceiling(pixel.X + hole.X0 * sx), y0 = MathF.Ceiling(pixel.Y + hole.Y0 * sy);
        float x1 = MathF.Floor(pixel.X + hole.X1 * sx), y1 = MathF.Floor(pixel.Y + hole.Y1 * sy);
        return x1 > x0 && y1 > y0 ? new EngineRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>
    /// Fills the hole's depth with the near plane before the scene is drawn into the bound picture: every surface, the
    /// sky and the world texts fail the depth test there, so software GL shades none of those pixels. The colour stays
    /// the clear colour. Leaves depth testing off and the viewport on the whole target.
    /// </summary>
    public static void PlugDepth(TexelBox hole, NumMatrix flat, int targetWidth, int targetHeight)
    {
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        // The flat projection's rows count from the top; z = 0 lands on its near plane (depth 0).
        FlatQuad.Draw(flat, targetWidth, targetHeight, hole.X0, targetHeight - hole.Y1, hole.X1, targetHeight - hole.Y0, 0f, Color.White, Color.White);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }
}
