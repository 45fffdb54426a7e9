/*
 * Exercises the skin shop on a headless host: tests set up the static profile, open the shop
 * through ShopRig, click its named buttons and read back the profile, the recorded events, the
 * labels and the figures. The profile has to be filled before the shop opens, since opening grants
 * level skins and picks the tab and page from the worn skin. ShopRig.Click waits out a page turn,
 * so tests that look at a state in mid-movement click through the host instead and advance time
 * themselves. The last test boots a whole game to check that the splash builds the shop's
 * templates.
 */
using Engine;
using Engine.UI.Scrolling;
using KtEngine;
using Engine.Hosting;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Meta.Shop;

/// <summary>The skin shop bought from through its real buttons: the random unlocks and their prices, the reward video, the level skins, choosing a skin, the pages of every tab, and the scene light while it is up.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinShopTests
{
    /// <summary>
    /// Each row has one reason to refuse: 249 coins are one short of the price of 250, and 5000
    /// coins are plenty but every special skin is owned. The third value is the log line expected
    /// for that reason.
    /// </summary>
    [Theory]
    [InlineData(249, 1, ShopBuy.TooPoorText)]
    [InlineData(5000, UiTeshuPanel.Skins, ShopBuy.AllOwnedText)]
    public void A_special_buy_that_cannot_be_paid_or_has_nothing_left_buys_nothing(int coins, int owned, string line)
    {
        using var rig = new ShopRig();
        ShopRig.User.Coin = coins;
        ShopRig.User.TeshuSkinList = [.. Enumerable.Range(1, owned)];
        rig.Open();
        // Cleared after opening, so that the empty list checked below speaks for the buy click
        // alone.
        rig.Events.Clear();
        using var log = new LogCapture();

        rig.Click("Btn_Buy");

        Assert.Equal(coins, ShopRig.User.Coin);
        Assert.Equal(owned, ShopRig.User.TeshuSkinList.Count);
        Assert.Equal((1, 1), (ShopRig.User.SkinType, ShopRig.User.CurSkinId));
        Assert.Empty(rig.Events);
        Assert.Equal(1, log.Count(UiTeshuPanel.BuyLogText));
        Assert.Equal(1, log.Count(line));
    }

    /// <summary>
    /// The seed makes each run repeatable, but the checks don't depend on which skin it picks: the
    /// number is read back from the profile and the rest is derived from it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Two_hundred_fifty_coins_buy_one_random_special_skin_that_is_worn_shown_and_selected_on_its_page(int seed)
    {
        using var rig = new ShopRig();
        Engine.Timing.Rand.InitState(seed);
        ShopRig.User.Coin = UiTeshuPanel.Price;
        var shop = rig.Open();
        var page = shop.TeshuPanel!;
        // Holding exactly the price is enough for the button to show as affordable.
        Assert.True(page.BuyBtn!.Transform.Find("ActiveObj")!.GameObject.ActiveSelf);
        rig.Events.Clear();

        rig.Click("Btn_Buy");

        var n = ShopRig.User.CurSkinId;
        // Skin 1 is already owned, so the random pick must come from 2 to 36.
        Assert.InRange(n, 2, 36);
        Assert.Equal(1, ShopRig.User.SkinType);
        Assert.Equal([1, n], ShopRig.User.TeshuSkinList);
        Assert.Equal(0, ShopRig.User.Coin);
        // The order is checked too: the skin change is announced before the coin update.
        Assert.Equal(["UiChangeSkin", "CoinUpdate"], rig.Events);
        Assert.Equal("teshu_" + n, shop.RoleObj!.Name);
        // Pages hold six cells and count from zero, so skin 6 gives 5 / 6 = 0, skin 7 gives 6 / 6
        // = 1 and skin 36 gives 35 / 6 = 5.
        Assert.Equal((n - 1) / 6, page.Pager!.CurIndex);
        Assert.True(page.Item(n)!.ActiveObj!.ActiveSelf);
        Assert.False(page.Item(1)!.ActiveObj!.ActiveSelf);
        Assert.False(page.Item(n)!.LockObj!.ActiveSelf);
        Assert.True(page.BuyBtn.Transform.Find("GrayObj")!.GameObject.ActiveSelf);
        Assert.Equal("0", shop.Lab_Coin!.Content);
    }

    /// <summary>
    /// Five of the six coin skins are owned, which leaves 6 as the sole possible pick and makes the
    /// random buy predictable without a seed.
    /// </summary>
    [Fact]
    public void A_coin_skin_costs_2000_and_once_all_six_are_owned_the_buy_button_goes()
    {
        using var rig = new ShopRig();
        ShopRig.User.Coin = UiCoinPanel.Price - 1;
        ShopRig.User.JinbiSkinList = [1, 2, 3, 4, 5];
        var shop = rig.Open();
        rig.Click("Btn_Coin");
        var page = shop.CoinPanel!;
        Assert.False(page.Btn_Buy!.Transform.Find("ActiveImg")!.GameObject.ActiveSelf);
        // The price is a text nested in the first child of the cell's label; once a skin is owned
        // that child is hidden and the label itself reads "Bought".
        Assert.Equal("2000", page.Item(6)!.DesLab!.Transform.GetChild(0).Find("Amount")!.GameObject.GetComponent<Engine.UI.Visuals.Text>()!.Content);

        // With 1999 coins this click must change nothing; the same click at 2000 buys skin 6 and
        // empties the purse.
        rig.Click("Btn_Buy");
        Assert.Equal(5, ShopRig.User.JinbiSkinList.Count);

        ShopRig.User.Coin = UiCoinPanel.Price;
        rig.Click("Btn_Buy");
        Assert.Equal((3, 6), (ShopRig.User.SkinType, ShopRig.User.CurSkinId));
        Assert.Equal(0, ShopRig.User.Coin);
        Assert.Equal("jinbi_6", shop.RoleObj!.Name);
        Assert.True(page.Item(6)!.ActiveObj!.ActiveSelf);
        Assert.Equal("Bought", page.Item(5)!.DesLab!.Content);
        Assert.False(page.Item(5)!.DesLab!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(page.Btn_Buy.ActiveSelf);
    }

    [Fact]
    public void The_reward_video_rains_200_coins_once_and_the_label_and_menus_follow()
    {
        using var rig = new ShopRig();
        ShopRig.User.Coin = 100;
        using var log = new LogCapture();
        var shop = rig.Open();
        Assert.Equal(1, log.Count("UM Event key:" + UMEvent.Shop));
        Assert.Equal(1, CommonData.ShopCount);
        rig.Events.Clear();

        rig.Click("Btn_Ad");
        Assert.Equal(1, log.Count("UM Event key:" + UMEvent.RewardAdBuy));

        // The profile gets its 200 coins at once, while the label still reads 100 until the coin
        // animation has run. The special buy button follows the profile, so 300 coins already
        // light it up.
        Assert.Equal(300, ShopRig.User.Coin);
        Assert.True(shop.CoinAnimObj!.ActiveSelf);
        Assert.Equal("100", shop.Lab_Coin!.Content);
        Assert.True(shop.TeshuPanel!.BuyBtn!.Transform.Find("ActiveObj")!.GameObject.ActiveSelf);
        rig.Host.RunSeconds(CoinLabel.BumpDelay + 0.5);
        Assert.Equal("300", shop.Lab_Coin.Content);
        Assert.False(shop.CoinAnimObj.ActiveSelf);
        Assert.Equal(["CoinUpdate"], rig.Events);
        // Read again after the animation, to show that the coins flying in do not pay a second
        // time.
        Assert.Equal(300, ShopRig.User.Coin);
    }

    /// <summary>
    /// The count of granted skins is the level divided by ten, rounded down: 9 gives 0, 79 gives 7
    /// and 300 gives 30. Cell 7 is therefore unlocked in the last two rows and otherwise names
    /// level 70 as its condition.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(79, 7)]
    [InlineData(300, 30)]
    public void Opening_the_shop_grants_level_skin_n_from_level_10n(int level, int owned)
    {
        using var rig = new ShopRig();
        ShopRig.User.Level = level;
        var shop = rig.Open();
        rig.Click("Btn_Achieve");

        Assert.Equal(Enumerable.Range(1, owned), ShopRig.User.AchieveSkinList);
        var page = shop.ClassicPanel!;
        Assert.Equal(owned >= 7, !page.Item(7)!.LockObj!.ActiveSelf);
        Assert.Equal(owned >= 7 ? "Unlocked" : "Level 70 Unlocked", page.Item(7)!.DesLab!.Content);
    }

    [Fact]
    public void Choosing_an_owned_skin_wears_it_everywhere_once_the_worn_one_and_locked_ones_send_nothing()
    {
        using var rig = new ShopRig();
        ShopRig.User.TeshuSkinList = [1, 4];
        var shop = rig.Open();
        Assert.Equal("teshu_1", shop.RoleObj!.Name);
        rig.Events.Clear();

        // Cells are named by their number. Skin 1 is already worn and skin 2 is not owned, so
        // neither click may raise an event or change the worn skin.
        rig.Click("1");
        rig.Click("2");
        Assert.Empty(rig.Events);
        Assert.Equal(1, ShopRig.User.CurSkinId);

        rig.Click("4");
        Assert.Equal(["UiChangeSkin"], rig.Events);
        Assert.Equal((1, 4), (ShopRig.User.SkinType, ShopRig.User.CurSkinId));
        Assert.Equal("teshu_4", shop.RoleObj!.Name);
        Assert.True(shop.TeshuPanel!.Item(4)!.ActiveObj!.ActiveSelf);
        Assert.False(shop.TeshuPanel.Item(1)!.ActiveObj!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a tab button, the number of skins behind it and the pages they fill at six a
    /// page; 36 special skins make 6 pages.
    /// </summary>
    public static TheoryData<string, int, int> Tabs() => new()
    {
        { "Btn_Teshu", UiTeshuPanel.Skins, 6 },
        { "Btn_Achieve", UiSkinPanel.LevelSkins, 5 },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_arrows_and_a_drag_reach_every_page_and_the_arrows_and_dots_follow(string tab, int skins, int pages)
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        rig.Click(tab);
        var page = shop.CurrentPage!;
        var pager = page.Pager!;
        Assert.Equal(pages, pager.PageCount);
        Assert.Equal(pages, pager.Adapter!.Count);
        // Cell 6 is the last on the first page, so 7 must be out of reach. The right arrow leads
        // back towards the first page and is hidden there; the left arrow leads onward.
        Assert.True(rig.CanClick("6"));
        Assert.False(rig.CanClick("7"));
        Assert.False(pager.RightBtn!.ActiveSelf);

        for (var i = 1; i < pages; i++)
        {
            // Clicked through the host, because the rig's own click would wait until the turn is
            // over and both pages could not be seen drawn together.
            rig.Host.ClickUi("Btn_Left");
            rig.Host.Step();
            // While the page turns, it and the one it comes from are drawn; once it has turned, only it.
            Assert.Equal([i - 1, i], ActivePages(pager));
            rig.Host.RunSeconds(ScrollRectAdapter.TurnTime + 0.1);
            Assert.Equal([i], ActivePages(pager));
            Assert.Equal(i, pager.CurIndex);
            Assert.True(pager.TrProgress!.GetChild(i).Find("Active")!.GameObject.ActiveSelf);
            Assert.False(pager.TrProgress.GetChild(i - 1).Find("Active")!.GameObject.ActiveSelf);
            Assert.True(pager.RightBtn.ActiveSelf);
        }
        Assert.False(pager.LeftBtn!.ActiveSelf);
        // The highest skin number can be clicked, which shows that the last page is really in view
        // and not just counted.
        Assert.True(rig.CanClick(skins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(1f, pager.Adapter.Scroll!.HorizontalNormalizedPosition, 3);

        // Makes one click fewer than there are pages, for example five clicks for six pages, to
        // get from the last page back to page 0.
        for (var i = pages - 2; i >= 0; i--) rig.Click("Btn_Right");
        Assert.Equal(0, pager.CurIndex);

        // A drag to the left turns one page on, and past the second one too.
        for (var i = 1; i <= 3; i++)
        {
            rig.Host.DragUi("ScrollView", new Engine.Mathematics.Vector2(-200f, 0f));
            rig.Host.RunSeconds(ScrollRectAdapter.TurnTime + 0.1);
            Assert.Equal(i, pager.CurIndex);
        }
    }

    /// <summary>
    /// Skin 36 sits on page index 5 of the special tab, but the level tab's five pages end at index
    /// 4, so an index carried over from one tab to the other would point past the end.
    /// </summary>
    [Fact]
    public void Wearing_special_skin_36_the_level_tab_opens_on_a_page_it_has()
    {
        using var rig = new ShopRig();
        ShopRig.User.TeshuSkinList = [1, 36];
        ShopRig.User.CurSkinId = 36;
        var shop = rig.Open();
        Assert.Equal(5, shop.TeshuPanel!.Pager!.CurIndex);

        rig.Click("Btn_Achieve");

        var pager = shop.ClassicPanel!.Pager!;
        Assert.InRange(pager.CurIndex, 0, pager.PageCount - 1);
        Assert.InRange(pager.Adapter!.CurValue, 0f, 1f);
        Assert.True(rig.CanClick("1"));
        // A page number beyond the end is brought back to the last page.
        pager.SetPage(9);
        Assert.Equal(pager.PageCount - 1, pager.CurIndex);
    }

    [Fact]
    public void The_tabs_show_one_page_and_grey_the_other_tabs_and_the_shop_opens_on_the_worn_kind()
    {
        using var rig = new ShopRig();
        // Kind 3 is the coin tab, so the shop must open there, and the special tab must not mark
        // its first cell as worn.
        ShopRig.User.SkinType = 3;
        ShopRig.User.CurSkinId = 2;
        ShopRig.User.JinbiSkinList = [2];
        var shop = rig.Open();
        Assert.Same(shop.CoinPanel, shop.CurrentPage);
        Assert.True(shop.CoinPanel!.Item(2)!.ActiveObj!.ActiveSelf);
        AssertTabs(shop, "Btn_Coin");

        rig.Click("Btn_Teshu");
        Assert.Same(shop.TeshuPanel, shop.CurrentPage);
        Assert.False(shop.TeshuPanel!.Item(1)!.ActiveObj!.ActiveSelf);
        AssertTabs(shop, "Btn_Teshu");
    }

    /// <summary>
    /// Reopening during the slide out is the delicate case: the pending hide must not take effect,
    /// and the preview light must not be mistaken for the scene's own.
    /// </summary>
    [Fact]
    public void The_light_is_turned_while_the_shop_is_up_and_given_back_even_when_it_is_reopened_while_sliding_out()
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        PopupRig.AssertLight(rig.Light, SkinLight.PreviewAngle, SkinLight.PreviewShadow);

        rig.Host.ClickUi("Btn_Close");
        // Half the slide time leaves the panel still active, so the next call meets a shop that is
        // on its way out and must return that same panel.
        rig.Host.RunSeconds(UiShopPanel.SlideTime * 0.5);
        Assert.True(shop.GameObject.ActiveSelf);
        var again = UiBaseMenuPanel.OpenSkinShop();
        Assert.Same(shop, again);
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.True(shop.GameObject.ActiveSelf);
        PopupRig.AssertLight(rig.Light, SkinLight.PreviewAngle, SkinLight.PreviewShadow);

        rig.Host.ClickUi("Btn_Close");
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.False(shop.GameObject.ActiveSelf);
        // Getting the scene's own angle and shadow distance back, after two openings and two
        // closings, shows that the reopening did not overwrite the remembered values with the
        // preview's.
        PopupRig.AssertLight(rig.Light, ShopRig.SceneLightAngle, ShopRig.SceneShadow);
    }

    [Fact]
    public void The_scene_camera_rests_while_the_shop_covers_the_screen_and_draws_again_as_it_slides_out()
    {
        using var rig = new ShopRig();
        var camera = new GameObject("SceneCamera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        var shop = UiBaseMenuPanel.OpenSkinShop()!;
        // One frame into the slide the scene is still partly visible, so its camera must go on
        // drawing until the shop has fully arrived.
        rig.Host.Step();
        Assert.True(camera.Enabled);
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.False(camera.Enabled);
        Assert.Same(camera, shop.CoveredCamera);

        rig.Host.ClickUi("Btn_Close");
        // Checked before the slide out is given time to run, because the scene is uncovered from
        // the start of that movement.
        Assert.True(camera.Enabled);
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.True(camera.Enabled);
        Assert.False(shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_stands_in_sight_draw_the_cells_take_turns_and_none_casts_shadows_of_its_own()
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        rig.Host.Step(2);
        var stands = shop.GetComponentsInChildren<SkinStage>(includeInactive: true);
        // There is one stage for the large figure and one stand for each cell of the three tabs,
        // inactive ones included.
        Assert.Equal(1 + UiTeshuPanel.Skins + UiSkinPanel.LevelSkins + UiCoinPanel.Skins, stands.Count);
        Assert.All(stands, s => Assert.False(s.Camera!.RenderShadows));
        // Figures are framed alike, whatever they wear on their heads.
        Assert.Equal(shop.TeshuPanel!.Item(1)!.Model!.Transform.LocalScale, shop.TeshuPanel.Item(2)!.Model!.Transform.LocalScale);
        // The stage and the six cells of the special tab's first page are in sight; the stage draws every frame,
        // the cells one frame in three each, in turns.
        var seen = stands.Where(s => s.IsSeen && s.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(7, seen.Count);
        Assert.Contains(shop.TrSphere!.GameObject.GetComponent<SkinStage>(), seen);
        // Counts over six frames how often each visible stand's camera is on: the stage in all 6,
        // and the six cells in 2 each, which makes 12 + 6 = 18.
        var draws = new int[seen.Count];
        for (var f = 0; f < 6; f++)
        {
            rig.Host.Step();
            for (var i = 0; i < seen.Count; i++) if (seen[i].Camera!.IsActiveAndEnabled) draws[i]++;
        }
        Assert.Equal(6, draws[seen.IndexOf(shop.TrSphere!.GameObject.GetComponent<SkinStage>()!)]);
        Assert.Equal(12 + 6, draws.Sum());
        Assert.All(shop.TeshuPanel!._itemDict.Values.Where(i => i.Number > 6), i => Assert.False(i.Model!.ActiveInHierarchy));

        rig.Click("Btn_Left");
        rig.Host.Step(2);
        // After the turn the number in sight is again seven, the stage and six cells, now with
        // cell 7 active in place of cell 1.
        Assert.Equal(7, stands.Count(s => s.IsSeen && s.GameObject.ActiveInHierarchy));
        Assert.True(shop.TeshuPanel.Item(7)!.Model!.ActiveInHierarchy);
        Assert.False(shop.TeshuPanel.Item(1)!.Model!.ActiveInHierarchy);

        // Slid away, nothing of the shop draws.
        shop.Hide();
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.All(stands, s => Assert.False(s.Camera!.IsActiveAndEnabled));
    }

    [Fact]
    public void The_splash_makes_every_template_it_lists_the_skin_shops_included_before_the_main_menu()
    {
        using var game = new GameHarness();
        game.Boot();
        var made = 0;
        // The last path in the list is the one watched, so the test fails if the splash stops
        // before the end of its list.
        var last = UiSplashPanel.WarmPaths[^1];
        var layout = Pindo.Content.UI.Panels.Shop.ShopPanels.All.Single(e => e.Path == last).Layout;
        // Registers a counting template under the same path, after the boot and before the splash
        // has run its course. It builds the real layout, so the splash gets a usable object and
        // the count tells how often it was made.
        game.World.Resources.Register(last, () =>
        {
            made++;
            return layout().Build();
        });
        Assert.True(game.RunUntil(() => Pindo.Tests.Shell.Menus.ShellRig.MainMenu is { GameObject.ActiveInHierarchy: true }, UiSplashPanel.MenuTime + 0.5));
        Assert.Equal(1, made);
    }

    /// <summary>
    /// Lists the indexes of the page objects that are active, in ascending order, so a turn in
    /// progress gives two entries and a finished one gives one.
    /// </summary>
    private static List<int> ActivePages(ShopPager pager) =>
        [.. Enumerable.Range(0, pager.TrItemGrid!.ChildCount).Where(p => pager.TrItemGrid.GetChild(p).GameObject.ActiveSelf)];

    /// <summary>
    /// The selected tab is the one without its grey image, and exactly one of the three pages may
    /// be active at a time.
    /// </summary>
    private static void AssertTabs(UiSkinPanel shop, string selected)
    {
        foreach (var tab in new[] { shop.Btn_Teshu!, shop.Btn_Achieve!, shop.Btn_Coin! })
            Assert.Equal(tab.GameObject.Name != selected, tab.Transform.Find("GrayImg")!.GameObject.ActiveSelf);
        Assert.Single(new UiPanel[] { shop.TeshuPanel!, shop.ClassicPanel!, shop.CoinPanel! }, p => p.GameObject.ActiveSelf);
    }
}
