using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's mode and level menu, shown inside the common menu panel: classic or level mode, best score or level strip, skin and tofu shops, start.</summary>
/// <remarks>Unlike the other games, the run starts as soon as the play screen shows.</remarks>
public class UiMenuPanel : UiModeMenuPanel
{
    /// <summary>The name of the button that opens the tofu shop.</summary>
    public const string TofuBtnName = "Btn_Tofu";

    /// <summary>Logged by the tofu button while there is no tofu shop.</summary>
    public const string NoTofuShopText = "tofu shop not available yet";

    public override string PlayPanelPath => UiPlayPanel.PanelPath;

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override int MaxScore => LocalDataCore.Data.MaxScore;

    protected override int SavedMode
    {
        get => LocalDataCore.Data.Mode;
        set => LocalDataCore.Data.Mode = value;
    }

    protected override void OnButton(string name)
    {
        if (name == TofuBtnName) Log.Info(NoTofuShopText);
        else base.OnButton(name);
    }

    protected override UiPanel? OpenPlayPanel(UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);

    protected override void OnPlayShown(UiPanel play) => SceneTools.GameStart();
}
