using Engine.Resources;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shop;

/// <summary>Registers the templates of the skin shop, its pages and the tofu shop by their resource paths.</summary>
public static class ShopPanels
{
    /// <summary>Each path with the layout of its template.</summary>
    internal static readonly (string Path, Func<UiNode> Layout)[] All =
    [
        (UiSkinPanel.PanelPath, SkinShopLayout.Shop),
        (UiSkinPanel.TeshuPanelPath, SkinShopLayout.Special),
        (UiSkinPanel.ClassicPanelPath, SkinShopLayout.Level),
        (UiSkinPanel.CoinPanelPath, SkinShopLayout.Coin),
        (UiTofuPanel.PanelPath, TofuShopLayout.Shop),
    ];

    /// <summary>Registers every template; each is laid out and built the first time its path is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, layout) in All) resources.Register(path, () => layout().Build());
    }
}
