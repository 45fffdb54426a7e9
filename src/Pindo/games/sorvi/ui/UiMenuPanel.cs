using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's level menu, shown inside the common menu panel: the level strip, skin shop and start; showing it starts the menu music.</summary>
public class UiMenuPanel : UiLevelMenuPanel
{
    public override string PlayPanelPath => LocalDataCore.GameName + "/UI/UiPlayPanel";

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override void ShowRecord() => SSoundManager.PlayBgSound(ClipsManager.BgmClip);

    protected override UiPanel? OpenPlayPanel(UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);
}
