using Engine.Mathematics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using static Raylib_cs.Raylib;
using EngineRect = Engine.Mathematics.Rect;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Ui;

/// <summary>Draws a UI draw list in screen pixels over the cameras' pictures: quads, nine-slices, fills, text, rounded shapes, clips.</summary>
internal sealed class UiRenderer
{
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly FontLibrary _fonts;
    private readonly Stack<EngineRect> _clips = new();
    private int _screenHeight;

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _text = new TextDrawer(fonts);
    }

    /// <summary>The frame being drawn (for the texture cache).</summary>
    public long Frame;

    /// <summary>Draws the list; returns an estimate of the draw calls (texture and clip changes).</summary>
    public int Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        if (list.Count == 0) return 0;
        _fonts.BeginFrame(Frame);
        _screenHeight = screenHeight;
        _clips.Clear();
        var batches = 1;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UiCommandKind.Quad: DrawQuad(c); break;
                case UiCommandKind.NineSlice: DrawNineSlice(c); break;
                case UiCommandKind.Filled: DrawFilled(c); break;
                case UiCommandKind.Text: batches += _text.DrawBlock(c, screenHeight); break;
                case UiCommandKind.RoundedRect: DrawRounded(c.Rect, c.Radius, ToRl(c.Color)); break;
                case UiCommandKind.Shadow: DrawShadow(c); break;
                case UiCommandKind.PushClip:
                    var clip = _clips.Count > 0 ? EngineRect.Intersect(_clips.Peek(), c.Rect) : c.Rect;
                    _clips.Push(clip);
                    ApplyClip(clip);
                    batches++;
                    break;
                case UiCommandKind.PopClip:
                    if (_clips.Count == 0) break;
                    _clips.Pop();
                    Rlgl.DrawRenderBatchActive();
                    if (_clips.Count > 0) ApplyClip(_clips.Peek());
                    else Rlgl.DisableScissorTest();
                    batches++;
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0) Rlgl.DisableScissorTest();
        return batches;
    }

    private static void ApplyClip(EngineRect r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // Screen rectangles have their origin at the bottom left, as the GL scissor box does.
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    private RlRectangle ToScreen(EngineRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private (RlTexture2D Texture, RlRectangle Source) Source(in UiDrawCommand c)
    {
        var tex = c.Texture is null ? default : _textures.Sample(c.Texture, Frame);
        if (tex.Id == 0) return (default, default);
        var uv = c.Uv;
        if (c.Texture is RenderTexture)
            // Render targets are stored bottom row first: a negative height draws them upright.
            return (tex, new RlRectangle(uv.X * tex.Width, uv.YMax * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height));
        return (tex, new RlRectangle(uv.X * tex.Width, (1f - uv.YMax) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height));
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        var (tex, src) = Source(c);
        if (tex.Id == 0) DrawRectangleRec(ToScreen(c.Rect), ToRl(c.Color));
        else DrawTexturePro(tex, src, ToScreen(c.Rect), System.Numerics.Vector2.Zero, 0f, ToRl(c.Color));
    }

    private void DrawNineSlice(in UiDrawCommand c)
    {
        var (tex, src) = Source(c);
        if (tex.Id == 0) { DrawRectangleRec(ToScreen(c.Rect), ToRl(c.Color)); return; }
        var dst = ToScreen(c.Rect);
        var s = c.BorderScale <= 0f ? 1f : c.BorderScale;
        // Borders in texels (left, bottom, right, top), squeezed when the rectangle is smaller than both borders.
        float l = c.Border.X, b = c.Border.Y, r = c.Border.Z, t = c.Border.W;
        float dl = l * s, dr = r * s, dt = t * s, db = b * s;
        var fx = dl + dr > dst.Width && dl + dr > 0f ? dst.Width / (dl + dr) : 1f;
        var fy = dt + db > dst.Height && dt + db > 0f ? dst.Height / (dt + db) : 1f;
        dl *= fx; dr *= fx; dt *= fy; db *= fy;
        var sy = MathF.Sign(src.Height);
        float sh = MathF.Abs(src.Height);
        ReadOnlySpan<float> sxs = [src.X, src.X + l, src.X + src.Width - r, src.X + src.Width];
        ReadOnlySpan<float> sys = [0f, t, sh - b, sh];
        ReadOnlySpan<float> dxs = [dst.X, dst.X + dl, dst.X + dst.Width - dr, dst.X + dst.Width];
        ReadOnlySpan<float> dys = [dst.Y, dst.Y + dt, dst.Y + dst.Height - db, dst.Y + dst.Height];
        var tint = ToRl(c.Color);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dw = dxs[col + 1] - dxs[col];
                var dh = dys[row + 1] - dys[row];
                var swd = sxs[col + 1] - sxs[col];
                var shd = sys[row + 1] - sys[row];
                if (dw <= 0f || dh <= 0f || swd <= 0f || shd <= 0f) continue;
                var part = new RlRectangle(sxs[col], src.Y + sy * sys[row], swd, sy * shd);
                DrawTexturePro(tex, part, new RlRectangle(dxs[col], dys[row], dw, dh), System.Numerics.Vector2.Zero, 0f, tint);
            }
    }

    private void DrawFilled(in UiDrawCommand c)
    {
        var amount = Mathf.Clamp01(c.FillAmount);
        if (amount <= 0f) return;
        var (tex, src) = Source(c);
        var tint = ToRl(c.Color);
        var dst = ToScreen(c.Rect);
        if (c.FillMethod == FillMethod.Radial360) { DrawRadial(c, tex, src, dst, amount, tint); return; }
        RlRectangle part = src, area = dst;
        if (c.FillMethod == FillMethod.Horizontal)
        {
            area.Width = dst.Width * amount;
            part.Width = src.Width * amount;
            if (c.FillOrigin == 1) { area.X = dst.X + dst.Width - area.Width; part.X = src.X + src.Width - part.Width; }
        }
        else
        {
            area.Height = dst.Height * amount;
            var partHeight = src.Height * amount;
            if (c.FillOrigin == 1) part.Height = partHeight;
            else { area.Y = dst.Y + dst.Height - area.Height; part.Y = src.Y + src.Height - partHeight; part.Height = partHeight; }
            if (c.FillOrigin == 1) area.Y = dst.Y;
        }
        if (tex.Id == 0) DrawRectangleRec(area, tint);
        else DrawTexturePro(tex, part, area, System.Numerics.Vector2.Zero, 0f, tint);
    }

    private static void DrawRadial(in UiDrawCommand c, RlTexture2D tex, RlRectangle src, RlRectangle dst, float amount, RlColor tint)
    {
        // A fan from the centre, starting at the bottom, right, top or left edge, turning clockwise or not.
        const int Steps = 48;
        var start = c.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var dir = c.Clockwise ? -1f : 1f;
        var n = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        var cx = dst.X + dst.Width * 0.5f;
        var cy = dst.Y + dst.Height * 0.5f;
        float tw = tex.Id == 0 ? 1f : tex.Width, th = tex.Id == 0 ? 1f : tex.Height;
        Rlgl.SetTexture(tex.Id == 0 ? Rlgl.GetTextureIdDefault() : tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < n; i++)
        {
            var a0 = start + dir * MathF.PI * 2f * amount * i / n;
            var a1 = start + dir * MathF.PI * 2f * amount * (i + 1) / n;
            Point(0.5f, 0.5f);
            // Screen y runs down, so the angle's sine is negated; a fill seen on screen turns as asked.
            Point(0.5f + Edge(MathF.Cos(a1), MathF.Sin(a1)).X, 0.5f - Edge(MathF.Cos(a1), MathF.Sin(a1)).Y);
            Point(0.5f + Edge(MathF.Cos(a0), MathF.Sin(a0)).X, 0.5f - Edge(MathF.Cos(a0), MathF.Sin(a0)).Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Point(float fx, float fy)
        {
            Rlgl.TexCoord2f(tex.Id == 0 ? 0f : (src.X + fx * src.Width) / tw, tex.Id == 0 ? 0f : (src.Y + fy * src.Height) / th);
            Rlgl.Vertex2f(cx + (fx - 0.5f) * dst.Width, cy + (fy - 0.5f) * dst.Height);
        }
    }

    // A direction pushed out to the unit square's edge (half size 0.5), so the fan covers the whole rectangle.
    private static System.Numerics.Vector2 Edge(float x, float y)
    {
        var m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return m < 1e-6f ? default : new System.Numerics.Vector2(x / m * 0.5f, y / m * 0.5f);
    }

    private void DrawRounded(EngineRect r, float radius, RlColor color)
    {
        var rect = ToScreen(r);
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (shortest <= 0f) return;
        var roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
        if (roundness <= 0f) DrawRectangleRec(rect, color);
        else DrawRectangleRounded(rect, roundness, Math.Clamp((int)(radius / 2f), 4, 16), color);
    }

    private void DrawShadow(in UiDrawCommand c)
    {
        // Layers growing outwards with falling alpha approximate a blurred rounded box.
        const int Layers = 8;
        var soft = MathF.Max(1f, c.Softness);
        for (var i = Layers - 1; i >= 0; i--)
        {
            var grow = soft * (i + 1) / Layers;
            var alpha = c.Color.A * (1f - i / (float)Layers) / Layers * 1.6f;
            var r = new EngineRect(c.Rect.X - grow, c.Rect.Y - grow, c.Rect.Width + grow * 2f, c.Rect.Height + grow * 2f);
            DrawRounded(r, c.Radius + grow, ToRl(c.Color.WithAlpha(Mathf.Clamp01(alpha))));
        }
    }

    private static RlColor ToRl(Color c) => SceneRenderer.ToRl(c);
}
