using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The mode menus' pictures, drawn once per process on first use: each mini-game's medal, the level-strip badges and the shop glyphs.</summary>
internal static class MenuArt
{
    private static readonly Lazy<Sprite>[] Medals = MenuLook.PerGame(MenuMedals.Draw);

    private static readonly Lazy<Sprite> GiftSprite = new(() => MenuCanvas.Picture("MenuGift", 160, 160, 1f, PaintGift));
    private static readonly Lazy<Sprite> ShirtSprite = new(() => MenuCanvas.Picture("MenuShirt", 160, 160, 1f, c => c.Fill(Shirt, Color.White)));
    private static readonly Lazy<Sprite> TofuSprite = new(() => MenuCanvas.Picture("MenuTofu", 160, 160, 1f, PaintTofu));
    private static readonly Lazy<Sprite> FlagSprite = new(() => MenuCanvas.Picture("MenuFlag", 120, 120, 1f, PaintFlag));
    private static readonly Lazy<Sprite> GlowSprite = new(() => MenuCanvas.Picture("MenuGlow", 200, 200, 0.5f,
        c => c.Fill((x, y) => Sdf.Circle(x, y, 100f, 100f, 62f), UiPalette.Gold.WithAlpha(0.85f), 30f)));

    private static int _warming;

    /// <summary>Starts painting every mode-menu picture on a thread-pool worker, once per process, so that opening a menu finds them ready.</summary>
    /// <remarks>A picture asked for while the worker paints it waits for that one picture; one asked for before the worker reaches it is painted by the asker.</remarks>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => PaintAll(), (object?)null, preferLocal: false);
    }

    private static void PaintAll()
    {
        try
        {
            foreach (var game in Enum.GetValues<MenuGame>())
            {
                var look = MenuLook.Of(game);
                _ = Medal(game);
                _ = RibbonArt.For(look);
                if (look.Backdrop) _ = BackdropArt.For(look);
            }
            _ = Gift;
            _ = ShirtGlyph;
            _ = Tofu;
            _ = Flag;
            _ = Glow;
        }
        catch (Exception ex)
        {
            KtEngine.Log.Error("MenuArt: painting the mode menu pictures failed: " + ex.Message);
        }
    }

    /// <summary>A mini-game's medal: a white disc with an accent ring around a small picture of the game, over a soft shadow (160 canvas units).</summary>
    public static Sprite Medal(MenuGame game) => Medals[(int)game].Value;

    /// <summary>A wrapped present in coin gold with a red ribbon (80 canvas units).</summary>
    public static Sprite Gift => GiftSprite.Value;

    /// <summary>A white T-shirt glyph, to be tinted (80 canvas units).</summary>
    public static Sprite ShirtGlyph => ShirtSprite.Value;

    /// <summary>A white tofu block seen from above the corner (80 canvas units).</summary>
    public static Sprite Tofu => TofuSprite.Value;

    /// <summary>A small red pennant on a pole (60 canvas units).</summary>
    public static Sprite Flag => FlagSprite.Value;

    /// <summary>A soft golden glow (100 canvas units).</summary>
    public static Sprite Glow => GlowSprite.Value;

    private static void PaintGift(MenuCanvas c)
    {
        var ribbon = UiPalette.Red;
        c.Fill((x, y) => Sdf.RoundBox(x, y, 80f, 58f, 52f, 40f, 10f), UiPalette.GoldDeep);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 80f, 62f, 52f, 38f, 10f), UiPalette.Gold);
        c.Fill((x, y) => Sdf.RoundBox(x, y, 80f, 106f, 60f, 14f, 7f), UiPalette.Lighter(UiPalette.Gold, 0.25f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 80f, 80f, 11f, 54f, 3f), ribbon);
        c.Fill((x, y) => Sdf.Union(
            Sdf.Capsule(x, y, 80f, 122f, 56f, 142f, 10f),
            Sdf.Capsule(x, y, 80f, 122f, 104f, 142f, 10f)), ribbon);
        c.Fill((x, y) => Sdf.Circle(x, y, 80f, 122f, 11f), UiPalette.Darker(ribbon, 0.12f));
    }

    private static float Shirt(float x, float y)
    {
        ReadOnlySpan<float> body = [54f, 30f, 106f, 30f, 106f, 96f, 130f, 84f, 146f, 112f, 104f, 138f, 56f, 138f, 14f, 112f, 30f, 84f, 54f, 96f];
        var collar = Sdf.Circle(x, y, 80f, 142f, 20f);
        return Sdf.Subtract(Sdf.Polygon(x, y, body) - 6f, collar);
    }

    private static void PaintTofu(MenuCanvas c)
    {
        var cream = Color.Hex("#FFF8E6");
        Iso.Cube(c, 80f, 72f, 58f, 50f, Color.White, cream, Color.Hex("#EADBBE"));
    }

    private static void PaintFlag(MenuCanvas c)
    {
        c.Fill((x, y) => Sdf.Capsule(x, y, 34f, 14f, 34f, 108f, 5f), UiPalette.Ink);
        ReadOnlySpan<float> pennant = [38f, 106f, 100f, 86f, 38f, 64f];
        var pts = pennant.ToArray();
        c.Fill((x, y) => Sdf.Polygon(x, y, pts) - 3f, UiPalette.Red);
    }
}
