/*
 * Paints the banner ribbon for each mini-game look and keeps the sprites in an array of lazies, so
 * a ribbon is drawn when For first asks for it and reused afterwards. For picks the entry by the
 * look's Game value, so the array's order must follow that enum. Paint lays its shapes from back
 * to front, in a 680 × 176 space whose y grows upwards.
 */
using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>A banner ribbon in a mini-game's accent colour with folded, notched tails (340 × 88 canvas units); Tirra's carries a strip of its four colours.</summary>
internal static class RibbonArt
{
    private const int W = 680;
    private const int H = 176;

    /// <summary>One texel per canvas unit: a flat banner needs no more.</summary>
    private const float Resolution = 0.5f;

    private static readonly Lazy<Sprite>[] Drawn =
        MenuLook.PerGame(static look => MenuCanvas.Picture("Ribbon" + look.Game, W, H, Resolution, c => Paint(c, look)));

    public static Sprite For(MenuLook look) => Drawn[(int)look.Game].Value;

    private static void Paint(MenuCanvas c, MenuLook look)
    {
        // Five x, y pairs per tail; the last, (44, 84), cuts the notch 36 units in from the outer
        // edge, and the right tail mirrors each x as W - x.
        float[] left = [8f, 40f, 110f, 40f, 110f, 128f, 8f, 128f, 44f, 84f];
        float[] right = [W - 8f, 40f, W - 110f, 40f, W - 110f, 128f, W - 8f, 128f, W - 44f, 84f];
        c.Fill((x, y) => Sdf.RoundBox(x, y, W / 2f, 86f, 256f, 62f, 30f), UiPalette.Shadow, 10f);
        c.Fill((x, y) => Sdf.Polygon(x, y, left) - 4f, look.AccentDeep);
        c.Fill((x, y) => Sdf.Polygon(x, y, right) - 4f, look.AccentDeep);
        c.Fill((x, y) => Sdf.RoundBox(x, y, W / 2f, 98f, 258f, 64f, 30f), look.AccentDeep);
        // Spans y 42 to 166 over a deeper box spanning 34 to 162, which leaves an 8-unit darker
        // lip along the bottom.
        c.Fill((x, y) => Sdf.RoundBox(x, y, W / 2f, 104f, 258f, 62f, 30f), look.Accent);
        c.Fill((x, y) => Sdf.RoundBox(x, y, W / 2f, 150f, 236f, 10f, 10f), Color.White.WithAlpha(0.25f));
        if (look.Game != MenuGame.Tirra) return;
        var colours = MenuLook.TirraColors;
        for (var i = 0; i < colours.Length; i++)
        {
            // Centres four chips on the ribbon at x = 256, 312, 368 and 424; the 1.5 holds only
            // for four colours.
            var cx = W / 2f + (i - 1.5f) * 56f;
            var colour = colours[i];
            c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 54f, 25f, 10f, 9f), Color.White);
            c.Fill((x, y) => Sdf.RoundBox(x, y, cx, 54f, 21f, 6f, 6f), colour);
        }
    }
}
