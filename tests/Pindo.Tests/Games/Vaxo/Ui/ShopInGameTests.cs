/*
 * Opens the skin shop from Vaxo's mode menu and follows a chosen skin from the stored profile to
 * the figure, the shop's preview model and the run that comes after. Some tests boot the full
 * shell from the main menu, others start in a run through VaxoRunRig. Panels slide and pages turn
 * over time, so each click waits until the movement before it has ended. The last two tests cover
 * ShopTour, which walks to a shop page named by a route text.
 */
using System.Globalization;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo.Ui;

/// <summary>The skin shop in the booted game: opened from Vaxo's menu, a skin chosen there is worn by the figure in the menu and in play, and a level won in play earns the level skins the shop grants.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopInGameTests
{
    [Fact]
    public void A_skin_chosen_in_the_shop_is_worn_at_once_by_the_menu_figure_and_in_the_run_that_follows()
    {
        // The profile is written before boot because the game has to load it. Skin 5 is added to
        // the owned list so that a press on its cell wears it; if the replaced text were not
        // found, the profile would stay as it was and only skin 1 would be owned.
        using var shell = new ShellRig(beforeBoot: game => game.WriteSaved(GameHarness.ProfileFile,
            GameHarness.NewProfileText.Replace("\"TeshuSkinList\":[1]", "\"TeshuSkinList\":[1,5]", StringComparison.Ordinal)));
        shell.ToMainMenu();
        shell.StartGame(1);
        shell.Game.Step();
        Assert.Equal("teshu_1", SceneTools.Player!.ModeObj!.Name);

        shell.Click("Btn_Skin");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        var shop = PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>()!;
        shell.Click("5");
        // One press changes two models at once: the figure in the menu behind the shop and the
        // preview inside it.
        Assert.Equal("teshu_5", SceneTools.Player!.ModeObj!.Name);
        Assert.Equal("teshu_5", shop.RoleObj!.Name);
        shell.Click("Btn_Close");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        // A closed shop is hidden, not destroyed, so it can still be asked for its state.
        Assert.False(shop.GameObject.ActiveSelf);

        shell.Click("Btn_Start");
        shell.Game.Step();
        Assert.True(ShellRig.Shown(ShellRig.CommonMenu!.GetChildPanel<UiPlayPanel>()));
        // Starting the run must not bring the first skin back.
        Assert.Equal("teshu_5", SceneTools.Player!.ModeObj!.Name);
        Assert.True(shell.Game.RunUntil(() => shell.Game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"CurSkinId\":5,", StringComparison.Ordinal), 1.1));
    }

    [Fact]
    public void Winning_a_level_at_profile_level_9_earns_level_skin_1_which_the_figure_can_then_wear()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 3);
        // Set to 9 so that the one win raises the profile level to 10, independent of the Vaxo
        // level, which starts at 3 here.
        CommonData.UserData.Level = 9;
        rig.PlayToWin();
        rig.WaitForResult();
        rig.Click("Btn_Close");
        Assert.True(rig.Game.RunUntil(() => VaxoRunRig.Shown(VaxoRunRig.ModeMenu), Pindo.Vaxo.UiResultPanel.GrantTime + 0.2));
        Assert.Equal(10, CommonData.UserData.Level);

        rig.Click("Btn_Skin");
        rig.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        // Read only after the shop has been opened, with the profile level already at 10.
        Assert.Equal([1], CommonData.UserData.AchieveSkinList);
        rig.Click("Btn_Achieve");
        rig.Game.RunSeconds(ScrollRectAdapter.TurnTime + 0.1);
        // The mode menu's level strip has a "1" too, under the shop: the cell is pressed where it is.
        var cell = (Engine.UI.RectTransform)PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>()!.ClassicPanel!.Item(1)!._mTransform;
        rig.Host.Move(cell.ScreenCenter);
        rig.Host.Tap(cell.ScreenCenter);
        // Type 2 with id 1 is the level skin, which the figure wears as guanka_1.
        Assert.Equal((2, 1), (CommonData.UserData.SkinType, CommonData.UserData.CurSkinId));
        Assert.Equal("guanka_1", VaxoRunRig.Player.ModeObj!.Name);
        Assert.Equal("guanka_" + 1.ToString(CultureInfo.InvariantCulture), PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>()!.RoleObj!.Name);
    }

    /// <summary>
    /// A route starts with a tab, which may stand alone, as in "skin". A page named after it must
    /// exist, so "hats" is refused, and its number may not be negative.
    /// </summary>
    [Theory]
    [InlineData("skin:level:2", true)]
    [InlineData("skin", true)]
    [InlineData("tofu:1", true)]
    [InlineData("skin:hats", false)]
    [InlineData("skin:coin:-1", false)]
    [InlineData("shop", false)]
    public void The_shop_tour_knows_its_routes(string route, bool known) => Assert.Equal(known, ShopTour.IsRoute(route));

    [Fact]
    public void The_shop_tour_walks_from_the_main_menu_to_a_page_of_a_tab()
    {
        using var shell = new ShellRig();
        var tour = ShopTour.Install(shell.World, "skin:level:2");
        Assert.True(shell.Game.RunUntil(() => tour.Done, 10));
        shell.Game.RunSeconds(1);
        var shop = PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>()!;
        Assert.Same(shop.ClassicPanel, shop.CurrentPage);
        // The route's parts map to what is open: "level" to ClassicPanel and the 2 to the pager's
        // index.
        Assert.Equal(2, shop.ClassicPanel!.Pager!.CurIndex);
    }
}
