/*
 * Checks how LocalDataMgr moves the profile text between the static JsonData and the file on disk.
 * Init reads the file; after that the text is written once a second, and at once on pause or quit,
 * with UpdateAction run before the timed write so that it can refresh the text. Further tests
 * cover a clock that jumps back, a path that cannot be written and a missing folder. Time is
 * driven by the harness, where 60 steps make one second.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Timing;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class LocalDataMgrTests
{
    private const string Profile = GameHarness.ProfileFile;

    [Fact]
    public void AFirstStartWritesNoEmptyFileAndAnExistingOneIsReadAsItIs()
    {
        using (var game = new GameHarness())
        {
            var mgr = LocalDataMgr.Instance;
            Assert.Equal(Path.Combine(game.DataFolder, Profile), mgr.DataPath);
            // Seventy frames pass the first save at frame 60, so the missing file means that empty
            // text was skipped, not that no save was due.
            game.Step(70);
            Assert.Null(game.ReadSaved(Profile));
            Assert.Equal("", LocalDataMgr.JsonData);
            Assert.Equal("[LocalDataMgr]", mgr.GameObject.Name);
        }
        using (var game = new GameHarness())
        {
            // The file has to be there before Init, which is the call that reads it.
            game.WriteSaved(Profile, "{\"Coin\":3}");
            LocalDataMgr.Instance.Init();
            Assert.Equal("{\"Coin\":3}", LocalDataMgr.JsonData);
        }
    }

    [Fact]
    public void TheTextIsWrittenOnceASecondOfWallClockWithTheHookRunFirst()
    {
        using var game = new GameHarness();
        LocalDataMgr.Instance.Init();
        var hookFrames = new List<int>();
        LocalDataMgr.UpdateAction = () =>
        {
            hookFrames.Add(Time.FrameCount);
            // The text counts the hook's runs. Finding "write 3" on disk after the third run
            // proves that the hook comes before the write; the other order would leave "write 2".
            LocalDataMgr.JsonData = "write " + hookFrames.Count;
        };

        game.Step(185);

        Assert.Equal([60, 120, 180], hookFrames);
        Assert.Equal("write 3", game.ReadSaved(Profile));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));
    }

    [Fact]
    public void AClockSetBackDoesNotStopTheSaves()
    {
        using var game = new GameHarness();
        LocalDataMgr.Instance.Init();
        game.Step(30);
        // Half a second has passed, so no save is due yet. Measured against the old time, the next
        // one would be over an hour away; the very next frame must write instead.
        game.Host.Clock.Advance(TimeSpan.FromHours(-1));
        LocalDataMgr.JsonData = "after";
        game.Step();
        Assert.Equal("after", game.ReadSaved(Profile));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void PausingOrQuittingWritesAtOnce(string what, bool writes)
    {
        using var game = new GameHarness();
        LocalDataMgr.Instance.Init();
        LocalDataMgr.JsonData = "now";
        var app = game.World.Application;
        switch (what)
        {
            case "pause": app.SetPaused(true); break;
            // The pause itself writes "now", so the file is emptied before resuming. Still empty
            // afterwards, it shows that resuming writes nothing.
            case "resume": app.SetPaused(true); game.WriteSaved(Profile, ""); app.SetPaused(false); break;
            case "quit": app.NotifyQuitting(); break;
        }
        Assert.Equal(writes ? "now" : "", game.ReadSaved(Profile));
    }

    [Fact]
    public void AWriteFailureIsLoggedOnceAndTheGameGoesOnUntilWritingWorksAgain()
    {
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        var blocker = game.SavedPath(Profile);
        // A folder standing at the profile's own path makes each write fail.
        Directory.CreateDirectory(blocker);

        LocalDataMgr.Instance.Init();
        LocalDataMgr.JsonData = "kept";
        // Long enough for three attempts, which may log one error between them and must leave no
        // temporary file behind.
        game.RunSeconds(3.1);

        Assert.Equal(1, log.Lines.Count(l => l.Severity == LogSeverity.Error && l.Line.Contains("LocalDataMgr: could not write")));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));

        Directory.Delete(blocker);
        game.RunSeconds(1.0);
        Assert.Equal("kept", game.ReadSaved(Profile));
        Assert.Equal(1, log.Count("LocalDataMgr: the profile is written again"));
    }

    [Fact]
    public void AMissingDataFolderIsCreatedAndClearLocalDeletesTheFile()
    {
        using var game = new GameHarness();
        game.World.Application.PersistentDataPath = Path.Combine(game.DataFolder, "new", "folder");
        var mgr = LocalDataMgr.Instance;
        LocalDataMgr.JsonData = "{}";
        mgr.WriteNow();
        Assert.True(File.Exists(mgr.DataPath));
        mgr.ClearLocal();
        Assert.False(File.Exists(mgr.DataPath));
        // A second call finds no file and must not throw.
        mgr.ClearLocal();
    }
}
