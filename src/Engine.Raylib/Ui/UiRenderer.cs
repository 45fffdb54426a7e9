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
    private readonly Stack<EngineRect> _clips = new();
    private readonly BatchCounter _batches;
    private int _screenHeight;

    public UiRenderer(FontLibrary fonts, TextureCache textures, BatchCounter batches)
    {
        _textures = textures;
        _batches = batches;
        _text = new TextDrawer(fonts, batches);
    }

    /// <summary>Whether the list's first command was already laid over the picture (a folded full-window dim) and is skipped.</summary>
    public bool SkipFirst;

    /// <summary>The frame being drawn (for the texture cache).</summary>
    public long Frame;

    /// <summary>Draws the list, counting its draw calls in the shared counter.</summary>
    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        if (list.Count == 0) return;
        _screenHeight = screenHeight;
        _clips.Clear();
        _batches.Break();
        _text.ResetLastPage();
        for (var i = SkipFirst ? 1 : 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UiCommandKind.Quad: DrawQuad(c); break;
                case UiCommandKind.NineSlice: DrawNineSlice(c); break;
                case UiCommandKind.Filled: DrawFilled(c); break;
                case UiCommandKind.Text: _text.DrawBlock(c, screenHeight); break;
                case UiCommandKind.RoundedRect: DrawRounded(c.Rect, c.Radius, ToRl(c.Color)); break;
                case UiCommandKind.Shadow: DrawShadow(c); break;
                case UiCommandKind.PushClip:
                    var clip = _clips.Count > 0 ? EngineRect.Intersect(_clips.Peek(), c.Rect) : c.Rect;
                    _clips.Push(clip);
                    ApplyClip(clip);
                    _batches.Break();
                    break;
                case UiCommandKind.PopClip:
                    if (_clips.Count == 0) break;
                    _clips.Pop();
                    Rlgl.DrawRenderBatchActive();
                    if (_clips.Count > 0) ApplyClip(_clips.Peek());
                    else Rlgl.DisableScissorTest();
                    _batches.Break();
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0) Rlgl.DisableScissorTest();
        SetShapesTexture(DefaultWhite, new RlRectangle(0, 0, 1, 1));
    }

    private static void ApplyClip(EngineRect r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // Screen rectangles have their origin at the bottom left, as the GL scissor box does.
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    private RlRectangle ToScreen(EngineRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private RlTexture2D TextureOf(in UiDrawCommand c) => c.Texture is null ? default : _textures.Sample(c.Texture, Frame);

    /// <summary>The Raylib source rectangle of a part of a texture given in engine uvs (0..1, y up from the bottom).</summary>
    private static RlRectangle SourceRect(Texture? texture, RlTexture2D tex, EngineRect uv)
    {
        // Pictures are uploaded top row first; render targets keep GL's bottom row first and are drawn with a negative height.
        if (texture is RenderTexture)
            return new RlRectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height);
        return new RlRectangle(uv.X * tex.Width, (1f - uv.YMax) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        var tex = TextureOf(c);
        if (tex.Id == 0) UseSolid();
        else _batches.Use(tex.Id);
        if (c.Gradient.IsSet)
        {
            var drawn = tex.Id == 0 ? DefaultWhite : tex;
            var source = tex.Id == 0 ? new RlRectangle(0, 0, 1, 1) : SourceRect(c.Texture, tex, c.Uv);
            GradientQuad.Draw(drawn, source, ToScreen(c.Rect), c.Gradient, c.Color.A, _screenHeight);
        }
        else if (tex.Id == 0) DrawRectangleRec(ToScreen(c.Rect), ToRl(c.Color));
        else DrawTexturePro(tex, SourceRect(c.Texture, tex, c.Uv), ToScreen(c.Rect), System.Numerics.Vector2.Zero, 0f, ToRl(c.Color));
    }

    private void DrawNineSlice(in UiDrawCommand c)
    {
        var tex = TextureOf(c);
        _batches.Use(tex.Id == 0 ? Rlgl.GetTextureIdDefault() : tex.Id);
        if (tex.Id == 0) { DrawRectangleRec(ToScreen(c.Rect), ToRl(c.Color)); return; }
        var s = c.BorderScale <= 0f ? 1f : c.BorderScale;
        // Borders in texels (left, bottom, right, top), squeezed when the rectangle is smaller than both borders.
        float dl = c.Border.X * s, db = c.Border.Y * s, dr = c.Border.Z * s, dt = c.Border.W * s;
        var fx = dl + dr > c.Rect.Width && dl + dr > 0f ? c.Rect.Width / (dl + dr) : 1f;
        var fy = dt + db > c.Rect.Height && dt + db > 0f ? c.Rect.Height / (dt + db) : 1f;
        dl *= fx; dr *= fx; dt *= fy; db *= fy;
        var uv = c.Uv;
        float ul = c.Border.X / tex.Width, ur = c.Border.Z / tex.Width, vb = c.Border.Y / tex.Height, vt = c.Border.W / tex.Height;
        // Engine space, y up: columns left to right, rows bottom to top.
        ReadOnlySpan<float> us = [uv.X, uv.X + ul, uv.XMax - ur, uv.XMax];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + vb, uv.YMax - vt, uv.YMax];
        ReadOnlySpan<float> xs = [c.Rect.X, c.Rect.X + dl, c.Rect.XMax - dr, c.Rect.XMax];
        ReadOnlySpan<float> ys = [c.Rect.Y, c.Rect.Y + db, c.Rect.YMax - dt, c.Rect.YMax];
        var tint = ToRl(c.Color);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var cell = new EngineRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var part = new EngineRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (cell.Width <= 0f || cell.Height <= 0f || part.Width <= 0f || part.Height <= 0f) continue;
                if (c.Gradient.IsSet) GradientQuad.Draw(tex, SourceRect(c.Texture, tex, part), ToScreen(cell), c.Gradient, c.Color.A, _screenHeight);
                else DrawTexturePro(tex, SourceRect(c.Texture, tex, part), ToScreen(cell), System.Numerics.Vector2.Zero, 0f, tint);
            }
    }

    private void DrawFilled(in UiDrawCommand c)
    {
        var amount = Mathf.Clamp01(c.FillAmount);
        if (amount <= 0f) return;
        var tex = TextureOf(c);
        var tint = ToRl(c.Color);
        _batches.Use(tex.Id == 0 ? Rlgl.GetTextureIdDefault() : tex.Id);
        if (c.FillMethod == FillMethod.Radial360) { DrawRadial(c, tex, amount, tint); return; }
        EngineRect area = c.Rect, uv = c.Uv;
        if (c.FillMethod == FillMethod.Horizontal)
        {
            area.Width *= amount;
            uv.Width *= amount;
            if (c.FillOrigin == 1) { area.X = c.Rect.XMax - area.Width; uv.X = c.Uv.XMax - uv.Width; }
        }
        else
        {
            area.Height *= amount;
            uv.Height *= amount;
            if (c.FillOrigin == 1) { area.Y = c.Rect.YMax - area.Height; uv.Y = c.Uv.YMax - uv.Height; }
        }
        if (tex.Id == 0) DrawRectangleRec(ToScreen(area), tint);
        else DrawTexturePro(tex, SourceRect(c.Texture, tex, uv), ToScreen(area), System.Numerics.Vector2.Zero, 0f, tint);
    }

    private void DrawRadial(in UiDrawCommand c, RlTexture2D tex, float amount, RlColor tint)
    {
        // A fan from the centre, starting at the bottom, right, top or left edge, turning clockwise or not (as seen on screen).
        const int Steps = 48;
        var start = c.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var dir = c.Clockwise ? -1f : 1f;
        var n = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        var flip = c.Texture is not RenderTexture;
        var uv = c.Uv;
        var rect = c.Rect;
        var height = _screenHeight;
        // Begin first: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id == 0 ? Rlgl.GetTextureIdDefault() : tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < n; i++)
        {
            var a0 = start + dir * MathF.PI * 2f * amount * i / n;
            var a1 = start + dir * MathF.PI * 2f * amount * (i + 1) / n;
            // Triangles must wind the way Raylib's 2D culling keeps: the later angle first for clockwise turns.
            Point(0.5f, 0.5f);
            var e1 = Edge(MathF.Cos(a1), MathF.Sin(a1));
            var e0 = Edge(MathF.Cos(a0), MathF.Sin(a0));
            if (c.Clockwise) { Point(0.5f + e1.X, 0.5f + e1.Y); Point(0.5f + e0.X, 0.5f + e0.Y); }
            else { Point(0.5f + e0.X, 0.5f + e0.Y); Point(0.5f + e1.X, 0.5f + e1.Y); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // fx, fy: 0..1 across the rectangle in engine space (y up).
        void Point(float fx, float fy)
        {
            var v = uv.Y + fy * uv.Height;
            Rlgl.TexCoord2f(tex.Id == 0 ? 0f : uv.X + fx * uv.Width, tex.Id == 0 ? 0f : flip ? 1f - v : v);
            Rlgl.Vertex2f(rect.X + fx * rect.Width, height - (rect.Y + fy * rect.Height));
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
        UseSolid();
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

    private static RlTexture2D DefaultWhite => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Points Raylib's solid shapes at the white block of the last text page, so they join the text's batch.</summary>
    private void UseSolid()
    {
        var page = _text.LastPage;
        if (page.Id == 0)
        {
            SetShapesTexture(DefaultWhite, new RlRectangle(0, 0, 1, 1));
            _batches.Use(Rlgl.GetTextureIdDefault());
            return;
        }
        SetShapesTexture(page, GlyphAtlas.WhiteBlock);
        _batches.Use(page.Id);
    }

    private static RlColor ToRl(Color c) => SceneRenderer.ToRl(c);
}
