using Engine.Resources;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>Registers the templates of the shell's panels by their resource paths: splash, main menu, common menu panel, settings and the quit question.</summary>
/// <remarks>A template is laid out, and its pictures painted, on its first load only, so registering costs nothing at boot; each layout's root is named like the last piece of its path.</remarks>
public static class ShellPanels
{
    /// <summary>Each path with the layout of its template.</summary>
    internal static readonly (string Path, Func<UiNode> Layout)[] All =
    [
        (UiSplashPanel.PanelPath, SplashLayout.Build),
        (UiMenuPanel.PanelPath, MainMenuLayout.Build),
        (UiCommonMenuPanel.PanelPath, CommonMenuLayout.Build),
        (UiSettingPanel.PanelPath, SettingLayout.Build),
        (Pindo.UI.UiExitTipsPanel.PanelPath, ExitTipsLayout.Build),
        (UiPausePanel.PanelPath, PauseLayout.Build),
    ];

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, layout) in All) resources.Register(path, () => layout().Build());
    }
}
