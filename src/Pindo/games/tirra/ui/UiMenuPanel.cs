namespace Pindo.Tirra;

/// <summary>Tirra's level menu, shown inside the common menu panel: the level strip, skin shop and start.</summary>
public class UiMenuPanel : UiLevelMenuPanel
{
    public override string PlayPanelPath => LocalDataCore.GameName + "/UI/UiPlayPanel";

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override KtEngine.UiPanel? OpenPlayPanel(KtEngine.UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);
}
