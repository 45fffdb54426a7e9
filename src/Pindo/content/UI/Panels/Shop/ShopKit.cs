using System.Globalization;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shop;

/// <summary>The pieces both shops are made of: the stage with the big display, the sheet with its tabs, the paged grid of cells with arrows and dots, and the buy and video buttons.</summary>
/// <remarks>
/// Canvas units on the 720 × 1280 design: the page area "TrBottom" fills the panel and lays its sheet on the lower
/// half; the stage "TrStage" is 720 × 700 and rests with its centre 292 above the screen's centre. Wide screens keep
/// the design height, so the parts stay 720 wide in the middle and only the backdrops reach the sides.
/// </remarks>
internal static class ShopKit
{
    /// <summary>Height of the sheet at the bottom of the screen, tabs included.</summary>
    public const float SheetHeight = 700f;
    /// <summary>A grid page's size in the viewport.</summary>
    public static readonly Vector2 PageSize = new(576f, 412f);
    /// <summary>A cell's size.</summary>
    public static readonly Vector2 CellSize = new(176f, 196f);
    /// <summary>Space between cells.</summary>
    public const float CellGap = 24f;

    /// <summary>The stage: a soft backdrop, the top bar (close button, title, coin counter) and the big display with the stand "TrSphere".</summary>
    public static UiNode Stage((string Zh, string En) title, MenuLook look, Color accent) => Ui.Node("TrStage").Size(720f, 700f).At(0f, 1200f).Child(
        ShellKit.Spot("SpotL", 520f, 0.35f).At(-230f, 160f),
        ShellKit.Spot("SpotR", 420f, 0.28f).At(250f, -40f),
        PlayKit.SkinDisplay(420f, 440f).At(0f, 10f),
        Ui.IconButton("Btn_Close", UiIcon.Close, UiArt.SkyButton, 48f).Anchor(0f, 1f).At(28f, -32f).Size(92f, 92f),
        Ui.Image("Ribbon", RibbonArt.For(look), raycast: false).Anchor(0.5f, 1f).At(-66f, -26f).Size(300f, 100f).Child(
            TitleOn(look, title).Stretch(28f, 22f, 28f, 8f)),
        ShellKit.CoinPill("Coin", 240f).Anchor(1f, 1f).At(-24f, -34f));

    // White with a soft shadow on a strong ribbon, dark on a pale one (Quenn's butter), so that it always reads.
    private static UiNode TitleOn(MenuLook look, (string Zh, string En) title)
    {
        var a = look.Accent;
        var pale = 0.299f * a.R + 0.587f * a.G + 0.114f * a.B > 0.72f;
        return pale
            ? PlayKit.Caption("Title", title, 36, UiPalette.Darker(look.AccentDeep, 0.5f))
            : ShellKit.Title("Title", title.Zh, title.En, 36, Color.White, UiPalette.Darker(look.AccentDeep, 0.25f), 3f);
    }

    /// <summary>The backdrop behind the stage: the whole screen in a soft wash of the accent colour.</summary>
    public static UiNode Backdrop(Color accent) => Ui.Node("Backdrop").Stretch().Child(
        Ui.Image("Wash", null, UiPalette.Lighter(accent, 0.62f), raycast: true).Stretch());

    /// <summary>The cream sheet at the bottom of the page area, 720 wide, behind the tabs and the pages.</summary>
    public static UiNode Sheet() => Ui.Card("Sheet").Anchor(0.5f, 0f).At(0f, -30f).Size(740f, SheetHeight + 30f);

    /// <summary>A tab: a button with a caption, and "GrayImg" over it while it is not selected.</summary>
    public static UiNode Tab(string name, (string Zh, string En) caption, float x) =>
        Ui.Button(name, null, UiArt.OrangeButton).Anchor(0.5f, 0f).At(x, SheetHeight - 92f).Size(210f, 84f).Child(
            PlayKit.Caption("Text", caption, 32, Color.White).Stretch(10f, 8f, 10f, 4f),
            Ui.Image("GrayImg", UiArt.Tile, Color.White, raycast: false).Stretch(-4f, -8f, -4f, -2f).Child(
                PlayKit.Caption("Text", caption, 32, UiPalette.InkSoft).Stretch(10f, 8f, 10f, 4f)));

    /// <summary>A paged grid "ScrollView" of <paramref name="cells"/> cells, six to a page, its content "TrItemGrid" with one child per page.</summary>
    public static UiNode PagedGrid(int cells, Func<int, UiNode> cell, float y)
    {
        var pages = Math.Max(1, (cells + 5) / 6);
        var grid = Ui.Node("TrItemGrid").Anchors(0f, 0f, 0f, 1f).Pivot(0f, 0.5f).Size(PageSize.X * pages, 0f);
        for (var p = 0; p < pages; p++)
        {
            var page = Ui.Node("Page" + p.ToString(CultureInfo.InvariantCulture)).Anchor(0f, 0.5f).At(PageSize.X * p, 0f).Size(PageSize.X, PageSize.Y);
            for (var c = 0; c < 6 && p * 6 + c < cells; c++)
            {
                var col = c % 3;
                var row = c / 3;
                var x = (col - 1) * (CellSize.X + CellGap);
                var cy = (0.5f - row) * (CellSize.Y + CellGap - 8f);
                page.Child(cell(p * 6 + c + 1).At(x, cy));
            }
            grid.Child(page);
        }
        return Ui.ScrollView("ScrollView", grid, vertical: false, scrollbar: false)
            .Anchor(0.5f, 0f).At(0f, y).Size(PageSize.X + 24f, PageSize.Y + 24f)
            .With<ScrollRectAdapter>()
            .Set<Image>(img => img.Color = UiPalette.Track.WithAlpha(0.55f));
    }

    /// <summary>The arrows beside a grid centred at <paramref name="y"/>: "Btn_Left" on the right turns to the next page, "Btn_Right" on the left to the previous one.</summary>
    public static UiNode[] Arrows(float y) =>
    [
        Ui.IconButton("Btn_Right", UiIcon.ArrowLeft, UiArt.SkyButton, 40f).Anchor(0.5f, 0f).At(-328f, y).Size(60f, 110f),
        Ui.IconButton("Btn_Left", UiIcon.ArrowRight, UiArt.SkyButton, 40f).Anchor(0.5f, 0f).At(328f, y).Size(60f, 110f),
    ];

    /// <summary>The page dots "TrProgress": one per page, each with its lit "Active".</summary>
    public static UiNode Dots(int pages, float y)
    {
        var node = Ui.Node("TrProgress").Anchor(0.5f, 0f).At(0f, y).Size(40f * pages, 30f);
        for (var i = 0; i < pages; i++)
            node.Child(Ui.Image("Dot" + i.ToString(CultureInfo.InvariantCulture), UiArt.Disc, UiPalette.TrackShade, raycast: false)
                .At((i - (pages - 1) * 0.5f) * 40f, 0f).Size(20f, 20f).Child(
                    Ui.Image("Active", UiArt.Disc, UiPalette.Orange, raycast: false).Size(26f, 26f).Hidden()));
        return node;
    }

    /// <summary>A cell named by its number: a tile with the stand "TrSphere" in its picture, the lock "LockObj", the frame "ActiveObj" and the caption "DesLab" (with <paramref name="price"/> under it, when given).</summary>
    /// <remarks>The frame lies behind the tile and reaches past it, so that a selected cell glows green round its edge.</remarks>
    public static UiNode Cell(int number, UiNode? price = null, bool block = false)
    {
        var caption = Ui.Label("DesLab", "", 19, UiPalette.Ink).Anchor(0.5f, 0f).At(0f, 20f).Size(CellSize.X - 2f, 30f);
        if (price is not null) caption.Child(price);
        var tile = UiArt.TileInsets;
        return new UiNode(number.ToString(CultureInfo.InvariantCulture)).Size(CellSize.X, CellSize.Y)
            .With<Image>(img =>
            {
                img.Color = Color.Clear;
                img.RaycastTarget = true;
            })
            .With<Button>(b => b.Transition = Transition.None)
            .Child(
                Ui.Image("ActiveObj", UiArt.Tile, UiPalette.Green, raycast: false).Stretch(-tile.X - 7f, -tile.Y - 7f, -tile.Z - 7f, -tile.W - 7f).Hidden().Child(
                    Ui.Image("Badge", UiArt.Disc, UiPalette.Green, raycast: false).Anchor(1f, 1f).At(-4f, -6f).Size(46f, 46f).Child(
                        Ui.Icon("Check", UiIcon.Check, 34f, Color.White))),
                Ui.Image("Bg", UiArt.Tile, raycast: false).Stretch(-tile.X, -tile.Y, -tile.Z, -tile.W),
                Ui.Image("Floor", UiArt.Disc, UiPalette.Track, raycast: false).Anchor(0.5f, 0f).At(0f, 46f).Size(120f, 34f),
                Ui.Raw("View", null).Anchor(0.5f, 1f).At(0f, -6f).Size(CellSize.X - 16f, CellSize.Y - 44f),
                Ui.Node("TrSphere").Anchor(0.5f, 0f).At(0f, 58f).Size(10f, 10f).With<Pindo.SkinStage>(s =>
                {
                    s.Fill = 0.86f;
                    s.FillWidth = block ? 0.84f : 0.7f;
                    s.Resolution = 1.2f;
                    s.DrawEvery = 3;
                    s.FitToModel = block;
                }),
                Ui.Image("LockObj", UiArt.Tile, Color.Hex("#4A3B52").WithAlpha(0.28f), raycast: false).Stretch(-tile.X, -tile.Y, -tile.Z, -tile.W).Child(
                    Ui.Image("Badge", UiArt.Disc, Color.White.WithAlpha(0.92f), raycast: false).Anchor(1f, 1f).At(-18f, -22f).Size(52f, 52f).Child(
                        Ui.Icon("Lock", UiIcon.Lock, 38f))),
                caption)
            .Wire(go =>
            {
                var stage = go.Transform.Find("TrSphere")!.GameObject.GetComponent<Pindo.SkinStage>()!;
                stage.View = go.Transform.Find("View")!.GameObject.GetComponent<RawImage>();
            });
    }

    /// <summary>A price: a coin and the amount.</summary>
    public static UiNode Price(int coins) => Ui.Node("Price").Anchor(0.5f, 0.5f).Size(150f, 34f).Child(
        Ui.Icon("Coin", UiIcon.Coin, 32f).At(-36f, 0f),
        Ui.Label("Amount", coins.ToString(CultureInfo.InvariantCulture), 26, UiPalette.GoldDeep, TextAnchor.MiddleLeft).At(30f, 0f).Size(90f, 34f));

    /// <summary>A buy button for <paramref name="price"/> coins with the looks <paramref name="ready"/> and <paramref name="grey"/> as children.</summary>
    public static UiNode BuyButton(int price, (string Zh, string En) caption, float x, float y, string ready = "ActiveObj", string? grey = "GrayObj")
    {
        var node = new UiNode("Btn_Buy").Anchor(0.5f, 0f).At(x, y).Size(300f, 108f)
            .With<Image>(img =>
            {
                img.Sprite = UiArt.OrangeButton.Disabled;
                img.Type = ImageType.Sliced;
                img.Color = Color.White;
                img.RaycastTarget = true;
            })
            .With<Button>(b => b.Transition = Transition.None);
        node.Child(Ui.Image(ready, UiArt.OrangeButton.Normal, raycast: false).Stretch());
        if (grey is not null) node.Child(Ui.Image(grey, UiArt.OrangeButton.Disabled, raycast: false).Stretch().Hidden());
        return node.Child(
            PlayKit.Caption("Text", caption, 30, Color.White).Stretch(12f, 50f, 12f, 8f),
            Ui.Icon("Coin", UiIcon.Coin, 40f).At(-40f, -18f),
            Ui.Label("Amount", price.ToString(CultureInfo.InvariantCulture), 36, Color.White, TextAnchor.MiddleLeft).At(40f, -18f).Size(110f, 44f));
    }

    /// <summary>The video button "Btn_Ad": 200 coins for a watched video.</summary>
    public static UiNode AdButton(float x, float y) =>
        PlayKit.VideoButton("Btn_Ad", ShopText.FreeCoins, UiArt.GreenButton, 300f, 108f).Anchor(0.5f, 0f).At(x, y);

    /// <summary>The coin shower, aimed at the stage's coin counter.</summary>
    public static UiNode Shower() => PlayKit.CoinShower("TrStage/Coin/Icon").At(0f, -60f);

    /// <summary>Points a built shop's shower at its counter.</summary>
    public static void AimShower(GameObject root) => PlayKit.AimCoinShower(root, "CoinAnim", "TrStage/Coin/Icon");
}
