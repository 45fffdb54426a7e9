using KtEngine;

namespace Pindo;

/// <summary>Small steps the end-of-run panels share.</summary>
public static class EndPanels
{
    /// <summary>Hides <paramref name="obj"/> now and shows it again after <paramref name="seconds"/> (bound to the panel).</summary>
    public static void ShowLater(UiPanel panel, GameObject? obj, float seconds)
    {
        if (obj is null) return;
        obj.SetActive(false);
        panel.GameObject.Invoke(seconds, () => { if (EngineObject.IsAlive(obj)) obj.SetActive(true); });
    }

    /// <summary>Closes <paramref name="panel"/> at once together with its parent panel, unless that parent is a layer or the panel root.</summary>
    public static void CloseWithParent(UiPanel panel)
    {
        var parent = panel.ParentPanel;
        panel.CloseImmediate();
        if (parent is null || !EngineObject.IsAlive(parent)) return;
        if (parent is PanelRoot or WinPanel or PopPanel or TipsPanel)
        {
            Log.Warning(panel.GameObject.Name + ": its parent is the layer " + parent.GameObject.Name + ", which stays");
            return;
        }
        parent.CloseImmediate();
    }

    /// <summary>The main menu panel of the Win layer, or none.</summary>
    public static UiMenuPanel? MainMenu() => PanelRoot.WinPanel?.GetChildPanel<UiMenuPanel>();
}
