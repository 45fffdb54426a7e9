/*
 * Describes the main menu as a node tree, built from a table of games. Build lays down the
 * backdrop, light spots and top row, then asks Card for one button per table row, and adds the
 * bottom button last. A game's id is its row index plus one, and that id also selects its picture,
 * its accent colour and its card's name. Nothing here reacts to a click or fills in the coin
 * count.
 */
using System.Globalization;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The main menu: settings and coins at the top, the title, one card per mini-game ("1" to "5") with its picture, name and a line on how it plays, and "MoreBtn" at the bottom.</summary>
internal static class MainMenuLayout
{
    /// <summary>
    /// Cards repeat every 148 + 16 = 164 units, so five of them run from 282 to 1086 below the top
    /// edge.
    /// </summary>
    private const float CardTop = 282f, CardHeight = 148f, CardGap = 16f, CardWidth = 664f;

    /// <summary>Name, then the line in Chinese and in English, by game id − 1.</summary>
    private static readonly (string Name, string Zh, string En)[] Games =
    [
        ("Vaxo", "按住蓄力，在箱子间跳跃", "Hold to charge, hop from box to box"),
        ("Quenn", "看准时机，叠高豆腐塔", "Time your hop, stack the tofu tower"),
        ("Lumbo", "一路向前，空中左右躲闪", "Hop ahead and steer in mid-air"),
        ("Sorvi", "收集鞋跟，越走越高", "Collect heels and walk ever higher"),
        ("Tirra", "穿过同色的墙，堆起彩砖", "Match the colours, stack the tiles"),
    ];

    public static UiNode Build()
    {
        var panel = Ui.Panel("UiMenuPanel").Child(
            Ui.Raw("Bg", ShellArt.MenuBackdrop, raycast: true).Stretch(),
            ShellKit.Spot("Spot1", 560f, 0.6f).Anchor(0f, 1f).At(-120f, 80f),
            ShellKit.Spot("Spot2", 640f, 0.45f).Anchor(1f, 0f).At(60f, -60f),
            Ui.IconButton("Btn_Setting", UiIcon.Settings, UiArt.OrangeButton, 60f).Anchor(0f, 1f).At(28f, -28f).Size(100f, 100f),
            ShellKit.CoinPill("Coin").Anchor(1f, 1f).At(-28f, -34f),
            ShellKit.Title("Title", "Pindo", "Pindo", 50, UiPalette.Orange, UiPalette.OrangeLip, 4f).Anchor(0.5f, 1f).At(0f, -150f).Size(400f, 72f),
            ShellKit.Caption("Heading", "选一个游戏开始吧", "Pick a game to play", 28, UiPalette.InkSoft).Anchor(0.5f, 1f).At(0f, -222f).Size(600f, 44f));
        // Ids start at 1 to match the picture and accent lookups. A sixth row would get a card,
        // but both lookups would give it the fifth game's art.
        for (var id = 1; id <= Games.Length; id++) panel.Child(Card(id));
        return panel.Child(
            Ui.Button("MoreBtn", null, UiArt.SkyButton).Anchor(0.5f, 0f).At(0f, 40f).Size(330f, 100f).Child(
                ShellKit.Caption("Text", "更多游戏", "More games", 36, Color.White).Stretch(14f, 14f, 14f, 5f)));
    }

    // A card button named by the game's number: picture, number badge, name, how it plays, a play mark.
    private static UiNode Card(int id)
    {
        var (name, zh, en) = Games[id - 1];
        // Distance below the panel's top: id 1 gives 282, id 3 gives 282 + 2 * 164 = 610. It is
        // negated when placed because y points up.
        var top = CardTop + (id - 1) * (CardHeight + CardGap);
        // One string serves as both the object's name and the badge text.
        var number = id.ToString(CultureInfo.InvariantCulture);
        // The tile sprite reaches past its visible face, so negative margins let "Bg" overhang the
        // card by that much and the face itself fills the card's size.
        var insets = UiArt.TileInsets;
        return new UiNode(number).Anchor(0.5f, 1f).At(0f, -top).Size(CardWidth, CardHeight)
            .With<Button>(b =>
            {
                // The tint acts on "Bg", which the wiring at the end finds by name; renaming that
                // child would break the lookup.
                b.Transition = Transition.ColorTint;
                var colors = ColorBlock.Default;
                // Only the highlighted and pressed colours change; the other states keep the
                // defaults.
                colors.HighlightedColor = new Color(1f, 0.98f, 0.95f);
                colors.PressedColor = new Color(0.88f, 0.84f, 0.8f);
                b.Colors = colors;
            })
            .Child(
                Ui.Image("Bg", UiArt.Tile).Stretch(-insets.X, -insets.Y, -insets.Z, -insets.W),
                Ui.Image("Pic", GamePictures.Of(id), raycast: false).Anchor(0f, 0.5f).At(12f, 0f).Size(GamePictures.Width / 2f, GamePictures.Height / 2f),
                Ui.Image("Badge", UiArt.Disc, UiPalette.Darker(GameAccents.Of(id), 0.18f), raycast: false).Anchor(0f, 1f).At(2f, 8f).Size(50f, 50f).Child(
                    Ui.Label("Num", number, 28, Color.White).Stretch().At(0f, 1f)),
                Ui.Label("Name", name, 40, UiPalette.Ink, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).At(222f, 30f).Size(330f, 54f),
                ShellKit.Caption("Info", zh, en, 24, UiPalette.InkSoft, TextAnchor.UpperLeft).Anchor(0f, 0.5f).At(222f, -4f).Pivot(0f, 1f).Size(330f, 62f),
                Ui.Image("Play", UiArt.Disc, UiPalette.Orange, raycast: false).Anchor(1f, 0.5f).At(-22f, 0f).Size(78f, 78f).Child(
                    Ui.Icon("Icon", UiIcon.ArrowRight, 44f, Color.White).At(2f, 0f)))
            .Wire(go => go.GetComponent<Button>()!.TargetGraphic = go.Transform.Find("Bg")!.GameObject.GetComponent<Image>());
    }
}
