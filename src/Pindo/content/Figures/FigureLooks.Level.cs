using static Pindo.Content.Figures.FigurePalette;
using E = Pindo.Content.Figures.FigureExtraKind;
using Pat = Pindo.Content.Figures.FigurePatternKind;
using Top = Pindo.Content.Figures.FigureTopKind;

namespace Pindo.Content.Figures;

public static partial class FigureLooks
{
    /// <summary>Three tiers of ten: bronze and leaf green, silver and blue, gold and royal purple.</summary>
    private static FigureLook[] BuildLevel() =>
    [
        new() { Name = "guanka_1", Title = "Rookie", Skin = Peach, Body = Sky, Legs = Navy, Shoes = White,
            Top = T(Top.Headband, Red, White), Extras = [X(E.Medal, Bronze, Red)] },
        new() { Name = "guanka_2", Title = "Scout", Skin = Tan, Body = Leaf, Legs = Color("#A0704E"), Shoes = Chocolate,
            Top = T(Top.Cap, Forest, Butter), Extras = [X(E.Scarf, Butter, Red), X(E.Badge, Bronze)] },
        new() { Name = "guanka_3", Title = "Sprinter", Skin = Cocoa, Body = Red, Legs = White, Shoes = Sky, Mouth = FigureMouth.Grin,
            Top = T(Top.Tuft, Chocolate), Extras = [X(E.Sash, White, Red), X(E.Medal, Bronze, Sky)] },
        new() { Name = "guanka_4", Title = "Ranger", Skin = Honey, Body = Color("#7FAF5A"), Legs = Color("#5E7A3E"), Shoes = Chocolate,
            Top = T(Top.Beret, Forest, Forest), Extras = [X(E.Sash, Color("#A0704E"), Butter), X(E.Badge, Bronze)] },
        new() { Name = "guanka_5", Title = "Squire", Skin = Peach, Body = Color("#C8503C"), Legs = Color("#7A8494"), Shoes = Color("#5A6475"),
            Top = T(Top.Hood, Color("#AEB8C6")), Extras = [X(E.Cape, Color("#C8503C"), Color("#E8C07A")), X(E.Belt, Chocolate, Bronze)] },
        new() { Name = "guanka_6", Title = "Archer", Skin = Tan, Body = Color("#4FA35A"), Legs = Color("#6E5A3E"), Shoes = Chocolate,
            Top = T(Top.FeatherCap, Forest, Red), Extras = [X(E.Cape, Color("#2F7A45"), Forest), X(E.Belt, Chocolate, Bronze)] },
        new() { Name = "guanka_7", Title = "Explorer", Skin = Honey, Body = Khaki, Legs = Color("#A89060"), Shoes = Chocolate,
            Top = T(Top.SafariHat, Khaki, Chocolate), Extras = [X(E.Backpack, Color("#A0704E"), Khaki), X(E.Medal, Bronze, Forest)] },
        new() { Name = "guanka_8", Title = "Laureate", Skin = Peach, Body = White, Legs = Color("#F0EAD8"), Shoes = Color("#C89A5A"),
            Top = T(Top.Laurel, Leaf, Forest), Extras = [X(E.Sash, Butter, Butter)] },
        new() { Name = "guanka_9", Title = "Bronze Champ", Skin = Tan, Body = Orange, Legs = Color("#B8642A"), Shoes = Chocolate,
            Top = T(Top.Crown, Bronze, Red), Extras = [X(E.Cape, Color("#E0703A"), Cream), X(E.Medal, Bronze, Red)] },
        new() { Name = "guanka_10", Title = "Knight", Skin = Peach, Body = ArmourSteel, Arms = ArmourSteel, Legs = ArmourSteel, Shoes = Color("#5A6475"),
            Top = T(Top.KnightHelmet, ArmourSteel, Red), Extras = [X(E.Cape, Cherry, Gold)] },

        new() { Name = "guanka_11", Title = "Star Pupil", Skin = Peach, Body = Sky, Legs = Navy, Shoes = White,
            Top = T(Top.Tiara, Silver, Sapphire), Extras = [X(E.Medal, Silver, Navy)], Pattern = P(Pat.Stars, White) },
        new() { Name = "guanka_12", Title = "Hero", Skin = Tan, Body = Sapphire, Legs = Sapphire, Shoes = Red, Mouth = FigureMouth.Grin,
            Top = T(Top.Spiky, Ink), Extras = [X(E.HeroMask, Navy), X(E.Cape, Red, Red), X(E.Badge, Gold)] },
        new() { Name = "guanka_13", Title = "Ace Pilot", Skin = Peach, Body = Color("#8A5A3A"), Legs = Color("#6E5A4A"), Shoes = Chocolate,
            Top = T(Top.Hood, Color("#8A5A3A")), Extras = [X(E.Goggles, Silver, Chocolate), X(E.Scarf, White, White), X(E.Medal, Silver, Sky)] },
        new() { Name = "guanka_14", Title = "Prince", Skin = Peach, Body = Color("#4A78D8"), Legs = White, Shoes = Navy,
            Top = T(Top.Crown, Gold, Sapphire), Extras = [X(E.Cape, Navy, White), X(E.Sash, White, Gold)] },
        new() { Name = "guanka_15", Title = "Princess", Skin = Fair, Body = Pink, Legs = Blossom, Shoes = Magenta,
            Top = T(Top.Tiara, Gold, Pink), Extras = [X(E.Necklace, White, Pink), X(E.Cape, Color("#F8B8D8"), White)] },
        new() { Name = "guanka_16", Title = "Commander", Skin = Honey, Body = Navy, Legs = Navy, Shoes = Ink,
            Top = T(Top.CaptainHat, Navy, Gold), Extras = [X(E.Epaulettes, Gold, Gold), X(E.Sash, Red, Gold), X(E.Medal, Gold, Red)] },
        new() { Name = "guanka_17", Title = "Viking", Skin = Tan, Body = Color("#8A5A3A"), Legs = Color("#6E5A4A"), Shoes = Chocolate,
            Top = T(Top.VikingHelmet, ArmourSteel, Cream), Extras = [X(E.Beard, Orange), X(E.Cape, Color("#6E4A36"), Color("#D9C08A"))] },
        new() { Name = "guanka_18", Title = "Astral", Skin = Peach, Body = Lilac, Legs = Grape, Shoes = White,
            Top = T(Top.Bob, White), Extras = [X(E.Halo, Silver), X(E.Cape, Grape, Lilac)], Pattern = P(Pat.Stars, White) },
        new() { Name = "guanka_19", Title = "Maestro", Skin = Peach, Body = Charcoal, Legs = Charcoal, Shoes = Ink,
            Top = T(Top.Curl, Color("#F4F1FF")), Extras = [X(E.BowTie, Cherry, Cherry), X(E.Medal, Silver, Cherry)], Pattern = P(Pat.Belly, White) },
        new() { Name = "guanka_20", Title = "Silver Knight", Skin = Peach, Body = Silver, Arms = Silver, Legs = Silver, Shoes = Navy,
            Top = T(Top.KnightHelmet, Silver, Sky), Extras = [X(E.Cape, Sapphire, Silver), X(E.Medal, Silver, Sapphire)] },

        new() { Name = "guanka_21", Title = "Gold Medalist", Skin = Cocoa, Body = White, Legs = Red, Shoes = Gold,
            Top = T(Top.Laurel, Gold, Gold), Extras = [X(E.Sash, Red, Gold), X(E.Medal, Gold, Red)] },
        new() { Name = "guanka_22", Title = "Duke", Skin = Peach, Body = Royal, Legs = Ink, Shoes = Ink,
            Top = T(Top.TopHat, Royal, Gold), Extras = [X(E.Monocle, Gold), X(E.Mustache, Chocolate), X(E.Cape, Grape, Gold)] },
        new() { Name = "guanka_23", Title = "Queen", Skin = Fair, Body = Cherry, Legs = Color("#A8283A"), Shoes = Gold,
            Top = T(Top.BigCrown, Gold, Ruby), Extras = [X(E.Necklace, Gold, Ruby), X(E.Cape, Color("#B0203A"), White)] },
        new() { Name = "guanka_24", Title = "King", Skin = Tan, Body = Cherry, Legs = Royal, Shoes = Gold,
            Top = T(Top.Crown, Gold, Ruby), Extras = [X(E.Beard, White), X(E.Cape, Red, White), X(E.Medal, Gold, Royal)] },
        new() { Name = "guanka_25", Title = "Emperor", Skin = Honey, Body = Royal, Legs = Royal, Shoes = Gold,
            Top = T(Top.BigCrown, Gold, Sapphire), Extras = [X(E.Cape, Grape, Gold), X(E.Sash, Gold, Gold), X(E.Epaulettes, Gold, Gold)] },
        new() { Name = "guanka_26", Title = "Paladin", Skin = Peach, Body = Gold, Arms = Gold, Legs = White, Shoes = Gold,
            Top = T(Top.KnightHelmet, Gold, White), Extras = [X(E.Cape, White, Gold), X(E.Badge, Gold)] },
        new() { Name = "guanka_27", Title = "Star Captain", Skin = Peach, Body = Navy, Legs = Navy, Shoes = Gold,
            Top = T(Top.SpaceHelmet, Gold, Navy), Extras = [X(E.Cape, Royal, Gold), X(E.Medal, Gold, Sky)], Pattern = P(Pat.Stars, Butter) },
        new() { Name = "guanka_28", Title = "Champion", Skin = Cocoa, Body = Red, Legs = Ink, Shoes = Gold, Mouth = FigureMouth.Grin,
            Top = T(Top.Headband, Gold, Red), Extras = [X(E.Belt, Gold, Ruby), X(E.Cape, Gold, Red), X(E.Medal, Gold, Red)] },
        new() { Name = "guanka_29", Title = "Legend", Skin = Peach, Body = White, Legs = Color("#F4F1FF"), Shoes = Gold,
            Top = T(Top.Laurel, Gold, Leaf), Extras = [X(E.Halo, Gold), X(E.Wings, Gold, White), X(E.Cape, White, Gold)] },
        new() { Name = "guanka_30", Title = "Grand Champion", Skin = Tan, Body = Royal, Legs = Royal, Shoes = Gold, Mouth = FigureMouth.Grin,
            Top = T(Top.BigCrown, Gold, Emerald), Extras = [X(E.Cape, Color("#6E3FD6"), White), X(E.Sash, Red, Gold), X(E.Epaulettes, Gold, Gold), X(E.Medal, Gold, Red)] },
    ];
}
