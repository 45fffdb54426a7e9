using Engine.Resources;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>Registers the templates of the play screen, the end-of-run panels, the no-ad tip and the skin popups by their resource paths.</summary>
public static class PlayPanels
{
    /// <summary>Each path with the layout of its template.</summary>
    internal static readonly (string Path, Func<UiNode> Layout)[] All =
    [
        (Pindo.Vaxo.UiPlayPanel.PanelPath, PlayHudLayout.Build),
        (Pindo.Vaxo.UiPlayPanel.FuhuoPanelPath, ReviveLayout.Build),
        (Pindo.Vaxo.UiPlayPanel.ResultPanelPath, ResultLayout.Build),
        (KtEngine.AdManager.NoAdTipsPath, NoAdTipsLayout.Build),
        (UiNewSkinPanel.PanelPath, SkinPopupLayout.NewSkin),
        (UiUnlockSkinPanel.PanelPath, SkinPopupLayout.UnlockSkin),
        (UiResultPanel.PanelPath, ShellEndLayouts.Result),
        (UiFailPanel.PanelPath, ShellEndLayouts.Fail),
        (UiStepPanel.PanelPath, ShellEndLayouts.Step),
    ];

    /// <summary>Registers every template; each is laid out and drawn the first time its path is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, layout) in All) resources.Register(path, () => Build(path, layout));
    }

    // A template whose root is not named like its path's last piece could not be found again by name: logged, none.
    private static object Build(string path, Func<UiNode> layout)
    {
        var node = layout();
        var expected = KtEngine.UiPanel.PanelName(path);
        if (node.Name == expected) return node.Build();
        KtEngine.Log.Error("PlayPanels: the template at " + path + " is named " + node.Name + ", not " + expected);
        return null!;
    }
}
