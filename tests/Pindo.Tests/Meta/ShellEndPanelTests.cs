/*
 * Drives the shell's result, fail and step panels with clicks by button name and simulated time,
 * then checks coins, level, interstitial count and which panels survive. A test makes its rig,
 * calls MainMenu to register the templates and place a hidden menu, opens the panel under test,
 * and lets the host run before it judges. Profile, counters and panel layers are static state, so
 * the class belongs to the game collection and interstitials are compared with a count taken just
 * before the click.
 */
using Engine;
using KtEngine;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Meta;

/// <summary>The shell's result, fail and step panels on the profile level, opened beside the main menu on the Win layer: their rewards, the skin they offer, and the way back.</summary>
[Collection(GameCollection.Name)]
public sealed class ShellEndPanelTests
{
    /// <summary>
    /// Call this before opening an end panel, because it registers the shell templates. The menu is
    /// left hidden, so finding it active later shows that the panel under test brought it back.
    /// </summary>
    private static UiMenuPanel MainMenu(PopupRig rig)
    {
        ShellPanels.Register(rig.World.Resources);
        var menu = PanelRoot.WinPanel!.NewChildPanel<UiMenuPanel>(UiMenuPanel.PanelPath)!;
        menu.Hide();
        return menu;
    }

    /// <summary>
    /// Shows the panel without stepping the host, so the caller must advance time before it clicks
    /// or checks.
    /// </summary>
    private static T Open<T>(string path) where T : UiPanel, new()
    {
        var panel = PanelRoot.WinPanel!.NewChildPanel<T>(path)!;
        panel.Show();
        return panel;
    }

    /// <summary>
    /// The rows give the level before the grant: 10 becomes 11 and offers a level skin, 5 becomes 6
    /// and offers a new skin, while 3 and 180 offer neither.
    /// </summary>
    [Theory]
    [InlineData("Btn_Close", 3, 40, false, false)]
    [InlineData("Btn_Ad", 3, 400, false, false)]
    [InlineData("Btn_Close", 10, 40, true, false)]
    [InlineData("Btn_Close", 5, 40, false, true)]
    [InlineData("Btn_Close", 180, 40, false, false)]
    public void The_result_grants_once_raises_the_level_and_offers_the_skin_of_the_new_level(string button, int level, int coins, bool levelSkin, bool newSkin)
    {
        using var rig = new PopupRig();
        var menu = MainMenu(rig);
        CommonData.UserData.Level = level;
        var result = Open<UiResultPanel>(UiResultPanel.PanelPath);
        rig.Host.Step();
        Assert.Equal("Level " + level, result.Lab_Level!.Content);
        Assert.False(result.CloseBtnObj!.ActiveSelf);
        rig.Host.RunSeconds(UiResultPanel.CloseBtnDelay);
        var inserts = CommonData.InsertCount;

        // After the first button, closing again and reporting the video as done must add nothing:
        // coins stay at the row's sum and the level rises by one.
        rig.Click(button);
        rig.Click("Btn_Close");
        result.AdDone();
        Assert.Equal(coins, CommonData.UserData.Coin);
        Assert.Equal(level + 1, CommonData.UserData.Level);
        rig.Host.RunSeconds(UiResultPanel.GrantTime + 0.05);
        Assert.False(EngineObject.IsAlive(result));
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(11, CommonData.UserData.PlayCount);
        Assert.Equal(levelSkin, SkinOffers.IsUnlockSkinOpen);
        Assert.Equal(newSkin, SkinOffers.IsNewSkinOpen);
        // A skin offer takes the place of the interstitial, so the count goes up just when neither
        // offer is open.
        Assert.Equal(levelSkin || newSkin ? inserts : inserts + 1, CommonData.InsertCount);
    }

    [Fact]
    public void The_fail_panel_skips_for_a_video_and_closes_its_parent_but_never_a_layer()
    {
        using var rig = new PopupRig();
        var menu = MainMenu(rig);
        // A plain panel serves as parent here, so that closing the parent can be told apart from
        // closing a layer.
        var host = Open<UiPanel>("Host");
        var fail = host.NewChildPanel<UiFailPanel>(UiFailPanel.PanelPath)!;
        fail.Show();
        rig.Host.Step();
        Assert.False(fail.CloseBtnObj!.ActiveSelf);
        rig.Click("Btn_Ad");
        fail.AdDone();
        Assert.Equal(2, CommonData.UserData.Level);
        Assert.True(menu.GameObject.ActiveSelf);
        rig.Host.Step();
        Assert.False(EngineObject.IsAlive(fail));
        Assert.False(EngineObject.IsAlive(host));

        // Opened straight on the Win layer, giving up closes the panel and leaves the layer.
        var alone = Open<UiFailPanel>(UiFailPanel.PanelPath);
        rig.Host.RunSeconds(alone.LimitTime + 0.05);
        Assert.True(alone.CloseBtnObj!.ActiveSelf);
        var inserts = CommonData.InsertCount;
        rig.Click("Btn_Close");
        Assert.Equal(inserts + 1, CommonData.InsertCount);
        rig.Host.Step();
        Assert.False(EngineObject.IsAlive(alone));
        Assert.True(EngineObject.IsAlive(PanelRoot.WinPanel));
    }

    /// <summary>
    /// The video keeps the level, clears the game-over flag and costs no interstitial; skipping
    /// raises level 1 to 2, closing keeps it, and both of these count one interstitial and leave
    /// the flag set.
    /// </summary>
    [Theory]
    [InlineData("Btn_Ad", 1, 0)]
    [InlineData("Btn_Skip", 2, 1)]
    [InlineData("Btn_Close", 1, 1)]
    public void The_step_panel_goes_back_to_the_main_menu(string button, int level, int interstitials)
    {
        using var rig = new PopupRig();
        var menu = MainMenu(rig);
        CommonData.GameOver = true;
        var step = Open<UiStepPanel>(UiStepPanel.PanelPath);
        rig.Host.RunSeconds(UiStepPanel.CloseBtnDelay);
        var inserts = CommonData.InsertCount;
        rig.Click(button);
        Assert.Equal(level, CommonData.UserData.Level);
        Assert.Equal(button != "Btn_Ad", CommonData.GameOver);
        Assert.Equal(inserts + interstitials, CommonData.InsertCount);
        Assert.True(menu.GameObject.ActiveSelf);
        rig.Host.Step();
        Assert.False(EngineObject.IsAlive(step));
    }
}
