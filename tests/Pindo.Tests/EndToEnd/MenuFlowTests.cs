/*
 * Walks one game process through the splash, main menu, settings and five mode menus, returning
 * home after each. Clicks go through ShellRig, while the results are read from the scene, the live
 * records and the saved files. The steps share one profile and one set of records, so their order
 * matters: the settings changed first must still be saved unchanged at the end.
 */
using Engine;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.EndToEnd;

[Collection(GameCollection.Name)]
public sealed class MenuFlowTests
{
    /// <summary>The mode menus with a classic mode: the game id, its record file and how to read its mode.</summary>
    private static readonly (int Id, string File, Func<int> Mode)[] Games =
    [
        (1, Vaxo.LocalDataCore.FileName, static () => Vaxo.LocalDataCore.Data.Mode),
        (2, Quenn.LocalDataCore.FileName, static () => Quenn.LocalDataCore.Data.Mode),
        (3, Lumbo.LocalDataCore.FileName, static () => Lumbo.LocalDataCore.Data.Mode),
        (4, "SorviLocalDataCore.json", static () => Sorvi.LocalDataCore.Data.Mode),
        (5, "TirraLocalDataCore.json", static () => Tirra.LocalDataCore.Data.Mode),
    ];

    [Fact]
    public void SplashMainMenuSettingsEveryModeMenuAndHomeAgainWithEverythingSaved()
    {
        using var rig = new ShellRig();
        Assert.True(ShellRig.Shown(ShellRig.Splash));
        var menu = rig.ToMainMenu();

        rig.Click("Btn_Setting");
        rig.Game.RunSeconds(UiSettingPanel.PopTime);
        rig.Click("Btn_Sound");
        rig.Click("Btn_Shake");
        rig.Click("Btn_Close");
        rig.Game.RunSeconds(UiSettingPanel.PopTime + 0.05);
        Assert.False(ShellRig.Settings!.GameObject.ActiveSelf);
        // Both switches start as true, so one click on each turns it false; the rest of the
        // profile must keep its default text.
        var profile = GameHarness.NewProfileText.Replace("\"IsShake\":true,\"IsSound\":true", "\"IsShake\":false,\"IsSound\":false");
        Assert.True(rig.Game.RunUntilSaved(GameHarness.ProfileFile, profile, 1.05));

        foreach (var (id, file, mode) in Games)
        {
            var common = rig.StartGame(id);
            Assert.Equal(GameEntry.PlayScene, SceneManager.GetActiveScene().Name);
            Assert.True(ShellRig.Shown(ShellRig.ModeMenu));
            Assert.True(common.HomeBtn!.ActiveInHierarchy);
            Assert.True(common.CoinObj!.ActiveInHierarchy);
            Assert.NotNull(rig.Game.ReadSaved(file));
            // Each record starts in mode 2. Only games 1 to 3 click Classic and go to mode 1,
            // which is why the final check expects 1 for Vaxo and 2 for Sorvi.
            Assert.Equal(2, mode());
            if (id <= 3)
            {
                rig.Click("Btn_Classic");
                Assert.Equal(1, mode());
            }
            // Vaxo's scene controller writes its record every second.
            rig.Game.RunSeconds(1.1);

            rig.Click("Btn_Home");
            // The scene change needs a frame; after it the game's common object must be dead and
            // SceneMgr must hold no children.
            rig.Game.Step();
            Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);
            Assert.False(EngineObject.IsAlive(common));
            Assert.True(ShellRig.Shown(menu));
            Assert.Equal(0, SceneMgr.Instance.Transform.ChildCount);
        }

        Assert.Equal("{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":1}", rig.Game.ReadSaved(Vaxo.LocalDataCore.FileName));
        Assert.Equal("{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":2}", rig.Game.ReadSaved("SorviLocalDataCore.json"));
        Assert.Equal(profile, rig.Game.ReadSaved(GameHarness.ProfileFile));
    }
}
