namespace Pindo.Tools.Promo;

/// <summary>Where the promotion server listens, what it serves and where it keeps posted files.</summary>
public sealed class PromoServerOptions
{
    /// <summary>The folder served: its files are reached by their paths below it ("AdDate/Google/games.txt").</summary>
    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "sample");

    /// <summary>The folder posted files and created folders go to.</summary>
    public string Uploads { get; set; } = Path.Combine(Path.GetTempPath(), "pindo-promo-uploads");

    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; set; } = 8080;
}
