/*
 * Checks the start of the game from boot to the menu scene: logging, frame rate, tables, saved
 * profile and autosave hook. Whatever a test wants the boot to find, such as a saved profile, has
 * to be written before Boot is called.
 */
using Engine;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class GameStartTests
{
    [Fact]
    public void BootSwitchesLoggingOffLoadsTablesAndProfileAndThenTheMenu()
    {
        using var game = new GameHarness();
        // Frame rate and sound are set to values other than the expected or default ones, so the
        // checks below show that boot sets the first and reads the second from disk.
        game.World.Application.TargetFrameRate = 30;
        game.WriteSaved(GameHarness.ProfileFile, GameHarness.NewProfileText.Replace("\"IsSound\":true", "\"IsSound\":false"));

        game.Boot();

        Assert.False(Log.IsOpen);
        Assert.Equal(60, game.World.Application.TargetFrameRate);
        Assert.NotEmpty(ConfigMgr.CurNames);
        Assert.Equal(72, ConfigMgr.SkinDict.Count);
        Assert.False(CommonData.UserData.IsSound);
        Assert.NotNull(LocalDataMgr.UpdateAction);
        Assert.Same(game.World.Scenes.Persistent, LocalDataMgr.Instance.GameObject.Scene);
        Assert.Equal(GameEntry.StartScene, SceneManager.GetActiveScene().Name);

        // Boot leaves the start scene active, and the menu scene takes over on the next frame.
        // LocalDataMgr lives in the persistent scene and so outlives the switch.
        game.Step();
        Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);
        Assert.True(EngineObject.IsAlive(LocalDataMgr.Instance));
    }

    [Fact]
    public void TheAutosaveHookWritesTheProfileInPlaceOfTheText()
    {
        using var game = new GameHarness().Boot();
        CommonData.UserData.RoleName = "Ann";
        // The hook is called by hand, without waiting for a save; it puts the serialized profile
        // into JsonData.
        LocalDataMgr.UpdateAction!();
        Assert.StartsWith("{\"RoleName\":\"Ann\",", LocalDataMgr.JsonData);
    }

    [Fact]
    public void ADeveloperBootKeepsTheLogOpenAndReportsAnUnreadableProfile()
    {
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        // Coin holds a word where a number belongs. The error must name that key, and the text
        // must survive unchanged in the ".bad" copy.
        game.WriteSaved(GameHarness.ProfileFile, "{\"Coin\":\"lots\"}");

        game.Boot(keepLogOpen: true);

        Assert.True(Log.IsOpen);
        Assert.Equal(1, log.Count("[Error] LocalDataMgr: the profile keys Coin could not be read"));
        Assert.Equal("{\"Coin\":\"lots\"}", game.ReadSaved(GameHarness.ProfileFile + ".bad"));
        Assert.Equal(1, log.Count("LocalDataMgr Awake..."));
    }
}
