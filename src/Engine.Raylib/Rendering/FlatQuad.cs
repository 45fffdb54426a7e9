using Raylib_cs;
using NumMatrix = System.Numerics.Matrix4x4;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>A rectangle drawn at a depth in a render target's flat projection (pixels, rows from the top).</summary>
internal static class FlatQuad
{
    /// <summary>
    /// Draws the rectangle shaded from <paramref name="topColour"/> at its top edge to <paramref name="bottomColour"/>
    /// at its bottom, at <paramref name="z"/> (-1 lands on the flat projection's far plane, 0 on its near plane). The
    /// matrices are kept; the viewport is left on the whole target.
    /// </summary>
    public static void Draw(NumMatrix flat, int targetWidth, int targetHeight, float left, float top, float right, float bottom, float z,
        RlColor topColour, RlColor bottomColour)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(flat);
        Rlgl.SetMatrixModelView(NumMatrix.Identity);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(topColour.R, topColour.G, topColour.B, topColour.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(left, top, z);
        Rlgl.Color4ub(bottomColour.R, bottomColour.G, bottomColour.B, bottomColour.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(left, bottom, z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(right, bottom, z);
        Rlgl.Color4ub(topColour.R, topColour.G, topColour.B, topColour.A);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(right, top, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
