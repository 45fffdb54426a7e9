using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>The pictures of the play screen and the end-of-run panels, drawn once per process on first use: the coral progress fill, a sunburst, the revive heart, a pedestal and a soft halo.</summary>
internal static class PlayArt
{
    private const float Ppu = UiSprites.PixelsPerUnit;

    /// <summary>Vaxo's coral and its deeper shade.</summary>
    public static Color Coral => MenuLook.Vaxo.Accent;
    public static Color CoralDeep => MenuLook.Vaxo.AccentDeep;

    private static readonly Lazy<Sprite> FillSprite = new(() => UiSprites.Picture("PlayProgressFill", 880, 48, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 24f, 438f, 22f, 22f), (_, y) => Color.Lerp(CoralDeep, Coral, y / 48f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 33f, 424f, 6f, 6f), Color.White.WithAlpha(0.35f));
    }, Ppu));

    private static readonly Lazy<Sprite> BurstSprite = new(() => UiSprites.Picture("PlayBurst", 512, 512, PaintBurst, Ppu));

    private static readonly Lazy<Sprite> HeartSprite = new(() => UiSprites.Picture("PlayHeart", 320, 320, PaintHeart, Ppu));

    private static readonly Lazy<Sprite> PedestalSprite = new(() => UiSprites.Picture("PlayPedestal", 520, 150, c =>
    {
        c.Fill((x, y) => Ellipse(x, y, 260f, 62f, 240f, 58f), UiPalette.Shadow.WithAlpha(0.25f), 14f);
        c.Fill((x, y) => Ellipse(x, y, 260f, 80f, 220f, 52f), UiPalette.Darker(UiPalette.Cream, 0.12f));
        c.Fill((x, y) => Ellipse(x, y, 260f, 90f, 216f, 46f), UiPalette.Cream);
        c.Fill((x, y) => Ellipse(x, y, 260f, 96f, 150f, 24f), Color.White.WithAlpha(0.55f), 10f);
    }, Ppu));

    private static readonly Lazy<Sprite> HaloSprite = new(() => UiSprites.Picture("PlayHalo", 256, 256,
        c => c.Fill((x, y) => Sdf.Circle(x, y, 128f, 128f, 70f), Color.White.WithAlpha(0.9f), 56f), Ppu));

    /// <summary>A coral pill drawn whole (440 × 24 canvas units), for a horizontally filled progress bar.</summary>
    public static Sprite ProgressFill => FillSprite.Value;

    /// <summary>Soft white rays around a centre (256 canvas units), to be tinted and turned slowly.</summary>
    public static Sprite Burst => BurstSprite.Value;

    /// <summary>A glossy red heart with a white plus (160 canvas units).</summary>
    public static Sprite Heart => HeartSprite.Value;

    /// <summary>A cream pedestal seen from the front, for a figure on display (260 × 75 canvas units).</summary>
    public static Sprite Pedestal => PedestalSprite.Value;

    /// <summary>A soft white halo (128 canvas units), to be tinted.</summary>
    public static Sprite Halo => HaloSprite.Value;

    private static void PaintBurst(PaintCanvas c)
    {
        const int rays = 14;
        const float cx = 256f, cy = 256f;
        c.Fill((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx) * rays / (2f * MathF.PI);
            var f = a - MathF.Floor(a);
            // Inside a ray where the wedge's fractional angle is below a half; fade out towards the rim.
            var wedge = (MathF.Abs(f - 0.25f) - 0.25f) * r * 2f * MathF.PI / rays;
            return MathF.Max(wedge, r - 250f);
        }, (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var r = MathF.Sqrt(dx * dx + dy * dy) / 250f;
            return Color.White.WithAlpha(Math.Clamp(1f - r, 0f, 1f) * 0.9f);
        }, 2f);
    }

    private static void PaintHeart(PaintCanvas c)
    {
        var red = UiPalette.Red;
        c.Fill((x, y) => HeartShape(x, y + 10f), UiPalette.Shadow.WithAlpha(0.35f), 14f);
        c.Fill((x, y) => HeartShape(x, y), UiPalette.Darker(red, 0.18f));
        c.Fill((x, y) => HeartShape(x, y - 8f) + 8f, red);
        c.Fill((x, y) => Ellipse(x, y, 110f, 212f, 34f, 22f), Color.White.WithAlpha(0.55f), 4f);
        c.Fill((x, y) => Sdf.Union(Sdf.RoundBox(x, y, 160f, 160f, 46f, 13f, 10f), Sdf.RoundBox(x, y, 160f, 160f, 13f, 46f, 10f)), Color.White);
    }

    // A heart of two discs over a rotated square, about 260 texels wide, centred at (160, 150).
    private static float HeartShape(float x, float y)
    {
        var left = Sdf.Circle(x, y, 110f, 190f, 72f);
        var right = Sdf.Circle(x, y, 210f, 190f, 72f);
        // A span of constants is read from the program's data: no array for every texel.
        ReadOnlySpan<float> tip = [44f, 170f, 160f, 44f, 276f, 170f, 160f, 226f];
        return Sdf.Union(Sdf.Union(left, right), Sdf.Polygon(x, y, tip) - 8f);
    }

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }
}
