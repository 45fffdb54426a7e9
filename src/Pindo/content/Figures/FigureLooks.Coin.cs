using static Pindo.Content.Figures.FigurePalette;
using E = Pindo.Content.Figures.FigureExtraKind;
using Pat = Pindo.Content.Figures.FigurePatternKind;
using Top = Pindo.Content.Figures.FigureTopKind;

namespace Pindo.Content.Figures;

public static partial class FigureLooks
{
    /// <summary>Polished metal from head to toe, with trims that glow.</summary>
    private static FigureLook[] BuildCoin() =>
    [
        new() { Name = "jinbi_1", Title = "Golden", Skin = Peach, Body = Gold, Arms = Gold, Legs = Gold, Shoes = Gold, Eyes = Ink, Mouth = FigureMouth.Grin,
            Top = T(Top.Curl, Gold), Extras = [X(E.Halo, GlowGold), X(E.Belt, GlowGold, GlowWhite)], Pattern = P(Pat.Stars, GlowGold) },
        new() { Name = "jinbi_2", Title = "Chrome Bot", Skin = Silver, Body = Silver, Arms = Silver, Legs = Gunmetal, Shoes = Gunmetal, Eyes = GlowCyan, Cheeks = null,
            HeadShape = FigureShape.Boxy, BodyShape = FigureShape.Boxy, Mouth = FigureMouth.Open,
            Extras = [X(E.Antenna, Gunmetal, GlowCyan), X(E.EarBolts, Gunmetal, GlowCyan)], Pattern = P(Pat.Buttons, GlowCyan) },
        new() { Name = "jinbi_3", Title = "Rose Gold", Skin = Fair, Body = RoseGold, Arms = RoseGold, Legs = RoseGold, Shoes = RoseGold,
            Top = T(Top.Tiara, RoseGold, GlowPink), Extras = [X(E.Wings, RoseGold, GlowPink), X(E.Necklace, RoseGold, GlowPink)], Pattern = P(Pat.Dots, GlowPink) },
        new() { Name = "jinbi_4", Title = "Neon Ninja", Skin = Peach, Body = Gunmetal, Arms = Gunmetal, Legs = Gunmetal, Shoes = Gunmetal, Eyes = GlowGreen,
            Top = T(Top.Headband, GlowGreen, GlowGreen), Extras = [X(E.Belt, GlowGreen, GlowWhite)], Pattern = P(Pat.Stripes, GlowGreen) },
        new() { Name = "jinbi_5", Title = "Platinum King", Skin = Peach, Body = Platinum, Arms = Platinum, Legs = Platinum, Shoes = Gold,
            Top = T(Top.BigCrown, Gold, GlowPink), Extras = [X(E.Cape, Amethyst, GlowGold), X(E.Medal, Gold, GlowPink)] },
        new() { Name = "jinbi_6", Title = "Cosmic", Skin = Color("#D9CCFF"), Body = Amethyst, Arms = Amethyst, Legs = Amethyst, Shoes = Amethyst, Eyes = GlowCyan,
            Extras = [X(E.AntennaPair, Amethyst, GlowPink), X(E.Halo, GlowCyan)], Pattern = P(Pat.Stars, GlowGold) },
    ];
}
