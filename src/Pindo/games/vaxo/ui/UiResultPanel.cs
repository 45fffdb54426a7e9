namespace Pindo.Vaxo;

/// <summary>Vaxo's result panel, opened in the common menu panel when a level is won: 40 coins (200 after a reward video), the next level, and back to the mode menu with the menu camera.</summary>
public class UiResultPanel : UiLevelRewardPanel
{
    protected override string LogName => "Vaxo UiResultPanel";

    protected override int Score => SceneTools.Player?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override int BaseReward => 40;

    protected override void HandBack()
    {
        SceneTools.ResetHandler();
        RunExit.ShowMenu<UiMenuPanel>(ParentPanel);
        CloseImmediate();
        SceneTools.SetMenuCamera();
    }
}
