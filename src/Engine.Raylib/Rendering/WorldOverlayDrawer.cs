/*
 * Turns line renderers and world texts into quads on the CPU and feeds them to Rlgl's immediate
 * batch. DrawLines and DrawTexts are independent entry points that filter by the camera's culling
 * mask, and both rely on the caller having the camera's 3D matrices active. Text is split and
 * measured by the text drawer, takes its glyphs from the font library's atlases, and goes through
 * DrawTextQuads. Corners stay in engine space until Vertex converts them to Raylib space.
 */
using System.Text;
using Engine.Mathematics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace Engine.Raylib.Rendering;

/// <summary>Draws line renderers as camera-facing ribbons and world texts as glyph quads, inside a camera's 3D pass.</summary>
internal sealed class WorldOverlayDrawer
{
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Used only to split and measure text; the quads are emitted here because they need
    /// world-space corners.
    /// </summary>
    private readonly TextDrawer _text;
    private readonly BatchCounter _batches;
    /// <summary>
    /// Scratch shared by all lines and passed by ref, so GetWorldPositions can replace it; only the
    /// first n entries belong to the current line.
    /// </summary>
    private Vector3[] _points = new Vector3[64];

    public WorldOverlayDrawer(FontLibrary fonts, BatchCounter batches)
    {
        _fonts = fonts;
        _batches = batches;
        _text = new TextDrawer(fonts, batches);
    }

    /// <summary>Draws every line renderer the camera sees.</summary>
    public void DrawLines(RenderState state, Camera camera)
    {
        var list = state.LineRenderers;
        if (list.Count == 0) return;
        _batches.Use(Rlgl.GetTextureIdDefault());
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // Begin first: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < list.Count; i++)
        {
            var lr = list[i];
            if ((camera.CullingMask & (1 << lr.GameObject.Layer)) == 0) continue;
            var n = lr.GetWorldPositions(ref _points);
            if (n < 2) continue;
            // Four points give three segments, or four when looped: the modulo below then joins
            // point 3 back to point 0.
            var segments = lr.Loop ? n : n - 1;
            for (var s = 0; s < segments; s++)
            {
                var a = _points[s];
                var b = _points[(s + 1) % n];
                // Fractions count segments, not distance: with four segments, the second runs from
                // 0.25 to 0.5 however long it is.
                float ta = s / (float)segments, tb = (s + 1) / (float)segments;
                // Orthographic view rays are parallel, so one direction serves; in perspective
                // each segment is turned towards the eye from its own midpoint.
                var view = camera.Orthographic ? forward : (a + b) * 0.5f - eye;
                var side = Vector3.Cross(b - a, view).Normalized;
                // A segment of zero length, or one pointing straight along the view, has a zero
                // cross product and so no side to widen towards.
                if (side.SqrMagnitude < 1e-8f) continue;
                var wa = Mathf.LerpUnclamped(lr.StartWidth, lr.EndWidth, ta) * 0.5f;
                var wb = Mathf.LerpUnclamped(lr.StartWidth, lr.EndWidth, tb) * 0.5f;
                var ca = Color.LerpUnclamped(lr.StartColor, lr.EndColor, ta);
                var cb = Color.LerpUnclamped(lr.StartColor, lr.EndColor, tb);
                Vertex(a - side * wa, ca, 0f, 0f);
                Vertex(a + side * wa, ca, 0f, 1f);
                Vertex(b + side * wb, cb, 1f, 1f);
                Vertex(b - side * wb, cb, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws every world text the camera sees, rasterised at its size on screen.</summary>
    public void DrawTexts(RenderState state, Camera camera, int viewportHeight)
    {
        var list = state.TextMeshes;
        // Pixels covered by one world unit, at distance 1 in perspective: a 1080-pixel viewport
        // with orthographic size 5 gives 1080 / 10 = 108.
        var pixelsPerUnitAtOne = camera.Orthographic
            ? viewportHeight / (2f * camera.OrthographicSize)
            : viewportHeight / (2f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f));
        for (var i = 0; i < list.Count; i++)
        {
            var tm = list[i];
            if (string.IsNullOrEmpty(tm.Text) || (camera.CullingMask & (1 << tm.GameObject.Layer)) == 0) continue;
            var t = tm.Transform;
            var origin = t.Position;
            var depth = Vector3.Dot(origin - camera.Transform.Position, camera.Transform.Forward);
            // Tests the origin only, and comes before the perspective division by depth below.
            if (depth <= camera.NearClipPlane) continue;
            var scale = t.LossyScale;
            var worldLine = tm.CharacterSize * MathF.Abs(scale.Y);
            var screenLine = worldLine * pixelsPerUnitAtOne / (camera.Orthographic ? 1f : depth);
            // Rasterise at the on-screen size so the glyphs map about one texel to one pixel.
            var size = Math.Clamp(screenLine / ApproximateFontMetrics.LineSpacing, 4f, 256f);
            // World text changes size with distance: even sizes keep the number of atlases down.
            var px = FontLibrary.PixelSizeFor(size <= 48f ? MathF.Round(size / 2f) * 2f : size);
            // Dividing by the line height at the chosen px cancels the rounding and clamping
            // above: a size of 13.4 is rasterised at 14, yet the line still spans worldLine units.
            var unitsPerPixel = worldLine / (px * ApproximateFontMetrics.LineSpacing);
            var rotation = tm.FaceCamera ? camera.Transform.Rotation : t.Rotation;
            // Only the sign of the X scale counts, mirroring the text when negative; zero is taken
            // as 1, since a sign of 0 would collapse the glyphs.
            var right = rotation * Vector3.Right * unitsPerPixel * MathF.Sign(scale.X == 0f ? 1f : scale.X);
            var down = rotation * Vector3.Down * unitsPerPixel;
            var lines = _text.Lines(tm.Text, px, -1f, false);
            var lineHeight = px * ApproximateFontMetrics.LineSpacing;
            // Centres the block vertically on the origin: three lines start 1.5 line heights above
            // it.
            var top = -lines.Length * lineHeight * 0.5f;
            // The outline goes first so that the fill is painted over it. Its offset is 2 atlas
            // pixels at px 40 and never below 1.
            if (tm.OutlineColor.A > 0f)
                DrawTextQuads(lines, tm.Alignment, px, lineHeight, top, origin, right, down, tm.OutlineColor, outline: MathF.Max(1f, px / 20f));
            DrawTextQuads(lines, tm.Alignment, px, lineHeight, top, origin, right, down, tm.Color, outline: 0f);
        }
    }

    /// <summary>
    /// Lays glyphs out in atlas pixels, x rightwards and y downwards from the origin; right and
    /// down scale and rotate them into the world.
    /// </summary>
    private void DrawTextQuads(string[] lines, TextAlign align, int px, float lineHeight, float top, Vector3 origin, Vector3 right, Vector3 down, Color color, float outline)
    {
        // The maximum value means that no batch has been begun yet.
        uint texture = uint.MaxValue;
        var y = top;
        // An outline is the whole text drawn eight times, shifted once towards each neighbour.
        var passes = outline > 0f ? 8 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var (ox, oy) = outline > 0f ? Offset(pass, outline) : (0f, 0f);
            y = top;
            foreach (var line in lines)
            {
                var width = _text.LineWidth(line, px, false);
                var pen = align switch { TextAlign.Center => -width * 0.5f, TextAlign.Right => -width, _ => 0f } + ox;
                var emTop = y + (lineHeight - px) * 0.5f + oy;
                var i = 0;
                while (i < line.Length)
                {
                    // Decoding by rune keeps surrogate pairs together: k is 2 for them, and an
                    // invalid unit still moves i forward.
                    Rune.DecodeFromUtf16(line.AsSpan(i), out var r, out var k);
                    i += k;
                    var g = _fonts.GetGlyph(r.Value, px);
                    if (g.HasImage)
                    {
                        // A batch stays open across lines and passes until a glyph sits on another
                        // atlas page.
                        if (g.Page.Id != texture)
                        {
                            if (texture != uint.MaxValue) Rlgl.End();
                            texture = g.Page.Id;
                            Rlgl.Begin(DrawMode.Quads);
                            Rlgl.SetTexture(texture);
                            _batches.Use(texture);
                        }
                        float x0 = pen + g.OffsetX, y0 = emTop + g.OffsetY, x1 = x0 + g.Source.Width, y1 = y0 + g.Source.Height;
                        float u0 = g.Source.X / g.Page.Width, v0 = g.Source.Y / g.Page.Height;
                        float u1 = (g.Source.X + g.Source.Width) / g.Page.Width, v1 = (g.Source.Y + g.Source.Height) / g.Page.Height;
                        Vertex(origin + right * x0 + down * y0, color, u0, v0);
                        Vertex(origin + right * x0 + down * y1, color, u0, v1);
                        Vertex(origin + right * x1 + down * y1, color, u1, v1);
                        Vertex(origin + right * x1 + down * y0, color, u1, v0);
                    }
                    // Outside the image check, so that blank glyphs such as spaces still move the
                    // pen.
                    pen += g.Advance;
                }
                y += lineHeight;
            }
        }
        // Text made only of blank glyphs never began a batch, so there is none to end.
        if (texture != uint.MaxValue)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static (float, float) Offset(int pass, float d) => pass switch
    {
        0 => (-d, -d), 1 => (0f, -d), 2 => (d, -d), 3 => (-d, 0f), 4 => (d, 0f), 5 => (-d, d), 6 => (0f, d), _ => (d, d),
    };

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        // Colour and texture coordinate are set first because Vertex3f records the current ones
        // with the vertex.
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        var q = RaylibSpace.Point(p);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
