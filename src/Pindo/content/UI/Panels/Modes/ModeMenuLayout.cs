using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The layout of a mode menu: the mode's decoration and the mode switch at the top (below the common menu panel's home button and coins), the middle left open for the game's scene, and at the bottom a card with the best score or the level strip over the start row.</summary>
internal static class ModeMenuLayout
{
    private const float Width = 660f;
    private const float DecorationTop = 136f;
    private const float DecorationHeight = 300f;
    private const float StartRowBottom = 52f;
    private const float StartRowHeight = 132f;
    private const float CardBottom = StartRowBottom + StartRowHeight + 40f;
    private const float CardHeight = 206f;

    public static UiNode Build(MenuLook look)
    {
        var panel = Ui.Panel("UiMenuPanel");
        if (look.Backdrop) panel.Child(Ui.Raw("Backdrop", BackdropArt.For(look)).Stretch());
        if (look.ModeSwitch)
        {
            panel.Child(
                Decoration("XiuxianObj", look, MenuText.ClassicTitle, level: false),
                Decoration("ChuangguanObj", look, MenuText.LevelTitle, level: true),
                SwitchButton("Btn_Level", MenuText.ToLevelMode),
                SwitchButton("Btn_Classic", MenuText.ToClassicMode));
        }
        else
        {
            // Level mode only: its decoration is always shown and is not bound.
            panel.Child(Decoration("ChuangguanObj", look, MenuText.LevelTitle, level: true));
        }
        return panel.Child(Card(look), StartRow(look));
    }

    // A mode's decoration: the game's medal over a ribbon with the mode's name.
    private static UiNode Decoration(string name, MenuLook look, (string Zh, string En) title, bool level)
    {
        var node = Ui.Node(name).Anchor(0.5f, 1f).At(0f, -DecorationTop).Size(600f, DecorationHeight).Child(
            Ui.Image("Medal", MenuArt.Medal(look.Game), raycast: false).Anchor(0.5f, 1f).Size(236f, 236f),
            Ribbon(look, title));
        if (level) node.Child(Ui.Image("Flag", MenuArt.Flag, raycast: false).Anchor(0.5f, 1f).At(92f, 14f).Size(80f, 80f).Rotate(-8f));
        else node.Child(
            Ui.Icon("StarL", UiIcon.Star, 48f, UiPalette.Gold).Anchor(0.5f, 1f).At(-158f, -56f).Rotate(12f),
            Ui.Icon("StarR", UiIcon.Star, 36f, UiPalette.Gold).Anchor(0.5f, 1f).At(150f, -30f).Rotate(-10f));
        return node;
    }

    private static UiNode Ribbon(MenuLook look, (string Zh, string En) title) =>
        Ui.Image("Ribbon", RibbonArt.For(look), raycast: false).Anchor(0.5f, 0f).Size(340f, 88f).Child(
            MenuText.Label("Title", title, 40, Color.White).Stretch(20f, 14f, 20f, 4f));

    // The switch to the other mode, under the current mode's ribbon.
    private static UiNode SwitchButton(string name, (string Zh, string En) caption) =>
        Ui.Button(name, null, UiArt.SkyButton).Anchor(0.5f, 1f).At(0f, -(DecorationTop + DecorationHeight + 14f)).Size(344f, 84f).Child(
            MenuText.Label("Text", caption, 32, Color.White).Stretch(22f, 12f, 62f, 5f),
            Ui.Icon("Icon", UiIcon.ArrowRight, 36f).Anchor(1f, 0.5f).At(-44f, 4f));

    // The card: the best score (classic mode) and the level strip (level mode) in the same place.
    private static UiNode Card(MenuLook look)
    {
        var card = Ui.Card("Card").Anchor(0.5f, 0f).At(0f, CardBottom).Size(Width, CardHeight);
        if (look.ModeSwitch) card.Child(BestScore(look));
        return card.Child(LevelStripLayout.Build().At(0f, 4f));
    }

    private static UiNode BestScore(MenuLook look) =>
        Ui.Label("Lab_MaxScore", UiModeMenuPanel.MaxScoreCaption + "0", 60, UiPalette.Ink).At(0f, 14f).Size(620f, 96f).Child(
            Ui.Image("Underline", UiArt.Track, UiPalette.Lighter(look.Accent, 0.45f), raycast: false).Anchor(0.5f, 0f).At(0f, -26f).Size(240f, 14f));

    // The start button in the middle, the skin shop on its left and, for Quenn, the tofu shop on its right.
    private static UiNode StartRow(MenuLook look)
    {
        var start = look.StartBtn == "Btn_Tap" ? MenuText.Tap : MenuText.Start;
        var row = Ui.Node("StartRow").Anchor(0.5f, 0f).At(0f, StartRowBottom).Size(Width, StartRowHeight).Child(
            Ui.Button(look.StartBtn, null, UiArt.OrangeButton).Size(350f, StartRowHeight).Child(
                MenuText.Label("Text", start, 44, Color.White).Stretch(14f, 14f, 14f, 5f)),
            ShopButton(UiBaseMenuPanel.SkinBtnName, MenuText.Skins, MenuArt.ShirtGlyph, UiArt.GreenButton, -255f));
        if (look.TofuShop) row.Child(ShopButton(Pindo.Quenn.UiMenuPanel.TofuBtnName, MenuText.Tofu, MenuArt.Tofu, UiArt.SkyButton, 255f));
        return row;
    }

    private static UiNode ShopButton(string name, (string Zh, string En) caption, Sprite glyph, ButtonSkin skin, float x) =>
        Ui.Button(name, null, skin).At(x, 0f).Size(140f, StartRowHeight).Child(
            Ui.Image("Icon", glyph, raycast: false).At(0f, 20f).Size(64f, 64f),
            MenuText.Label("Text", caption, 26, Color.White).Anchor(0.5f, 0f).At(0f, 16f).Size(130f, 34f));
}
