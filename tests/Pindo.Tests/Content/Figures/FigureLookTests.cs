/*
 * Checks the table of figure looks as plain data, without building a model. The tests move from
 * counts and paths to uniqueness, then to whether any two skins can be told apart and whether each
 * group looks its part. `Outfit`, `Paints` and `Distance` reduce a look to what those comparisons
 * need.
 */
using Engine.Mathematics;
using Pindo.Content.Figures;

namespace Pindo.Tests.Content.Figures;

public sealed class FigureLookTests
{
    /// <summary>
    /// One of these extras, or one of the tops below, is enough to make a level skin count as
    /// earned.
    /// </summary>
    private static readonly FigureExtraKind[] Earned =
    [
        FigureExtraKind.Cape, FigureExtraKind.Medal, FigureExtraKind.Badge, FigureExtraKind.Sash, FigureExtraKind.Epaulettes, FigureExtraKind.Halo,
    ];

    private static readonly FigureTopKind[] EarnedTops =
    [
        FigureTopKind.Crown, FigureTopKind.BigCrown, FigureTopKind.Tiara, FigureTopKind.Laurel, FigureTopKind.KnightHelmet,
    ];

    [Fact]
    public void The_table_has_every_skin_under_its_path()
    {
        Assert.Equal(36, FigureLooks.Special.Count);
        Assert.Equal(30, FigureLooks.Level.Count);
        Assert.Equal(6, FigureLooks.Coin.Count);
        // Compares the sequences element by element, so the registered paths must also be in the
        // table's order.
        Assert.Equal(FigureContent.SkinPaths, FigureLooks.All.Select(FigureLooks.PathOf));
    }

    [Fact]
    public void No_two_skins_share_a_look()
    {
        var looks = FigureLooks.All.ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.Signature).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Title).Distinct().Count());
    }

    [Fact]
    public void Every_two_skins_differ_in_outfit_or_in_a_clearly_different_colour()
    {
        var looks = FigureLooks.All.ToList();
        // Starting `j` at `i + 1` visits each pair once and never compares a look with itself: 72
        // looks give 2556 pairs.
        for (var i = 0; i < looks.Count; i++)
            for (var j = i + 1; j < looks.Count; j++)
            {
                var (a, b) = (looks[i], looks[j]);
                var outfit = Outfit(a) != Outfit(b);
                // A difference in body or skin colour is enough. Only these two paints count here,
                // so different shoes alone don't set two skins apart.
                var colour = Distance(a.Body.Color, b.Body.Color) > 0.25f || Distance(a.Skin.Color, b.Skin.Color) > 0.25f;
                Assert.True(outfit || colour, $"{a.Name} and {b.Name} look alike");
            }
    }

    [Fact]
    public void Level_skins_look_earned_and_coin_skins_look_premium()
    {
        foreach (var look in FigureLooks.Level)
            Assert.True(EarnedTops.Contains(look.Top.Kind) || look.Extras.Any(e => Earned.Contains(e.Kind)), $"{look.Name} shows no crown, cape or medal");
        foreach (var look in FigureLooks.Coin)
        {
            Assert.Equal(FigureFinish.Metal, look.Body.Finish);
            // Glow is what marks a coin skin: each has some, on whatever part, and no special skin
            // may use it.
            Assert.Contains(Paints(look), p => p.Finish == FigureFinish.Glow);
        }
        Assert.DoesNotContain(FigureLooks.Special.SelectMany(Paints), p => p.Finish == FigureFinish.Glow);
    }

    /// <summary>
    /// Joins the shape choices into one comparable text. The extras are sorted, so the same extras
    /// listed in another order count as the same outfit.
    /// </summary>
    private static string Outfit(FigureLook l) =>
        $"{l.Top.Kind}|{l.Pattern.Kind}|{l.HeadShape}|{string.Join(",", l.Extras.Select(e => e.Kind).Order())}";

    /// <summary>
    /// Gathers the main paints with those of the extras, so a new painted part must be added here
    /// to be seen by the glow checks.
    /// </summary>
    private static IEnumerable<FigurePaint> Paints(FigureLook l) =>
        new[] { l.Body, l.Skin, l.ArmsPaint, l.LegsPaint, l.ShoesPaint, l.Eyes, l.Top.Paint, l.Top.AccentOrDefault, l.Pattern.Paint }
            .Concat(l.Extras.SelectMany(e => new[] { e.Paint, e.AccentOrDefault }));

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha is ignored. A change of 0.15 in all
    /// three channels gives about 0.26 and passes the 0.25 limit, while 0.2 in a single channel
    /// doesn't.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
