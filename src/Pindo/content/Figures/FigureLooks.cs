namespace Pindo.Content.Figures;

/// <summary>The table of looks: every skin of the three kinds, by template path.</summary>
public static partial class FigureLooks
{
    /// <summary>The folder of the skin templates.</summary>
    public const string Folder = "Common/Prefabs/Roles/";

    /// <summary>The special skins 1 to 36 (the most playful).</summary>
    public static IReadOnlyList<FigureLook> Special => SpecialLooks.Value;

    /// <summary>The level skins 1 to 30 (earned: crowns, capes, medals).</summary>
    public static IReadOnlyList<FigureLook> Level => LevelLooks.Value;

    /// <summary>The coin skins 1 to 6 (premium: polished metal and glowing trims).</summary>
    public static IReadOnlyList<FigureLook> Coin => CoinLooks.Value;

    /// <summary>All 72 looks: special, level, coin.</summary>
    public static IEnumerable<FigureLook> All => Special.Concat(Level).Concat(Coin);

    /// <summary>The template path of a look, e.g. "Common/Prefabs/Roles/Teshu/teshu_1".</summary>
    public static string PathOf(FigureLook look) => Folder + KindFolder(look.Name) + "/" + look.Name;

    private static readonly Lazy<FigureLook[]> SpecialLooks = new(BuildSpecial);
    private static readonly Lazy<FigureLook[]> LevelLooks = new(BuildLevel);
    private static readonly Lazy<FigureLook[]> CoinLooks = new(BuildCoin);

    private static string KindFolder(string name) => name.StartsWith("teshu_", StringComparison.Ordinal) ? "Teshu"
        : name.StartsWith("guanka_", StringComparison.Ordinal) ? "Guanka" : "Jinbi";

    private static FigureTop T(FigureTopKind kind, FigurePaint paint, FigurePaint? accent = null) => new(kind, paint, accent);
    private static FigureExtra X(FigureExtraKind kind, FigurePaint paint, FigurePaint? accent = null) => new(kind, paint, accent);
    private static FigurePattern P(FigurePatternKind kind, FigurePaint paint) => new(kind, paint);
}
