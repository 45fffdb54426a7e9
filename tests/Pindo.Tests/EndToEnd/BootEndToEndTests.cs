/*
 * Boots the whole game in a headless host and checks when the player profile reaches the disk.
 * Each test reads or changes CommonData.UserData, the live profile shared by the process, and
 * compares it with the saved file that the harness exposes. Time is simulated, so a save happens
 * only as frames are run or the game is told to quit.
 */
using Engine;
using Engine.Scenes;
using KtEngine;

namespace Pindo.Tests.EndToEnd;

[Collection(GameCollection.Name)]
public sealed class BootEndToEndTests
{
    [Fact]
    public void FirstStartSavesTheNewProfileAtOnceAndCoinChangesASecondLater()
    {
        using var game = new GameHarness().Boot();

        // The new profile is on disk whole before the first frame: a crash at once leaves no empty file.
        Assert.Equal(GameHarness.NewProfileText, game.ReadSaved(GameHarness.ProfileFile));
        game.Step();
        Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);

        // Coin is changed in memory only; the frames run below must bring it to the file within
        // 1.05 simulated seconds.
        CommonData.UserData.Coin = 250;
        var expected = GameHarness.NewProfileText.Replace("\"Coin\":0", "\"Coin\":250");
        Assert.True(game.RunUntilSaved(GameHarness.ProfileFile, expected, 1.05));
    }

    [Fact]
    public void ACorruptProfileIsKeptAsideAndTheGamePlaysOnWithDefaults()
    {
        // The JSON breaks off inside a key and holds SkinType 2. Reading back the default 1 below
        // shows that no value was taken from the broken text.
        const string corrupt = "{\"RoleName\":\"Player\",\"SkinType\":2,\"Coi";
        using var game = new GameHarness();
        game.WriteSaved(GameHarness.ProfileFile, corrupt);
        game.Boot();

        Assert.Equal(0, CommonData.UserData.Coin);
        Assert.Equal(1, CommonData.UserData.SkinType);
        Assert.Equal(corrupt, game.ReadSaved(GameHarness.ProfileFile + ".bad"));
        Assert.True(game.RunUntilSaved(GameHarness.ProfileFile, GameHarness.NewProfileText, 1.0));

        CommonData.UserData.Coin = 7;
        Assert.True(game.RunUntil(() => game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"Coin\":7"), 1.05));
        Assert.Equal(corrupt, game.ReadSaved(GameHarness.ProfileFile + ".bad"));
    }

    [Fact]
    public void ARestartReadsWhatTheLastRunSaved()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameHarness(dataFolder: folder).Boot())
            {
                CommonData.UserData.Coin = 40;
                CommonData.UserData.JinbiSkinList.Add(3);
                // No frame runs between the changes and this notice, so the second run sees them
                // only if they are saved without waiting for a frame.
                first.World.Application.NotifyQuitting();
            }
            using var second = new GameHarness(dataFolder: folder).Boot();
            Assert.Equal(40, CommonData.UserData.Coin);
            Assert.Equal([3], CommonData.UserData.JinbiSkinList);
            Assert.False(File.Exists(second.SavedPath(GameHarness.ProfileFile + ".bad")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
