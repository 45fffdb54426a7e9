using KtEngine;

namespace Pindo.Lumbo;

/// <summary>Lumbo's mode and level menu, shown inside the common menu panel: classic or level mode, best score or level strip, skin shop, and "Btn_Tap" to start.</summary>
public class UiMenuPanel : UiModeMenuPanel
{
    public override string StartBtnName => "Btn_Tap";

    public override string PlayPanelPath => UiPlayPanel.PanelPath;

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override int MaxScore => LocalDataCore.Data.MaxScore;

    protected override int SavedMode
    {
        get => LocalDataCore.Data.Mode;
        set => LocalDataCore.Data.Mode = value;
    }

    protected override UiPanel? OpenPlayPanel(UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);
}
