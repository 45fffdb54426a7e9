/*
 * Holds the shared colours that figures are painted with, as static read-only values set once when
 * the class is initialised. Skin, cloth and gem entries are bare Color values, while metals and
 * glows are FigurePaint values that join a colour to a FigureFinish. A bare colour says nothing of
 * how its surface shines, so that is left to the code that turns it into a paint. No entry reads
 * another field of this class; one that did would have to stand below the field it reads, because
 * static fields are set from top to bottom.
 */
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>The named colours of the skins: bright and soft, saturated but not neon, plus polished metals and glows for the premium skins.</summary>
internal static class FigurePalette
{
    // Skin tones.
    public static readonly Color Peach = Color.Hex("#FFE0C8");
    public static readonly Color Fair = Color.Hex("#FFEBDD");
    public static readonly Color Tan = Color.Hex("#F2C29B");
    public static readonly Color Honey = Color.Hex("#E7B48A");
    public static readonly Color Cocoa = Color.Hex("#C98E64");

    // Cloth and fur.
    public static readonly Color Coral = Color.Hex("#FF7F6E");
    public static readonly Color Red = Color.Hex("#F0524F");
    public static readonly Color Cherry = Color.Hex("#D93A4A");
    public static readonly Color Orange = Color.Hex("#FF9A3C");
    /// <summary>
    /// Close to Orange but softer: red is 255 in both, while green goes from 154 to 159 and blue
    /// from 60 to 85.
    /// </summary>
    public static readonly Color Ginger = Color.Hex("#FF9F55");
    public static readonly Color Butter = Color.Hex("#FFD55C");
    public static readonly Color Lemon = Color.Hex("#FFE066");
    public static readonly Color Leaf = Color.Hex("#6CCB5F");
    public static readonly Color Forest = Color.Hex("#3E9B58");
    public static readonly Color Lime = Color.Hex("#A8F07A");
    public static readonly Color Mint = Color.Hex("#BDEBD0");
    public static readonly Color Teal = Color.Hex("#2EC4B6");
    public static readonly Color Sky = Color.Hex("#5AB0F0");
    public static readonly Color Denim = Color.Hex("#5A7FC0");
    public static readonly Color Navy = Color.Hex("#34407A");
    public static readonly Color Lilac = Color.Hex("#B79CF0");
    public static readonly Color Grape = Color.Hex("#7B5CD6");
    public static readonly Color Royal = Color.Hex("#5B3FB8");
    public static readonly Color Magenta = Color.Hex("#E056A0");
    public static readonly Color Pink = Color.Hex("#FF9EC4");
    public static readonly Color Blossom = Color.Hex("#FFC6DA");
    public static readonly Color Brown = Color.Hex("#A86F48");
    public static readonly Color Chocolate = Color.Hex("#6E4A36");
    public static readonly Color Khaki = Color.Hex("#D9C08A");
    public static readonly Color Cream = Color.Hex("#FFF3E6");
    public static readonly Color White = Color.Hex("#FAFAFC");
    public static readonly Color Steel = Color.Hex("#B9C4D0");
    public static readonly Color Slate = Color.Hex("#8FA3B8");
    public static readonly Color Charcoal = Color.Hex("#2E2E3A");
    /// <summary>
    /// Taken from FigureLook instead of a hex string, so the ink has one definition and this name
    /// follows it.
    /// </summary>
    public static readonly Color Ink = FigureLook.Ink;

    // Polished metals.
    public static readonly FigurePaint Gold = new(Color.Hex("#FFC53D"), FigureFinish.Metal);
    public static readonly FigurePaint Silver = new(Color.Hex("#DDE3EC"), FigureFinish.Metal);
    public static readonly FigurePaint Bronze = new(Color.Hex("#DA8F55"), FigureFinish.Metal);
    public static readonly FigurePaint RoseGold = new(Color.Hex("#F6AFA4"), FigureFinish.Metal);
    public static readonly FigurePaint Gunmetal = new(Color.Hex("#6C7482"), FigureFinish.Metal);
    public static readonly FigurePaint Platinum = new(Color.Hex("#EEF2F8"), FigureFinish.Metal);
    /// <summary>
    /// Stands with the metals and carries the Metal finish, unlike the gems at the end of the
    /// class, which are bare colours.
    /// </summary>
    public static readonly FigurePaint Amethyst = new(Color.Hex("#7A5AE0"), FigureFinish.Metal);
    /// <summary>
    /// Lighter than the cloth colour Steel (196, 206, 218 against 185, 196, 208) and already a
    /// metal paint, so the two are not interchangeable.
    /// </summary>
    public static readonly FigurePaint ArmourSteel = new(Color.Hex("#C4CEDA"), FigureFinish.Metal);

    // Lights that shine by themselves.
    public static readonly FigurePaint GlowGold = new(Color.Hex("#FFF0A0"), FigureFinish.Glow);
    public static readonly FigurePaint GlowCyan = new(Color.Hex("#6CF4FF"), FigureFinish.Glow);
    public static readonly FigurePaint GlowPink = new(Color.Hex("#FF8AD8"), FigureFinish.Glow);
    public static readonly FigurePaint GlowGreen = new(Color.Hex("#8CFF6E"), FigureFinish.Glow);
    public static readonly FigurePaint GlowViolet = new(Color.Hex("#C9A2FF"), FigureFinish.Glow);
    public static readonly FigurePaint GlowWhite = new(Color.Hex("#FFFDF4"), FigureFinish.Glow);

    // Gems.
    public static readonly Color Ruby = Color.Hex("#E0245E");
    /// <summary>
    /// A gem has no finish of its own; where it must shine, wrap it in a FigurePaint with the
    /// finish wanted.
    /// </summary>
    public static readonly Color Sapphire = Color.Hex("#3E6FE0");
    public static readonly Color Emerald = Color.Hex("#2BBF7A");
}
