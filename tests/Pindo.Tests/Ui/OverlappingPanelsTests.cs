/*
 * Opens menu, popup and tip panels in a headless UI and checks which button gets a tap where they
 * overlap. Each test registers the same templates, opens panels on one or more layers and calls
 * Step before it reads button positions. Two small recording panels list the names of the buttons
 * that reached them, so an empty list proves that no click got through. ClickUi aims at a button
 * by name and throws when something covers it, while Tap presses a raw point whatever lies there.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

/// <summary>Clicks through the real event system reach the button on top, across layers and panels.</summary>
[Collection(GameCollection.Name)]
public sealed class OverlappingPanelsTests
{
    private sealed class MenuPanel : UiPanel
    {
        public readonly List<string> Clicks = [];

        public override void BtnClick(GameObject btn) => Clicks.Add(btn.Name);
    }

    private sealed class PopupPanel : UiPanel
    {
        public readonly List<string> Clicks = [];

        public override void BtnClick(GameObject btn)
        {
            // The name is recorded before Close runs, so the closing click itself appears in the
            // list.
            Clicks.Add(btn.Name);
            if (btn.Name == "Btn_Close") Close();
        }
    }

    private static void Templates(UiHarness ui)
    {
        ui.Template("Test/UI/UiMenuPanel", () => Tpl.Panel("UiMenuPanel").Child(
            Tpl.Button("Btn_Start", "Start").At(0f, 0f),
            Tpl.Button("Btn_Shop", "Shop").At(0f, -500f)));
        // A popup dims the whole screen; its card holds two buttons, one of them right over the menu's start button.
        ui.Template("Test/UI/UiPopPanel", () => Tpl.Panel("UiPopPanel").Child(
            Tpl.Image("Img_Mask", null, UiPalette.Ink.WithAlpha(0.5f)).Stretch(),
            Tpl.Card("Card").Size(560f, 500f).Child(
                Tpl.Button("Btn_Ok", "OK").At(0f, 0f),
                Tpl.Button("Btn_Close", "X").At(0f, -150f))));
        // The tip button has the same offset as the popup's Btn_Close, 150 units below the centre,
        // so both compete for one point.
        ui.Template("Test/UI/UiTipPanel", () => Tpl.Panel("UiTipPanel").Child(
            Tpl.Button("Btn_Tip", "!").At(0f, -150f).Size(120f, 80f)));
    }

    [Fact]
    public void A_popup_takes_every_click_over_the_menu_until_it_is_closed()
    {
        using var ui = new UiHarness();
        Templates(ui);
        var menu = UiHarness.Win.NewChildPanel<MenuPanel>("Test/UI/UiMenuPanel")!;
        var popup = UiHarness.Pop.NewChildPanel<PopupPanel>("Test/UI/UiPopPanel")!;
        ui.Host.Step();

        var start = ui.Host.UiPoint("Btn_Ok");
        // Equal centres prove that the two buttons really overlap; without this the next click
        // would say nothing about stacking.
        Assert.Equal(start, UiHarness.CentreOf(menu.GameObject.GetChildByName("Btn_Start")));
        ui.Host.ClickUi("Btn_Ok");
        Assert.Equal(["Btn_Ok"], popup.Clicks);
        Assert.Empty(menu.Clicks);

        // The dimmed mask covers the shop button: a tap there reaches nobody.
        var ex = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Btn_Shop"));
        Assert.Contains("Img_Mask", ex.Message);
        // ClickUi has just refused to press the covered button, so a raw tap is needed to show
        // that the mask swallows the press.
        ui.Host.Tap(UiHarness.CentreOf(menu.GameObject.GetChildByName("Btn_Shop")));
        Assert.Empty(menu.Clicks);

        ui.Host.ClickUi("Btn_Close");
        Assert.False(popup.GameObject.ActiveSelf);
        ui.Host.ClickUi("Btn_Start");
        ui.Host.ClickUi("Btn_Shop");
        Assert.Equal(["Btn_Start", "Btn_Shop"], menu.Clicks);

        // Reopened within the minute, the same popup is on top again.
        Assert.Same(popup, UiHarness.Pop.NewChildPanel<PopupPanel>("Test/UI/UiPopPanel"));
        // NewChildPanel returns the hidden instance without showing it, hence Show. The click list
        // carries on from before the close, so the tap adds a third entry.
        popup.Show();
        ui.Host.Tap(start);
        Assert.Equal(["Btn_Ok", "Btn_Close", "Btn_Ok"], popup.Clicks);
        Assert.Equal(2, menu.Clicks.Count);
    }

    [Fact]
    public void The_tips_layer_is_above_popups_and_a_later_sibling_above_an_earlier_one()
    {
        using var ui = new UiHarness();
        Templates(ui);
        var popup = UiHarness.Pop.NewChildPanel<PopupPanel>("Test/UI/UiPopPanel")!;
        var tip = UiHarness.Tips.NewChildPanel<MenuPanel>("Test/UI/UiTipPanel")!;
        ui.Host.Step();

        ui.Host.Tap(UiHarness.CentreOf(popup.GameObject.GetChildByName("Btn_Close")));
        Assert.Equal(["Btn_Tip"], tip.Clicks);
        Assert.Empty(popup.Clicks);

        // Two full screens on one layer: the one created later is drawn and hit on top.
        var menu = UiHarness.Win.NewChildPanel<MenuPanel>("Test/UI/UiMenuPanel")!;
        var second = UiHarness.Win.NewChildPanel<PopupPanel>("Test/UI/UiPopPanel")!;
        // Pop and Tips lie above Win, so their panels must be hidden or they would take the tap
        // meant for the two Win panels.
        popup.Hide();
        tip.Hide();
        ui.Host.Step();
        ui.Host.Tap(UiHarness.CentreOf(menu.GameObject.GetChildByName("Btn_Start")));
        Assert.Equal(["Btn_Ok"], second.Clicks);
        // This raises the menu above its later sibling, so the same point now hits Btn_Start
        // instead of Btn_Ok.
        menu.GameObject.SetOverIndex();
        ui.Host.Step();
        ui.Host.Tap(UiHarness.CentreOf(menu.GameObject.GetChildByName("Btn_Start")));
        Assert.Equal(["Btn_Start"], menu.Clicks);
    }

    [Fact]
    public void Clicks_land_on_the_right_button_on_a_screen_scaled_from_the_design_size()
    {
        using var ui = new UiHarness(1080, 2340);
        Templates(ui);
        var menu = UiHarness.Win.NewChildPanel<MenuPanel>("Test/UI/UiMenuPanel")!;
        ui.Host.Step();

        var shop = UiHarness.CentreOf(menu.GameObject.GetChildByName("Btn_Shop"));
        // The canvas scale is 1080 / 720 = 1.5, so 500 units below the screen centre (540, 1170)
        // is 750 pixels lower, at y = 420.
        Assert.Equal(540f, shop.X, 1);
        Assert.Equal(1170f - 500f * 1.5f, shop.Y, 1);
        // The button is 110 units tall: 82.5 pixels above its centre is its edge.
        ui.Host.Tap(shop + new Vector2(0f, 90f));
        // The tap 90 pixels up misses the edge by 7.5 pixels, so the single recorded click must
        // come from this one.
        ui.Host.Tap(shop);
        Assert.Equal(["Btn_Shop"], menu.Clicks);
    }
}
