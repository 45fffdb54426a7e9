using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shop;

/// <summary>The skin shop and its three pages: the worn skin on the stage, the tabs "Btn_Teshu", "Btn_Achieve" and "Btn_Coin" on the sheet, and each page's grid and buttons.</summary>
internal static class SkinShopLayout
{
    private const float GridY = 196f;
    private const float ArrowY = GridY + 218f;

    private static Color Accent => PlayArt.Coral;

    public static UiNode Shop() => Ui.Panel("UiSkinPanel").Child(
            ShopKit.Backdrop(Accent),
            ShopKit.Stage(ShopText.Skins, MenuLook.Vaxo, Accent),
            Ui.Node("TrBottom").Stretch().Child(
                ShopKit.Sheet(),
                ShopKit.Tab("Btn_Teshu", ShopText.Special, -226f),
                ShopKit.Tab("Btn_Achieve", ShopText.Level, 0f),
                ShopKit.Tab("Btn_Coin", ShopText.Coin, 226f)),
            ShopKit.Shower())
        .Wire(ShopKit.AimShower);

    /// <summary>The special skins: six pages of six, the random unlock for 250 and the video for 200 coins.</summary>
    public static UiNode Special() => Ui.Panel("UiTeshuPanel").Child([
        ShopKit.PagedGrid(UiTeshuPanel.Skins, n => ShopKit.Cell(n), GridY),
        .. ShopKit.Arrows(ArrowY),
        ShopKit.Dots(6, 164f),
        ShopKit.BuyButton(UiTeshuPanel.Price, ShopText.RandomUnlock, -160f, 36f),
        ShopKit.AdButton(160f, 36f)]);

    /// <summary>The level skins: five pages of six and a line on how they are won.</summary>
    public static UiNode Level() => Ui.Panel("UiClassicPanel").Child([
        ShopKit.PagedGrid(UiSkinPanel.LevelSkins, n => ShopKit.Cell(n), GridY),
        .. ShopKit.Arrows(ArrowY),
        ShopKit.Dots(5, 164f),
        PlayKit.Caption("Hint", ShopText.LevelHint, 30, UiPalette.InkSoft).Anchor(0.5f, 0f).At(0f, 86f).Size(600f, 60f)]);

    /// <summary>The coin skins: one page of six with their prices, and the random unlock for 2000 coins.</summary>
    public static UiNode Coin()
    {
        var items = Ui.Node("TrItems").Size(ShopKit.PageSize.X, ShopKit.PageSize.Y);
        for (var c = 0; c < UiCoinPanel.Skins; c++)
        {
            var x = (c % 3 - 1) * (ShopKit.CellSize.X + ShopKit.CellGap);
            var y = (0.5f - c / 3) * (ShopKit.CellSize.Y + ShopKit.CellGap - 8f);
            items.Child(ShopKit.Cell(c + 1, ShopKit.Price(UiCoinPanel.Price)).At(x, y));
        }
        return Ui.Panel("UiCoinPanel").Child(
            Ui.Node("TrItemGrid").Anchor(0.5f, 0f).At(0f, GridY).Size(ShopKit.PageSize.X + 24f, ShopKit.PageSize.Y + 24f).Child(
                Ui.Image("Well", UiArt.Inset, UiPalette.Track.WithAlpha(0.55f), raycast: false).Stretch(),
                items),
            ShopKit.BuyButton(UiCoinPanel.Price, ShopText.RandomUnlock, 0f, 36f, "ActiveImg", grey: null));
    }
}
