/*
 * Paints one backdrop texture per mini-game on first request and keeps it; the menu layout and the
 * warm-up worker both come through For, and Lazy lets only one of them paint.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>A soft pastel backdrop in a mini-game's accent: a vertical gradient with a few blurred light discs, painted small and stretched over the screen.</summary>
internal static class BackdropArt
{
    private const int W = 144;
    private const int H = 256;

    /// <summary>
    /// Slots follow the enum's order, so MenuGame must stay contiguous from zero for the cast in
    /// For.
    /// </summary>
    private static readonly Lazy<Texture2D>[] Drawn = MenuLook.PerGame(Paint);

    public static Texture2D For(MenuLook look) => Drawn[(int)look.Game].Value;

    private static Texture2D Paint(MenuLook look)
    {
        var c = new PaintCanvas(W, H);
        var bottom = UiPalette.Lighter(look.Accent, 0.55f);
        var top = Color.Lerp(UiPalette.Lighter(look.Accent, 0.85f), UiPalette.Lilac, 0.25f);
        // A constant distance of -1 is inside everywhere, so this covers the whole canvas and must
        // precede the discs; y = 128 mixes both colours evenly.
        c.Fill((_, _) => -1f, (_, y) => Color.Lerp(bottom, top, y / H));
        c.Fill((x, y) => Sdf.Circle(x, y, 22f, 206f, 34f), Color.White.WithAlpha(0.35f), 14f);
        c.Fill((x, y) => Sdf.Circle(x, y, 126f, 150f, 26f), Color.White.WithAlpha(0.28f), 12f);
        c.Fill((x, y) => Sdf.Circle(x, y, 40f, 96f, 20f), Color.White.WithAlpha(0.22f), 10f);
        // Reaches x = 118 + 40 = 158, past the width of 144, so the right edge crops it.
        c.Fill((x, y) => Sdf.Circle(x, y, 118f, 40f, 40f), UiPalette.Lighter(look.Accent, 0.3f).WithAlpha(0.35f), 16f);
        return c.ToTexture("MenuBackdrop" + look.Game);
    }
}
