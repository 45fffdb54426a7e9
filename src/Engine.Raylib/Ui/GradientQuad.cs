/*
 * Emits one quad through rlgl with a colour per vertex, which DrawTexturePro's single tint cannot
 * do. Draw evaluates the gradient at the top and bottom edges through Corner, and the GPU blends
 * between them. It counts no batch, so TextDrawer and UiRenderer call BatchCounter.Use beforehand.
 */
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Ui;

/// <summary>Draws a textured screen quad whose four corners take their colours from a height gradient.</summary>
internal static class GradientQuad
{
    /// <summary>Draws <paramref name="source"/> of a texture into <paramref name="dest"/> (screen pixels, y down); a negative source height flips it.</summary>
    public static void Draw(RlTexture2D texture, RlRectangle source, RlRectangle dest, in UiGradient gradient, float alpha, int screenHeight)
    {
        // At least 1, so an unset texture does not divide by zero.
        float w = Math.Max(1, texture.Width), h = Math.Max(1, texture.Height);
        var flipY = source.Height < 0f;
        if (flipY) source.Height = -source.Height;
        float u0 = source.X / w, u1 = (source.X + source.Width) / w;
        float v0 = source.Y / h, v1 = (source.Y + source.Height) / h;
        // Swapping the v coordinates makes the top edge sample the source's far end.
        if (flipY) (v0, v1) = (v1, v0);
        float x0 = dest.X, x1 = dest.X + dest.Width, yTop = dest.Y, yBottom = dest.Y + dest.Height;
        // The gradient is read by height above the screen's bottom, so neighbouring quads agree
        // where their edges meet.
        var top = Corner(gradient, screenHeight - yTop, alpha);
        var bottom = Corner(gradient, screenHeight - yBottom, alpha);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(top, u0, v0, x0, yTop);
        Vertex(bottom, u0, v1, x0, yBottom);
        Vertex(bottom, u1, v1, x1, yBottom);
        Vertex(top, u1, v0, x1, yTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static RlColor Corner(in UiGradient g, float y, float alpha)
    {
        var c = g.At(y);
        // Fades the gradient's own alpha: 0.5 at an alpha of 0.5 gives 0.25.
        c.A *= alpha;
        var (r, gr, b, a) = c.ToBytes();
        return new RlColor(r, gr, b, a);
    }

    private static void Vertex(RlColor c, float u, float v, float x, float y)
    {
        // Colour and texture coordinate come first because Vertex2f records the current ones.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
