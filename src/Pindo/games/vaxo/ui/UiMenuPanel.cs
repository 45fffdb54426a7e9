using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's mode and level menu, shown inside the common menu panel: classic or level mode, best score or level strip, skin shop, start.</summary>
public class UiMenuPanel : UiModeMenuPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Vaxo/UI/UiMenuPanel";

    public override string PlayPanelPath => "Vaxo/UI/UiPlayPanel";

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override int MaxScore => LocalDataCore.Data.MaxScore;

    protected override int SavedMode
    {
        get => LocalDataCore.Data.Mode;
        set => LocalDataCore.Data.Mode = value;
    }

    protected override UiPanel? OpenPlayPanel(UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);
}
