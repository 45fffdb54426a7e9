/*
 * Paints the UI's icons from signed-distance shapes, with y pointing up. Draw has
 * UiSprites.Picture create a canvas and pass it to Paint, which selects the drawing by icon. Fill
 * then calls the shape function at each texel centre: negative means inside, and values near zero
 * give the smooth edge, so shapes must return distances in texels. Later fills cover earlier ones.
 * Nothing is cached here; UiArt keeps each sprite after its first use.
 */
using Engine.Mathematics;
using Engine.UI.Visuals;

namespace Pindo.Content.UI.Art;

/// <summary>Draws the icons on a 192-texel square: the coin and the lock in their own colours, the others as white glyphs to be tinted.</summary>
internal static class UiIcons
{
    /// <summary>
    /// Many shapes mix offsets from C with absolute texel positions, such as the roof's 102 and
    /// 166, so changing the size alone would pull those drawings apart.
    /// </summary>
    private const int Size = 192;
    private const float C = Size / 2f;

    /// <summary>The icons' texels per world unit: 96 canvas units at their native size.</summary>
    public const float PixelsPerUnit = 200f;

    public static Sprite Draw(UiIcon icon) => UiSprites.Picture("Icon" + icon, Size, Size, canvas => Paint(canvas, icon), PixelsPerUnit);

    private static void Paint(PaintCanvas c, UiIcon icon)
    {
        var white = Color.White;
        // A value without a case would paint nothing and give a fully transparent sprite.
        switch (icon)
        {
            case UiIcon.Coin: Coin(c); break;
            case UiIcon.Lock: Lock(c); break;
            case UiIcon.ArrowRight: c.Fill((x, y) => Arrow(x, y, 0f), white); break;
            case UiIcon.ArrowUp: c.Fill((x, y) => Arrow(x, y, 90f), white); break;
            case UiIcon.ArrowLeft: c.Fill((x, y) => Arrow(x, y, 180f), white); break;
            case UiIcon.ArrowDown: c.Fill((x, y) => Arrow(x, y, 270f), white); break;
            case UiIcon.Home: c.Fill(Home, white); break;
            case UiIcon.Settings: c.Fill(Gear, white); break;
            case UiIcon.SoundOn: c.Fill((x, y) => Sdf.Union(Speaker(x, y), Waves(x, y)), white); break;
            case UiIcon.SoundOff: c.Fill((x, y) => Sdf.Union(Speaker(x, y), Cross(x, y, 134f, 96f, 22f, 9f)), white); break;
            case UiIcon.Vibration: c.Fill(Vibration, white); break;
            case UiIcon.Video: c.Fill(Video, white); break;
            case UiIcon.Close: c.Fill((x, y) => Cross(x, y, C, C, 50f, 15f), white); break;
            case UiIcon.Check: c.Fill(Check, white); break;
            case UiIcon.Star: c.Fill((x, y) => Star(x, y, C, C - 4f, 80f, 36f) - 6f, white); break;
        }
    }

    private static void Coin(PaintCanvas c)
    {
        c.Fill((x, y) => Sdf.Circle(x, y, C, C - 6f, 80f), UiPalette.GoldDeep);
        // The mix reaches full Gold at y = 153.6 (0.8 + 0.2), below the coin's top edge at 176.
        // The darker disc beneath sits 6 texels lower and shows as a rim.
        c.Fill((x, y) => Sdf.Circle(x, y, C, C, 80f), (_, y) => Color.Lerp(UiPalette.GoldDeep, UiPalette.Gold, y / Size + 0.2f));
        c.Fill((x, y) => Sdf.Ring(x, y, C, C, 62f, 7f), UiPalette.Lighter(UiPalette.Gold, 0.45f));
        c.Fill((x, y) => Star(x, y, C, C - 3f, 42f, 19f) - 3f, UiPalette.GoldDeep);
        c.Fill((x, y) => Sdf.Arc(x, y, C, C, 70f, 8f, 110f, 160f), Color.White.WithAlpha(0.75f));
    }

    private static void Lock(PaintCanvas c)
    {
        var body = Color.Hex("#7D8BB0");
        c.Fill((x, y) => Sdf.Arc(x, y, C, 112f, 38f, 18f, 0f, 180f), Color.Hex("#B9C2D8"));
        c.Fill((x, y) => Sdf.Capsule(x, y, C - 38f, 112f, C - 38f, 92f, 9f), Color.Hex("#B9C2D8"));
        c.Fill((x, y) => Sdf.Capsule(x, y, C + 38f, 112f, C + 38f, 92f, 9f), Color.Hex("#B9C2D8"));
        // Painted after the shackle, so the body, whose top is at 70 + 46 = 116, hides the
        // shackle's legs. This darker copy ends at y = 18 and the front at 24, leaving a 6-texel
        // lip.
        c.Fill((x, y) => Sdf.RoundBox(x, y, C, 66f, 62f, 48f, 18f), UiPalette.Darker(body, 0.2f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, C, 70f, 62f, 46f, 18f), body);
        c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, C, 78f, 12f), Sdf.Capsule(x, y, C, 74f, C, 52f, 6f)), UiPalette.Darker(body, 0.45f));
    }

    private static float Arrow(float x, float y, float degrees)
    {
        // Turning the sample point backwards turns the shape forwards. For 90 degrees, the point
        // (96, 166) above the centre maps to (166, 96), the tip of the right-pointing arrow, so
        // the arrow points up.
        var p = Sdf.Rotate(x, y, C, C, -degrees);
        var shaft = Sdf.RoundBox(p.X, p.Y, C - 22f, C, 44f, 17f, 8f);
        ReadOnlySpan<float> head = [C + 6f, C + 58f, C + 70f, C, C + 6f, C - 58f];
        // Subtracting 6 from the distance grows the head by 6 texels and rounds its corners; the
        // other polygons use the same trick.
        return Sdf.Union(shaft, Sdf.Polygon(p.X, p.Y, head) - 6f);
    }

    private static float Home(float x, float y)
    {
        ReadOnlySpan<float> roof = [C - 76f, 102f, C, 166f, C + 76f, 102f];
        var body = Sdf.RoundBox(x, y, C, 66f, 52f, 44f, 8f);
        var door = Sdf.RoundBox(x, y, C, 44f, 16f, 26f, 7f);
        var chimney = Sdf.RoundBox(x, y, C + 42f, 138f, 10f, 20f, 3f);
        // The door is cut last, from the joined shape, and reaches y = 18, below the body's edge
        // at 22, so the opening runs out through the bottom.
        return Sdf.Subtract(Sdf.Union(Sdf.Union(Sdf.Polygon(x, y, roof) - 7f, body), chimney), door);
    }

    private static float Gear(float x, float y)
    {
        var d = Sdf.Circle(x, y, C, C, 56f);
        for (var i = 0; i < 8; i++)
        {
            var p = Sdf.Rotate(x, y, C, C, i * 45f);
            // Each tooth spans 44 to 80 texels from the centre, overlapping the disc of radius 56
            // so that no gap shows.
            d = Sdf.Union(d, Sdf.RoundBox(p.X, p.Y, C, C + 62f, 15f, 18f, 6f));
        }
        return Sdf.Subtract(d, Sdf.Circle(x, y, C, C, 24f));
    }

    private static float Speaker(float x, float y)
    {
        ReadOnlySpan<float> cone = [44f, 74f, 78f, 74f, 112f, 44f, 112f, 148f, 78f, 118f, 44f, 118f];
        return Sdf.Polygon(x, y, cone) - 7f;
    }

    private static float Waves(float x, float y) => Sdf.Union(
        Sdf.Arc(x, y, 112f, C, 26f, 12f, -48f, 48f),
        Sdf.Arc(x, y, 112f, C, 54f, 12f, -50f, 50f));

    /// <summary>
    /// The width is passed as the capsule's radius, so a stroke is twice as thick: 15 draws 30
    /// texels.
    /// </summary>
    private static float Cross(float x, float y, float cx, float cy, float half, float width) => Sdf.Union(
        Sdf.Capsule(x, y, cx - half, cy - half, cx + half, cy + half, width),
        Sdf.Capsule(x, y, cx - half, cy + half, cx + half, cy - half, width));

    private static float Vibration(float x, float y)
    {
        var phone = Sdf.Subtract(Sdf.RoundBox(x, y, C, C, 36f, 62f, 14f), Sdf.RoundBox(x, y, C, C + 4f, 24f, 44f, 5f));
        var dot = Sdf.Circle(x, y, C, C - 52f, 5f);
        // The largest float is the neutral start for Union, which takes the minimum.
        var waves = float.MaxValue;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The sign mirrors the zigzag: its x alternates between 154 and 166 on the right, 38
            // and 26 on the left.
            var bx = C + side * 58f;
            waves = Sdf.Union(waves, Sdf.Capsule(x, y, bx, C + 34f, bx + side * 12f, C + 14f, 6f));
            waves = Sdf.Union(waves, Sdf.Capsule(x, y, bx + side * 12f, C + 14f, bx, C - 6f, 6f));
            waves = Sdf.Union(waves, Sdf.Capsule(x, y, bx, C - 6f, bx + side * 12f, C - 26f, 6f));
        }
        return Sdf.Union(Sdf.Union(phone, dot), waves);
    }

    private static float Video(float x, float y)
    {
        var body = Sdf.RoundBox(x, y, C - 14f, C, 58f, 44f, 14f);
        ReadOnlySpan<float> lens = [C + 50f, C, C + 84f, C + 34f, C + 84f, C - 34f];
        ReadOnlySpan<float> play = [C - 30f, C + 24f, C - 30f, C - 24f, C + 8f, C];
        // Growing a shape that is subtracted enlarges the hole, here by 3 texels.
        return Sdf.Subtract(Sdf.Union(body, Sdf.Polygon(x, y, lens) - 5f), Sdf.Polygon(x, y, play) - 3f);
    }

    /// <summary>
    /// Both strokes share the point (80, 60), where their round ends form a smooth joint.
    /// </summary>
    private static float Check(float x, float y) => Sdf.Union(
        Sdf.Capsule(x, y, C - 52f, C + 2f, C - 16f, C - 36f, 16f),
        Sdf.Capsule(x, y, C - 16f, C - 36f, C + 56f, C + 48f, 16f));

    private static float Star(float x, float y, float cx, float cy, float outer, float inner)
    {
        // Ten corners, 36 degrees apart from straight up, alternate between outer and inner
        // radius. This runs for every texel, so the corners live on the stack to avoid a heap
        // allocation each time.
        Span<float> pts = stackalloc float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = (90f + i * 36f) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = cx + r * MathF.Cos(a);
            pts[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return Sdf.Polygon(x, y, pts);
    }
}
