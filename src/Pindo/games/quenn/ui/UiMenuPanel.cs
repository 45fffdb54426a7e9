using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's mode and level menu, shown inside the common menu panel: classic or level mode, best score or level strip, skin and tofu shops, start.</summary>
/// <remarks>Unlike the other games, the run starts as soon as the play screen shows.</remarks>
public class UiMenuPanel : UiModeMenuPanel
{
    /// <summary>The name of the button that opens the tofu shop.</summary>
    public const string TofuBtnName = "Btn_Tofu";

    public override string PlayPanelPath => UiPlayPanel.PanelPath;

    protected override int CurLevel => LocalDataCore.Data.CurLevel;

    protected override int MaxScore => LocalDataCore.Data.MaxScore;

    protected override int SavedMode
    {
        get => LocalDataCore.Data.Mode;
        set => LocalDataCore.Data.Mode = value;
    }

    /// <summary>Shows the tofu shop on the Pop layer: the one made the first time, or a new one.</summary>
    public static UiTofuPanel? OpenTofuShop()
    {
        var shop = PanelRoot.PopPanel?.NewChildPanel<UiTofuPanel>(UiTofuPanel.PanelPath);
        if (shop is null) Log.Error("Quenn UiMenuPanel: the tofu shop could not be opened");
        else shop.Show();
        return shop;
    }

    protected override void OnButton(string name)
    {
        if (name == TofuBtnName) OpenTofuShop();
        else base.OnButton(name);
    }

    protected override UiPanel? OpenPlayPanel(UiPanel parent) => parent.NewChildPanel<UiPlayPanel>(PlayPanelPath);

    protected override void OnPlayShown(UiPanel play) => SceneTools.GameStart();
}
