using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shop;

/// <summary>Quenn's tofu shop: the chosen block on the stage, and on the sheet the ten looks in two pages (six and four), arrows, dots, the random unlock and the video.</summary>
internal static class TofuShopLayout
{
    private const float GridY = 196f;

    public static UiNode Shop() => Ui.Panel("UiTofuPanel").Child(
            ShopKit.Backdrop(MenuLook.Quenn.Accent),
            ShopKit.Stage(ShopText.Tofu, MenuLook.Quenn, MenuLook.Quenn.Accent),
            Ui.Node("TrBottom").Stretch().Child([
                ShopKit.Sheet(),
                PlayKit.Caption("Hint", ShopText.TofuHint, 32, UiPalette.InkSoft).Anchor(0.5f, 0f).At(0f, ShopKit.SheetHeight - 60f).Size(600f, 56f),
                ShopKit.PagedGrid(Pindo.UiTofuPanel.Looks, n => ShopKit.Cell(n, block: true), GridY),
                .. ShopKit.Arrows(GridY + 218f),
                ShopKit.Dots(2, 164f),
                ShopKit.BuyButton(Pindo.UiTofuPanel.Price, ShopText.RandomUnlock, -160f, 36f),
                ShopKit.AdButton(160f, 36f)]),
            ShopKit.Shower())
        .Wire(root =>
        {
            ShopKit.AimShower(root);
            // The stage shows a block: measured and fitted, a little smaller than a figure would stand.
            var stage = root.Transform.Find("TrStage/Display/TrSphere")!.GameObject.GetComponent<Pindo.SkinStage>()!;
            stage.FitToModel = true;
            stage.Fill = 0.45f;
            stage.FillWidth = 0.6f;
        });
}
