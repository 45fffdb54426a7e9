/*
 * Checks the path from the splash through the main menu into a mini game and back. ShellRig boots
 * the game and offers the current panels; ToMainMenu waits out the splash, StartGame presses a
 * game's button, and Click presses any named one. A saved profile must be written in the callback
 * that runs before boot, since boot reads it. The tests follow which panels are shown, which scene
 * is active and which files appear, because a mini game leaves panels, a scene object and static
 * state that Home has to clear.
 */
using Engine;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

[Collection(GameCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// Japanese expects the English tagline and heading.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Five tiny games, one happy hop", "Pick a game to play")]
    [InlineData(SystemLanguage.ChineseSimplified, "五个小游戏，一起蹦起来", "选一个游戏开始吧")]
    [InlineData(SystemLanguage.Japanese, "Five tiny games, one happy hop", "Pick a game to play")]
    public void TheSplashGrowsItsLogoAndGivesWayToTheMainMenuTwoSecondsAfterBoot(SystemLanguage language, string tagline, string heading)
    {
        using var rig = new ShellRig(language, game => game.WriteSaved(GameHarness.ProfileFile,
            GameHarness.NewProfileText.Replace("\"Coin\":0", "\"Coin\":120")));
        var splash = ShellRig.Splash;
        Assert.True(ShellRig.Shown(splash));
        // The logo starts at scale zero, is part-way after a quarter of a second and has reached
        // full size by 0.55 seconds.
        Assert.Equal(Vector3.Zero, splash!.LogLab!.Transform.LocalScale);

        rig.Game.RunSeconds(0.25);
        Assert.InRange(splash.LogLab.Transform.LocalScale.X, 0.1f, 0.99f);
        Assert.Equal(tagline, splash.Transform.GetChildByName("Tagline")!.GameObject.GetComponent<Text>()!.Content);
        rig.Game.RunSeconds(0.3);
        Assert.Equal(1f, splash.LogLab.Transform.LocalScale.X, 3);

        // With 0.55 seconds already run, this stops 0.05 before MenuTime, when no menu may exist.
        // The 0.1 that follows lands 0.05 after it.
        rig.Game.RunSeconds(UiSplashPanel.MenuTime - 0.6);
        Assert.Null(ShellRig.MainMenu);
        // The menu is made under the splash, which still covers it until its time is up.
        rig.Game.RunSeconds(0.1);
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));
        Assert.True(ShellRig.Shown(splash));
        // The menu is active but lies under the splash, so a click on a game button has to be
        // refused.
        Assert.Contains("is covered", Assert.Throws<InvalidOperationException>(() => rig.Click("1")).Message);
        // This brings the clock to 0.1 seconds before ShowTime, the last stretch in which the
        // splash must still be there.
        rig.Game.RunSeconds(UiSplashPanel.ShowTime - UiSplashPanel.MenuTime - 0.15);
        Assert.True(ShellRig.Shown(splash));
        var menu = rig.ToMainMenu();
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(splash));
        Assert.Null(ShellRig.Splash);
        Assert.Equal("120", menu.CoinLab!.Content);
        Assert.Equal(heading, menu.Transform.GetChildByName("Heading")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(1, CountLines(rig.Game.ReadSaved(DesktopEventsFile.FileName), "\"Key\":\"LoginCount\""));
    }

    [Fact]
    public void TheSplashDrawsTheFirstGamesSceneInTheWornSkinBehindItSilentlyAndLeavesNothingOfItOrOfTheGame()
    {
        // The profile wears skin 3 and owns 1 and 3, so a figure named teshu_3 cannot come from
        // the default skin.
        using var rig = new ShellRig(beforeBoot: game => game.WriteSaved(GameHarness.ProfileFile,
            GameHarness.NewProfileText.Replace("\"CurSkinId\":1,\"TeshuSkinList\":[1]", "\"CurSkinId\":3,\"TeshuSkinList\":[1,3]")));
        var root = BaseSceneTools.GetSceneRoot();

        Assert.True(rig.Game.RunUntil(() => root.ChildCount == 1, UiSplashPanel.ShowTime));
        Assert.True(ShellRig.Shown(ShellRig.Splash));
        var rehearsed = root.GetChild(0).GetComponentInChildren<Vaxo.Player>()!.ModeObj!;
        Assert.Equal("teshu_3", rehearsed.Name);
        // Kept for the last check, which compares the mesh by reference.
        var mesh = rehearsed.GetComponentInChildren<MeshFilter>()!.SharedMesh;
        // The scene behind the splash must not register itself in the game's static fields, or the
        // real game would later find a canvas and player that are not its own.
        Assert.Null(Vaxo.SceneTools.SceneCanvas);
        Assert.Null(Vaxo.SceneTools.Player);

        rig.ToMainMenu();
        Assert.Equal(0, root.ChildCount);
        Assert.Empty(rig.Host.LoggedErrors);
        // No record file and no sound: the scene may be drawn, but the game must not count as
        // started.
        Assert.Null(rig.Game.ReadSaved(Vaxo.LocalDataCore.FileName));
        Assert.Empty(rig.Host.Audio.Played);

        // The game's own first opening builds on the same templates: the figure's meshes are the ones drawn behind the splash.
        rig.StartGame(1);
        rig.Game.Step(2);
        var model = Vaxo.SceneTools.Player!.ModeObj!;
        Assert.Equal("teshu_3", model.Name);
        // The same mesh instance shows that the game reuses what was prepared during the splash
        // and does not build it again.
        Assert.Same(mesh, model.GetComponentInChildren<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void BothCoinLabelsChangeAtOnceWhenCoinUpdateIsDispatched()
    {
        using var rig = new ShellRig();
        var menu = rig.ToMainMenu();
        var common = rig.StartGame(2);

        CommonData.UserData.Coin = 345;
        // No frame is stepped between the dispatch and the checks, so both labels have to change
        // inside the call, including the one on the hidden main menu.
        EventControl.Dispatch(rig, "CoinUpdate");

        Assert.Equal("345", menu.CoinLab!.Content);
        Assert.Equal("345", common.CoinLab!.Content);
    }

    [Theory]
    [InlineData(1, Vaxo.LocalDataCore.FileName, typeof(Vaxo.UiMenuPanel), true)]
    [InlineData(2, Quenn.LocalDataCore.FileName, typeof(Quenn.UiMenuPanel), true)]
    [InlineData(3, Lumbo.LocalDataCore.FileName, typeof(Lumbo.UiMenuPanel), true)]
    [InlineData(4, "SorviLocalDataCore.json", typeof(Sorvi.UiMenuPanel), true)]
    [InlineData(5, "TirraLocalDataCore.json", typeof(Tirra.UiMenuPanel), true)]
    public void AGameButtonReadsTheRecordOpensTheModeMenuInTheCommonMenuPanelAndLoadsPlay(int id, string recordFile, Type modeMenu, bool hasScene)
    {
        using var rig = new ShellRig();
        var menu = rig.ToMainMenu();
        // The record file must be absent first, so that finding it afterwards shows the button's
        // work.
        Assert.Null(rig.Game.ReadSaved(recordFile));

        var common = rig.StartGame(id);

        Assert.NotNull(rig.Game.ReadSaved(recordFile));
        Assert.Equal(id, CommonData.GameId);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.Equal(GameEntry.PlayScene, SceneManager.GetActiveScene().Name);
        var mode = ShellRig.ModeMenu;
        Assert.IsType(modeMenu, mode);
        Assert.True(ShellRig.Shown(mode));
        // The mode menu is a child of the common menu panel, so closing that panel can take the
        // mode menu with it.
        Assert.Same(common, mode!.ParentPanel);
        Assert.True(ShellRig.Shown(common));
        Assert.Equal(hasScene ? 1 : 0, SceneMgr.Instance.Transform.ChildCount);
    }

    [Fact]
    public void HomeClosesEveryPanelOfTheGameDestroysItsSceneAndBringsBackTheMainMenu()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        var common = rig.StartGame(1);
        var mode = ShellRig.ModeMenu!;
        rig.Game.RunSeconds(1);
        var scene = SceneMgr.Instance.Transform.GetChild(0).GameObject;
        Assert.NotNull(scene.GetComponent<Vaxo.SceneTools>());
        // An additional child panel shows that Home closes whatever hangs under the common menu,
        // not just the mode menu.
        var extra = common.NewChildPanel("Extra")!;

        rig.Click("Btn_Home");
        rig.Game.Step();

        Assert.False(EngineObject.IsAlive(common));
        Assert.False(EngineObject.IsAlive(mode));
        Assert.False(EngineObject.IsAlive(extra));
        Assert.False(EngineObject.IsAlive(scene));
        Assert.Equal(0, SceneMgr.Instance.Transform.ChildCount);
        Assert.Null(ShellRig.CommonMenu);
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));
        Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void StartingTheSameGameAgainRereadsItsFileAndBuildsAFreshSceneController()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        rig.StartGame(1);
        rig.Game.RunSeconds(1.5);
        var first = SceneMgr.Instance.GetComponentInChildren<Vaxo.SceneTools>();
        Assert.NotNull(first);
        rig.Click("Btn_Home");
        rig.Game.Step();
        // The file is changed between the two starts. Level 7 and score 31 can come only from
        // reading it again, not from the record still in memory.
        rig.Game.WriteSaved(Vaxo.LocalDataCore.FileName, "{\"MaxScore\":31,\"CurLevel\":7,\"Mode\":2}");

        rig.StartGame(1);
        rig.Game.Step();

        var second = SceneMgr.Instance.GetComponentInChildren<Vaxo.SceneTools>();
        Assert.NotNull(second);
        // The scene controller must be a new object and the old one destroyed; a leftover would
        // carry the state of the previous run along.
        Assert.NotSame(first, second);
        Assert.False(EngineObject.IsAlive(first));
        Assert.Equal(7, Vaxo.LocalDataCore.Data.CurLevel);
        Assert.Equal(31, Vaxo.LocalDataCore.Data.MaxScore);
    }

    [Fact]
    public void TheQuitQuestionHidesOnCancelAndQuitsOnSure()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        var tips = PanelRoot.PopPanel!.NewChildPanel<Pindo.UI.UiExitTipsPanel>(Pindo.UI.UiExitTipsPanel.PanelPath)!;
        tips.Show();

        // Cancel only deactivates the panel, so the same instance can be shown again for the
        // second half of the test.
        rig.Click("CancleBtn");
        Assert.False(tips.GameObject.ActiveSelf);
        Assert.False(rig.World.Application.QuitRequested);

        tips.Show();
        rig.Click("SureBtn");
        Assert.True(rig.World.Application.QuitRequested);
    }

    /// <summary>
    /// Counts lines that contain the part, not occurrences, and treats a file that does not exist
    /// as zero lines.
    /// </summary>
    private static int CountLines(string? text, string part) =>
        text is null ? 0 : text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));
}
