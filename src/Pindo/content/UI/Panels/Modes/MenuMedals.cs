using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>Paints each mini-game's medal, laid out on a 320-unit square: shadow, white disc, accent ring, pastel field and the game's small scene.</summary>
internal static class MenuMedals
{
    private const int Size = 320;
    private const float C = Size / 2f;

    /// <summary>Texels per layout texel: the medal is shown at about 240 canvas units, so 256 texels are enough.</summary>
    private const float Resolution = 0.8f;

    public static Sprite Draw(MenuLook look) => MenuCanvas.Picture("Medal" + look.Game, Size, Size, Resolution, c => Paint(c, look));

    private static void Paint(MenuCanvas c, MenuLook look)
    {
        c.Fill((x, y) => Sdf.Circle(x, y, C, C - 10f, 136f), UiPalette.Shadow, 12f);
        c.Fill((x, y) => Sdf.Circle(x, y, C, C, 140f), Color.White);
        c.Fill((x, y) => Sdf.Circle(x, y, C, C, 126f), look.Accent);
        c.Fill((x, y) => Sdf.Circle(x, y, C, C, 114f), (_, y) =>
            Color.Lerp(UiPalette.Lighter(look.Accent, 0.62f), UiPalette.Lighter(look.Accent, 0.86f), y / Size));
        c.Fill((x, y) => Sdf.Arc(x, y, C, C, 100f, 8f, 105f, 150f), Color.White.WithAlpha(0.7f));
        switch (look.Game)
        {
            case MenuGame.Vaxo: Vaxo(c, look); break;
            case MenuGame.Quenn: Quenn(c, look); break;
            case MenuGame.Lumbo: Lumbo(c, look); break;
            case MenuGame.Sorvi: Sorvi(c, look); break;
            case MenuGame.Tirra: Tirra(c); break;
        }
    }

    // Two boxes and the figure at the top of its hop between them.
    private static void Vaxo(MenuCanvas c, MenuLook look)
    {
        Iso.Cube(c, 106f, 126f, 54f, 64f, look.Accent);
        Iso.Cube(c, 222f, 146f, 44f, 50f, MenuLook.Butter);
        Hop(c, 106f, 188f, 222f, 196f, 232f);
        Iso.Figure(c, 166f, 204f, look.AccentDeep, 1.35f);
    }

    // A tower of tofu slabs with the figure on top and the next slab sliding in.
    private static void Quenn(MenuCanvas c, MenuLook look)
    {
        var tofu = Color.Hex("#FFF4D6");
        Iso.Slab(c, 150f, 78f, 68f, 20f, tofu);
        Iso.Slab(c, 142f, 120f, 68f, 20f, look.Accent);
        Iso.Slab(c, 152f, 162f, 68f, 20f, tofu);
        Iso.Figure(c, 140f, 182f, UiPalette.Sky, 1.35f);
        Iso.Slab(c, 226f, 204f, 30f, 18f, look.Accent);
        c.FillIn(166f, 210f, 190f, 218f, (x, y) => Sdf.Capsule(x, y, 186f, 214f, 170f, 214f, 3.5f), Color.White);
        c.FillIn(174f, 194f, 194f, 202f, (x, y) => Sdf.Capsule(x, y, 190f, 198f, 178f, 198f, 3.5f), Color.White);
    }

    // Boxes leading away and the figure steering in mid-air.
    private static void Lumbo(MenuCanvas c, MenuLook look)
    {
        Iso.Cube(c, 214f, 214f, 22f, 22f, UiPalette.Lighter(look.Accent, 0.3f));
        Iso.Cube(c, 186f, 164f, 34f, 34f, MenuLook.Butter);
        Iso.Cube(c, 130f, 100f, 52f, 52f, look.Accent);
        Iso.Figure(c, 140f, 188f, UiPalette.Orange, 1.3f);
        c.FillIn(88f, 196f, 192f, 208f, (x, y) => Sdf.Union(
            Sdf.Capsule(x, y, 94f, 202f, 112f, 202f, 4.5f),
            Sdf.Capsule(x, y, 168f, 202f, 186f, 202f, 4.5f)), Color.White);
        float[] leftTip = [86f, 202f, 98f, 212f, 98f, 192f];
        float[] rightTip = [194f, 202f, 182f, 212f, 182f, 192f];
        c.FillIn(84f, 190f, 196f, 214f, (x, y) => Sdf.Union(Sdf.Polygon(x, y, leftTip), Sdf.Polygon(x, y, rightTip)) - 2f, Color.White);
    }

    // A high-heeled shoe over the heel pieces it collects.
    private static void Sorvi(MenuCanvas c, MenuLook look)
    {
        float[] shoe = [56f, 150f, 64f, 180f, 120f, 192f, 168f, 202f, 210f, 242f, 244f, 260f, 256f, 242f, 248f, 202f, 230f, 188f, 192f, 170f, 140f, 144f, 92f, 136f];
        float[] heel = [220f, 194f, 244f, 202f, 238f, 126f, 229f, 126f];
        for (var i = 0; i < 3; i++)
        {
            var y = 66f + i * 24f;
            Iso.Slab(c, 162f + (i - 1) * 5f, y, 78f - i * 8f, 10f, i % 2 == 0 ? MenuLook.Butter : UiPalette.Lighter(look.Accent, 0.35f));
        }
        c.FillIn(218f, 124f, 246f, 204f, (x, y) => Sdf.Polygon(x, y, heel) - 2f, look.AccentDeep);
        c.FillIn(53f, 133f, 259f, 263f, (x, y) => Sdf.Polygon(x, y, shoe) - 3f, look.Accent);
        c.FillIn(80f, 166f, 154f, 186f, (x, y) => Sdf.Capsule(x, y, 84f, 170f, 150f, 182f, 4f), Color.White.WithAlpha(0.55f));
        Sparkle(c, 96f, 230f, 13f);
        Sparkle(c, 256f, 112f, 10f);
    }

    // A stack of tiles in the four colours carried by the figure.
    private static void Tirra(MenuCanvas c)
    {
        var colours = MenuLook.TirraColors;
        for (var i = 0; i < colours.Length; i++)
            Iso.Slab(c, 160f + (i % 2 == 0 ? -5f : 6f), 72f + i * 32f, 64f, 14f, colours[i]);
        Iso.Figure(c, 160f, 186f, colours[2], 1.35f);
        Sparkle(c, 86f, 214f, 11f);
        Sparkle(c, 238f, 196f, 13f);
    }

    // The dotted arc of a hop from one box top to another.
    private static void Hop(MenuCanvas c, float ax, float ay, float bx, float by, float peak)
    {
        var cy = 2f * peak - (ay + by) * 0.5f;
        var cx = (ax + bx) * 0.5f;
        for (var i = 1; i < 8; i++)
        {
            var t = i / 8f;
            var u = 1f - t;
            var px = u * u * ax + 2f * u * t * cx + t * t * bx;
            var py = u * u * ay + 2f * u * t * cy + t * t * by;
            if (i is 3 or 4 or 5) continue;
            c.FillIn(px - 5f, py - 5f, px + 5f, py + 5f, (x, y) => Sdf.Circle(x, y, px, py, 4.5f), Color.White);
        }
    }

    private static void Sparkle(MenuCanvas c, float x, float y, float r) =>
        c.FillIn(x - r - 3f, y - r - 3f, x + r + 3f, y + r + 3f, (px, py) => Sdf.Union(
            Sdf.Capsule(px, py, x - r, y, x + r, y, r * 0.22f),
            Sdf.Capsule(px, py, x, y - r, x, y + r, r * 0.22f)), Color.White);
}
