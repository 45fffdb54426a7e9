using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Shell.Art;

/// <summary>The main menu's picture of each mini-game, painted once per process: a figure hopping on boxes, a tofu tower, forward hops, a stack of heels and a colour-tile runner.</summary>
internal static class GamePictures
{
    /// <summary>Texels of a picture: 190 × 126 canvas units.</summary>
    public const int Width = 380, Height = 252;

    private static readonly Lazy<Sprite>[] Pictures =
    [
        new(() => Paint("PicVaxo", Vaxo)),
        new(() => Paint("PicQuenn", Quenn)),
        new(() => Paint("PicLumbo", Lumbo)),
        new(() => Paint("PicSorvi", Sorvi)),
        new(() => Paint("PicTirra", Tirra)),
    ];

    /// <summary>The picture of game id 1 to 5.</summary>
    public static Sprite Of(int id) => Pictures[Math.Clamp(id, 1, Pictures.Length) - 1].Value;

    private static Sprite Paint(string name, Action<PaintCanvas> paint) => UiSprites.Picture(name, Width, Height, paint);

    // Hold, then hop from the cream box to the coral one.
    private static void Vaxo(PaintCanvas c)
    {
        var coral = GameAccents.Coral;
        Painter.Backdrop(c, UiPalette.Lighter(coral, 0.55f), UiPalette.Lighter(coral, 0.85f));
        Painter.Cube(c, 96f, 92f, 64f, 46f, UiPalette.Cream);
        Painter.Cube(c, 282f, 122f, 66f, 50f, coral);
        Painter.HopPath(c, 104f, 112f, 276f, 150f, 96f, Color.White.WithAlpha(0.9f));
        Painter.Figure(c, 190f, 128f, 34f, Color.Hex("#FFB03B"), jump: true);
    }

    // A tower of tofu with a new block sliding in under the figure.
    private static void Quenn(PaintCanvas c)
    {
        var butter = GameAccents.Butter;
        Painter.Backdrop(c, UiPalette.Lighter(butter, 0.45f), UiPalette.Lighter(butter, 0.85f));
        Painter.GroundShadow(c, 160f, 20f, 90f, 12f);
        var tofu = Color.Hex("#FFF6DA");
        for (var i = 0; i < 4; i++) Painter.Slab(c, 160f + (i % 2 == 0 ? -4f : 5f), 36f + i * 28f, 72f, 14f, i % 2 == 0 ? tofu : UiPalette.Lighter(butter, 0.25f));
        Painter.Slab(c, 300f, 148f, 56f, 14f, butter);
        Painter.SpeedLines(c, 352f, 148f, 20f, Color.White.WithAlpha(0.9f));
        Painter.Figure(c, 160f, 146f, 28f, GameAccents.Coral, jump: true);
    }

    // Boxes leading away, the figure hopping forward between them, arrows for steering.
    private static void Lumbo(PaintCanvas c)
    {
        var teal = GameAccents.Teal;
        Painter.Backdrop(c, UiPalette.Lighter(teal, 0.5f), UiPalette.Lighter(teal, 0.85f));
        Painter.Cube(c, 290f, 196f, 28f, 20f, UiPalette.Lighter(teal, 0.35f));
        Painter.Cube(c, 218f, 146f, 42f, 30f, Color.White);
        Painter.Cube(c, 110f, 80f, 62f, 44f, teal);
        Painter.HopPath(c, 128f, 96f, 210f, 156f, 60f, Color.White.WithAlpha(0.9f), 5);
        Painter.Figure(c, 170f, 126f, 28f, Color.Hex("#FF8B3D"), jump: true);
        var arrow = UiPalette.Darker(teal, 0.25f);
        float[] leftHead = [86f, 168f, 106f, 184f, 106f, 152f];
        float[] rightHead = [254f, 168f, 234f, 184f, 234f, 152f];
        c.Fill((x, y) => Sdf.Polygon(x, y, leftHead) - 3f, arrow);
        c.Fill((x, y) => Sdf.Polygon(x, y, rightHead) - 3f, arrow);
    }

    // The figure high on a stack of heel pieces, a shoe floating beside it.
    private static void Sorvi(PaintCanvas c)
    {
        var magenta = GameAccents.Magenta;
        Painter.Backdrop(c, UiPalette.Lighter(magenta, 0.55f), UiPalette.Lighter(magenta, 0.88f));
        Painter.GroundShadow(c, 150f, 22f, 70f, 11f);
        for (var i = 0; i < 5; i++) Painter.Slab(c, 150f, 34f + i * 24f, 46f - i * 2f, 10f, i % 2 == 0 ? magenta : UiPalette.Lighter(magenta, 0.4f));
        Painter.Figure(c, 150f, 146f, 26f, Color.Hex("#8E7CF0"));
        // A high-heeled shoe: sole, heel and toe cap.
        var shoe = UiPalette.Darker(magenta, 0.1f);
        float[] sole = [252f, 118f, 330f, 92f, 342f, 96f, 344f, 112f, 300f, 124f, 262f, 150f, 246f, 146f];
        c.Fill((x, y) => Sdf.Polygon(x, y, sole) - 5f, shoe);
        c.Fill((x, y) => Sdf.Capsule(x, y, 256f, 142f, 252f, 96f, 6f), UiPalette.Darker(magenta, 0.3f));
        c.Fill((x, y) => Painter.Ellipse(x, y, 330f, 106f, 16f, 10f), UiPalette.Lighter(magenta, 0.3f));
        c.Fill((x, y) => Sparkle(x, y, 318f, 178f, 16f), Color.White);
        c.Fill((x, y) => Sparkle(x, y, 224f, 200f, 10f), Color.White.WithAlpha(0.85f));
    }

    // A lane with coloured walls; the figure runs carrying a stack of tiles.
    private static void Tirra(PaintCanvas c)
    {
        Painter.Backdrop(c, Color.Hex("#DDEBFF"), Color.Hex("#F4F8FF"));
        float[] lane = [70f, 4f, 310f, 4f, 236f, 240f, 144f, 240f];
        c.Fill((x, y) => Sdf.Polygon(x, y, lane), Color.White);
        Color[] colours = [GameAccents.TirraRed, GameAccents.TirraYellow, GameAccents.TirraGreen, GameAccents.TirraBlue];
        for (var i = 0; i < 4; i++)
        {
            var y0 = 200f - i * 40f;
            var half = 48f + i * 16f;
            var colour = colours[i];
            c.Fill((x, y) => Sdf.RoundBox(x, y, 190f, y0, half, 5f + i, 3f), colour.WithAlpha(0.85f));
        }
        Painter.GroundShadow(c, 190f, 26f, 44f, 9f);
        Painter.Figure(c, 190f, 24f, 25f, GameAccents.TirraBlue);
        for (var i = 0; i < 4; i++)
        {
            var colour = colours[(i + 1) % 4];
            var cy = 110f + i * 13f;
            c.Fill((x, y) => Sdf.RoundBox(x, y, 190f, cy, 32f, 6f, 3f), UiPalette.Darker(colour, 0.12f));
            c.Fill((x, y) => Sdf.RoundBox(x, y, 190f, cy + 2f, 32f, 5f, 3f), colour);
        }
    }

    // A four-pointed twinkle: two thin crossed strokes and a dot.
    private static float Sparkle(float x, float y, float cx, float cy, float r) => Sdf.Union(
        Sdf.Circle(x, y, cx, cy, r * 0.3f),
        Sdf.Union(Sdf.Capsule(x, y, cx - r, cy, cx + r, cy, r * 0.12f), Sdf.Capsule(x, y, cx, cy - r, cx, cy + r, r * 0.12f)));
}
