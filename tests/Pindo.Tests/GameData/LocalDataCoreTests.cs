/*
 * Verifies how each mini-game's record is created, loaded, saved and rescued from damaged files.
 * Each test starts a harness with its own data folder, optionally writes a file there, calls Init
 * and then compares memory, JSON text and disk. Init has to come before SaveData, and it either
 * reads the file or writes a new record. GameRecords supplies the games, BadFileCases the damaged
 * contents.
 */
using Engine;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.GameData;

[Collection(GameCollection.Name)]
public sealed class LocalDataCoreTests
{
    [Theory]
    [MemberData(nameof(GameRecords.Names), MemberType = typeof(GameRecords))]
    public void AFirstStartWritesTheNewRecordAtOnce(string name)
    {
        var game = GameRecords.Get(name);
        using var harness = new GameHarness();
        // Read before Init, so these are the values the class starts a run with.
        Assert.Equal((game.ShadowDistance, game.GameOverAtStart), game.RunValues());
        Assert.Equal(game.SaveInterval, game.DeclaredSaveInterval);
        Assert.Null(game.DataPath());

        game.Init();

        Assert.Equal(harness.SavedPath(game.FileName), game.DataPath());
        Assert.Equal(game.NewText, harness.ReadSaved(game.FileName));
        Assert.Equal(game.NewText, game.JsonData());
        Assert.Equal(game.NewText, game.DataText);
    }

    [Theory]
    [MemberData(nameof(GameRecords.Names), MemberType = typeof(GameRecords))]
    public void ARecordSavedEarlierIsReadBackAndRewrittenUnchanged(string name)
    {
        var game = GameRecords.Get(name);
        using var harness = new GameHarness();
        // Each value is changed from its default so that a reset would show. The TofuList
        // replacement finds nothing in records without that key and leaves them as they are.
        var saved = game.NewText.Replace("\"MaxScore\":0", "\"MaxScore\":35").Replace("\"CurLevel\":1", "\"CurLevel\":7")
            .Replace("\"Mode\":2", "\"Mode\":1").Replace("\"TofuList\":[1]", "\"TofuList\":[1,4,2]");
        harness.WriteSaved(game.FileName, saved);

        game.Init();
        Assert.Equal(saved, game.DataText);
        Assert.Equal(saved, game.JsonData());

        game.SaveData();
        Assert.Equal(saved, harness.ReadSaved(game.FileName));
        // The record must be the sole file, so neither a temporary file nor a .bad copy may
        // remain.
        Assert.Equal([game.FileName], Directory.GetFiles(harness.DataFolder).Select(Path.GetFileName));
    }

    /// <summary>The scene controllers save on a repeating timer bound to their scene root, the first time on their first frame.</summary>
    [Theory]
    [MemberData(nameof(GameRecords.Names), MemberType = typeof(GameRecords))]
    public void ARepeatingSaveBringsAChangeToTheFileWithinItsIntervalAndStopsWithTheScene(string name)
    {
        var game = GameRecords.Get(name);
        using var harness = new GameHarness();
        game.Init();
        var root = new GameObject("SceneCanvas");
        root.InvokeRepeating(0f, game.DeclaredSaveInterval, game.SaveData);
        // Lets the immediate first save go by, so that the edit below can reach the file only
        // through a repetition.
        harness.Step(2);

        game.Edit("{\"Mode\":1}");
        var expected = game.NewText.Replace("\"Mode\":2", "\"Mode\":1");
        // One interval plus 0.05 s of slack: the change may come just after a save and wait almost
        // a whole interval.
        Assert.True(harness.RunUntilSaved(game.FileName, expected, game.DeclaredSaveInterval + 0.05));

        EngineObject.Destroy(root);
        harness.Step();
        game.Edit("{\"CurLevel\":3}");
        // Longer than two intervals, enough for a surviving timer to write CurLevel 3 and be
        // caught.
        harness.RunSeconds(2 * game.DeclaredSaveInterval + 0.1);
        Assert.Equal(expected, harness.ReadSaved(game.FileName));

        // The next visit of the game starts from what was saved.
        game.Init();
        // Init replaces the record in memory with the file's, so the unsaved CurLevel 3 is gone.
        Assert.Equal(expected, game.DataText);
    }

    /// <summary>
    /// Pairs each of the 5 games with each of the 6 cases, 30 rows, passing the case by its name
    /// because the tuple holds a function.
    /// </summary>
    public static TheoryData<string, string> BadFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var game in GameRecords.All)
        foreach (var bad in BadFileCases)
            data.Add(game.Name, bad.Case);
        return data;
    }

    /// <summary>
    /// Expected maps a game's new-record text to what Init should yield. KeptAside is true where a
    /// rewrite would destroy content: "many" under MaxScore would be lost, so that file is copied,
    /// while an empty file or one that merely lacks keys loses nothing. In the wrong-types case the
    /// log fragment ends in "of", so keys that are just missing, such as CurTofu, must not be
    /// listed there.
    /// </summary>
    private static readonly (string Case, string Text, Func<string, string> Expected, bool KeptAside, string Logged)[] BadFileCases =
    [
        ("empty", "", t => t, false, "is empty; a new record is used"),
        ("not JSON", "this is not JSON", t => t, true, "is not a JSON object"),
        ("cut short", "{\"MaxScore\":12,\"CurLevel\":3", t => t, true, "is not a JSON object"),
        ("another file", "{\"Coin\":3,\"IsSound\":false}", t => t, true, "holds none of the record's keys"),
        ("keys missing", "{\"CurLevel\":9}", t => t.Replace("\"CurLevel\":1", "\"CurLevel\":9"), false, "lacks the keys MaxScore, Mode"),
        ("wrong types", "{\"MaxScore\":\"many\",\"CurLevel\":5,\"Mode\":null}", t => t.Replace("\"CurLevel\":1", "\"CurLevel\":5"), true,
            "the keys MaxScore, Mode of "),
    ];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileGivesDefaultsForWhatCannotBeReadKeepsTheRestAndIsKeptAsideWhenARewriteWouldLoseIt(string name, string badCase)
    {
        var game = GameRecords.Get(name);
        var bad = BadFileCases.Single(c => c.Case == badCase);
        using var harness = new GameHarness();
        harness.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        harness.WriteSaved(game.FileName, bad.Text);
        var expected = bad.Expected(game.NewText);

        game.Init();

        Assert.Equal(expected, game.DataText);
        // A fragment suffices since records with tofu keys can name more missing keys after Mode.
        Assert.Contains(log.Lines, l => l.Line.Contains(bad.Logged, StringComparison.Ordinal) && l.Line.Contains(game.FileName, StringComparison.Ordinal));
        var badFile = game.FileName + ".bad";
        // ReadSaved gives null for a file that does not exist, which stands for "no copy made".
        Assert.Equal(bad.KeptAside ? bad.Text : null, harness.ReadSaved(badFile));

        game.SaveData();
        Assert.Equal(expected, harness.ReadSaved(game.FileName));
        // A later save must not overwrite the rescued copy with the repaired record.
        Assert.Equal(bad.KeptAside ? bad.Text : null, harness.ReadSaved(badFile));
    }

    [Theory]
    [InlineData("Quenn")]
    [InlineData("Tirra")]
    public void ATofuListThatCannotBeReadFallsBackAloneWhileTheOtherValuesSurvive(string name)
    {
        var game = GameRecords.Get(name);
        using var harness = new GameHarness();
        harness.Host.FailOnLoggedError = false;
        // One bad element spoils the whole list, which falls back to the new record's [1]; CurTofu
        // keeps its 3.
        const string text = "{\"MaxScore\":4,\"CurLevel\":2,\"Mode\":1,\"CurTofu\":3,\"TofuList\":[1,\"x\"]}";
        harness.WriteSaved(game.FileName, text);

        game.Init();

        Assert.Equal("{\"MaxScore\":4,\"CurLevel\":2,\"Mode\":1,\"CurTofu\":3,\"TofuList\":[1]}", game.DataText);
        Assert.Equal(text, harness.ReadSaved(game.FileName + ".bad"));
    }

    [Fact]
    public void AFailingWriteIsLoggedOnceThePlayGoesOnAndTheNextGoodWriteCatchesUp()
    {
        var game = GameRecords.Get("Vaxo");
        using var harness = new GameHarness();
        harness.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        // Without Init there is no path yet, so the call logs and leaves the folder empty.
        game.SaveData();
        Assert.True(log.Contains("Pindo.Vaxo.LocalDataCore: SaveData before Init; nothing is written"));
        Assert.Empty(Directory.GetFiles(harness.DataFolder));

        game.Init();
        var path = harness.SavedPath(game.FileName);
        File.Delete(path);
        // A folder in the file's place makes the write fail.
        Directory.CreateDirectory(path);
        game.Edit("{\"MaxScore\":90}");
        game.SaveData();
        // The second failure in a row must add no further log line.
        game.SaveData();

        Assert.Equal(1, log.Count("VaxoLocalDataCore: could not write " + path));
        // The JSON text follows the record even though the disk does not, so play continues with
        // the new score.
        Assert.Contains("\"MaxScore\":90", game.JsonData());
        // GetFiles skips folders, so an empty result means the failed writes left no temporary
        // file behind.
        Assert.Empty(Directory.GetFiles(harness.DataFolder));

        Directory.Delete(path);
        // No new edit is made: the pending 90 has to be written although the record has not
        // changed since the failed attempts.
        game.SaveData();
        Assert.Equal(game.NewText.Replace("\"MaxScore\":0", "\"MaxScore\":90"), harness.ReadSaved(game.FileName));
        Assert.True(log.Contains("VaxoLocalDataCore: the record is written again to " + path));
    }
}
