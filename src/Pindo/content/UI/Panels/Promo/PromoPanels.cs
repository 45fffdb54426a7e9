using Engine.Resources;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Promo;

/// <summary>Registers the templates of the promotion panels by their resource paths.</summary>
public static class PromoPanels
{
    /// <summary>The introduction sheet's template (a host chooses it; this is ours).</summary>
    public const string IntroductionPath = "AdUI/UI/UiIntroductionPanel";

    /// <summary>The full-screen picture's template (a host chooses it; this is ours).</summary>
    public const string InsertPath = "AdUI/UI/UiInsertPanel";

    internal static readonly (string Path, Func<UiNode> Layout)[] All =
    [
        (KtEngine.KtAdManager.BannerPanelPath, PromoLayouts.Banner),
        (KtEngine.KtAdManager.VideoPanelPath, PromoLayouts.Video),
        (InsertPath, PromoLayouts.Insert),
        (IntroductionPath, PromoLayouts.Introduction),
    ];

    /// <summary>Registers every template; each is laid out the first time its path is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, layout) in All)
            if (!resources.Contains(path)) resources.Register(path, () => layout().Build());
    }
}
