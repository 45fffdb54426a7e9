using Engine;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Menus;

[Collection(GameCollection.Name)]
public sealed class MenuButtonTests
{
    public static TheoryData<string> Games() => MenuGames.All();


    [Theory]
    [MemberData(nameof(Games))]
    public void The_menu_shows_its_common_menu_panel_and_sits_behind_its_widgets(string game)
    {
        using var rig = new MenuRig(game);
        var common = rig.CommonPanel();
        // A widget that is there before the menu gives the later index check its meaning: in an
        // otherwise empty panel the menu would be at 0 anyway.
        common.GameObject.CreateLocalEmptyChild("Btn_Home");

        var menu = rig.Open();

        Assert.Same(common, rig.Common);
        Assert.Same(common, menu.ParentPanel);
        Assert.Equal(0, menu.Transform.GetSiblingIndex());
        // Open calls Show on the mode menu alone, so this one show of the common panel has to come
        // from the menu.
        Assert.Equal(1, common.Shows);
        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.Equal(game == "Lumbo" ? "Btn_Tap" : "Btn_Start", rig.Menu.StartBtn);
        Assert.NotNull(menu.Transform.GetChildByName(rig.Menu.StartBtn));
        Assert.NotNull(menu.Transform.GetChildByName("Btn_Skin"));
        Assert.Equal(game == "Quenn", menu.Transform.GetChildByName("Btn_Tofu") is not null);
        if (game == "Lumbo") Assert.Null(menu.Transform.GetChildByName("Btn_Start"));
    }

    [Fact]
    public void Vaxo_start_hides_the_menu_and_the_common_widgets_and_opens_the_play_screen_inside_the_common_panel()
    {
        using var rig = new MenuRig("Vaxo", clips: true);
        Pindo.Content.UI.Panels.Play.PlayPanels.Register(rig.Game.World.Resources);
        var menu = rig.Open();

        rig.Click("Btn_Start");

        Assert.Equal(1, rig.Common!.Hides);
        Assert.False(menu.GameObject.ActiveSelf);
        var play = rig.Common.GetChildPanel<Pindo.Vaxo.UiPlayPanel>();
        Assert.NotNull(play);
        Assert.True(play!.GameObject.ActiveInHierarchy);
        Assert.Equal("Vaxo/UI/UiPlayPanel", play.ResPath);
        Assert.Single(rig.Host.Audio.Played, p => p.Clip == ClipsManager.BtnClip!.Name);
    }

    // Every mini-game has its play screen now; a level menu that opens none stands in for one that has not.
    private sealed class NoPlayScreenMenu : UiLevelMenuPanel
    {
        public override string PlayPanelPath => "Tirra/UI/UiPlayPanel";

        protected override int CurLevel => 1;
    }

    [Fact]
    public void Start_without_a_play_screen_leaves_the_menu_as_it_was_and_logs_one_line()
    {
        using var rig = new MenuRig("Tirra");
        // Built by hand because Open would create Tirra's own menu. The rig's Panel therefore
        // stays null, and Part, Shown and Text can't be used in this test.
        var menu = rig.CommonPanel().NewChildPanel<NoPlayScreenMenu>("Tirra/UI/UiMenuPanel")!;
        menu.Show();
        rig.Host.Step();
        // Capturing starts after the menu is up, so the counted line belongs to the click.
        using var log = new LogCapture();

        rig.Click(rig.Menu.StartBtn);

        Assert.Equal(0, rig.Common!.Hides);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(1, log.Count(UiBaseMenuPanel.NoPlayScreenText));
        Assert.True(log.Contains("[Debug] " + rig.Menu.StartBtn));
        Assert.Single(rig.Common.PanelHelper);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_skin_button_opens_the_one_skin_shop_on_the_pop_layer_and_leaves_the_menu_as_it_is(string game)
    {
        using var rig = new MenuRig(game);
        Pindo.Content.Figures.FigureContent.Register(rig.Game.World.Resources);
        Pindo.Content.UI.Panels.Shop.ShopPanels.Register(rig.Game.World.Resources);
        CommonData.UserData = new UserData();
        var menu = rig.Open();

        rig.Click("Btn_Skin");
        var shop = PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>();
        Assert.NotNull(shop);
        Assert.True(shop!.GameObject.ActiveInHierarchy);
        shop.Hide();
        // The shop slides out, so it is expected to be inactive only after the slide time plus 0.1
        // seconds.
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.1);
        Assert.False(shop.GameObject.ActiveSelf);
        rig.Click("Btn_Skin");

        // The second click has to bring back the same shop object, not add another to the pop
        // layer.
        Assert.Same(shop, PanelRoot.PopPanel.GetChildPanel<UiSkinPanel>());
        Assert.Single(PanelRoot.PopPanel.PanelHelper);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.Equal(0, rig.Common!.Hides);
    }

    [Fact]
    public void The_tofu_button_opens_the_tofu_shop_on_the_pop_layer()
    {
        using var rig = new MenuRig("Quenn");
        Pindo.Content.UI.Panels.Shop.ShopPanels.Register(rig.Game.World.Resources);
        CommonData.UserData = new UserData();
        var menu = rig.Open();

        rig.Click("Btn_Tofu");

        var shop = PanelRoot.PopPanel!.GetChildPanel<UiTofuPanel>();
        Assert.NotNull(shop);
        Assert.True(shop!.GameObject.ActiveInHierarchy);
        Assert.True(menu.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Sorvi_starts_the_menu_music_when_shown_and_Tirra_does_not()
    {
        // The first rig is disposed before the second is made, because both work through the same
        // static World.Current and sound manager.
        using (var sorvi = new MenuRig("Sorvi", clips: true))
        {
            sorvi.Open();
            Assert.Same(ClipsManager.BgmClip, SSoundManager.Instance.BgAudioSource.Clip);
            Assert.True(SSoundManager.Instance.BgAudioSource.IsPlaying);
        }
        using var tirra = new MenuRig("Tirra", clips: true);
        tirra.Open();
        Assert.False(SSoundManager.Instance.BgAudioSource.IsPlaying);
    }
}
