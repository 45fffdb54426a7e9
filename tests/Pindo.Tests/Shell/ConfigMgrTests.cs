/*
 * Checks what ConfigMgr loads from the packaged resources, the two name lists and the skin table,
 * and how it hands out robot names. The loading tests register the game's resources with
 * GameEntry.Register and then call ConfigMgr.Init, in that order. The robot name tests skip both
 * steps and work on the static lists directly.
 */
using Engine;
using Engine.Platform;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class ConfigMgrTests
{
    /// <summary>
    /// Splits on '\n' only and trims nothing, so a stray '\r' or an empty last line would show up
    /// as a difference or a bad name.
    /// </summary>
    private static List<string> PackagedLines(GameHarness game, string path) =>
        [.. game.World.Resources.Load<string>(path)!.Split('\n')];

    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    public void TheNamesInUseFollowTheSystemLanguage(SystemLanguage language, bool chinese)
    {
        using var game = new GameHarness(language);
        GameEntry.Register(game.World);

        ConfigMgr.Init();

        Assert.Equal(PackagedLines(game, ConfigMgr.ChineseNamesPath), ConfigMgr.ChNames);
        Assert.Equal(PackagedLines(game, ConfigMgr.EnglishNamesPath), ConfigMgr.EnNames);
        // Each of the three Chinese settings selects the Chinese list; Japanese has no list of its
        // own and gets the English one.
        Assert.Equal(chinese ? ConfigMgr.ChNames : ConfigMgr.EnNames, ConfigMgr.CurNames);
    }

    [Fact]
    public void ThePackagedNameListsAreHundredsOfDistinctCleanNames()
    {
        using var game = new GameHarness();
        GameEntry.Register(game.World);
        ConfigMgr.Init();

        foreach (var names in new[] { ConfigMgr.ChNames, ConfigMgr.EnNames })
        {
            Assert.InRange(names.Count, 200, 1000);
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(names, n => Assert.True(n.Length > 0 && n.Trim() == n && !n.Contains(','), $"bad name '{n}'"));
        }
        // A Chinese name needs at least one character in the range 4E00 to 9FFF and may hold
        // others, while an English name may hold only ASCII letters, digits and underscores.
        Assert.All(ConfigMgr.ChNames, n => Assert.Contains(n, c => c >= '\u4e00' && c <= '\u9fff'));
        Assert.All(ConfigMgr.EnNames, n => Assert.All(n, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c == '_')));
    }

    [Fact]
    public void TheSkinTableHoldsOneRowPerSkin()
    {
        using var game = new GameHarness();
        GameEntry.Register(game.World);
        ConfigMgr.Init();

        // The expected rows are 36 of kind 1, 30 of kind 2 and 6 of kind 3, which makes the 72
        // checked below. Adding a skin to the table means changing these ranges and that total.
        var expected = Enumerable.Range(1, 36).Select(n => ("teshu_" + n, "1", n, "Roles/Teshu/teshu_" + n))
            .Concat(Enumerable.Range(1, 30).Select(n => ("guanka_" + n, "2", n, "Roles/Guanka/guanka_" + n)))
            .Concat(Enumerable.Range(1, 6).Select(n => ("jinbi_" + n, "3", n, "Roles/Jinbi/jinbi_" + n)))
            .ToList();
        Assert.Equal(72, ConfigMgr.SkinDict.Count);
        foreach (var (key, kind, number, path) in expected)
        {
            // The row repeats its own key as field 0, followed by kind, number and model path.
            var row = ConfigMgr.SkinDict[key];
            Assert.Equal([key, kind, number.ToString(), path], row[..4]);
            Assert.All(row, field => Assert.DoesNotContain('\r', field));
        }
        Assert.Equal("Level", ConfigMgr.SkinDict["guanka_7"][4]);
        Assert.Equal("70", ConfigMgr.SkinDict["guanka_7"][5]);
    }

    [Fact]
    public void RobotNamesAreNotRepeatedUntilEveryNameHasBeenGiven()
    {
        using var game = new GameHarness();
        // "a" is listed twice on purpose: four entries hold only three different names, so a round
        // must end after three draws.
        ConfigMgr.CurNames.AddRange(["a", "b", "a", "c"]);

        var first = Enumerable.Range(0, 3).Select(_ => ConfigMgr.GetRobotName()).ToList();
        Assert.Equal(["a", "b", "c"], first.Order());

        // The fourth draw starts a new round. RobotNames, the record of names given, then holds
        // just that one name.
        var again = ConfigMgr.GetRobotName();
        Assert.Contains(again, new[] { "a", "b", "c" });
        Assert.Equal([again], ConfigMgr.RobotNames);
    }

    [Fact]
    public void WithoutNamesTheRobotIsNamelessAndNothingHangs()
    {
        using var game = new GameHarness();
        Assert.Equal("", ConfigMgr.GetRobotName());
    }
}
