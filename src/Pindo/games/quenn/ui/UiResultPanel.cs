namespace Pindo.Quenn;

/// <summary>Quenn's result panel, opened in the common menu panel when a level is won: 40 coins (200 after the video), the next level, back to the mode menu; the reset of the tower brings the camera down, so there is no camera call of its own.</summary>
public class UiResultPanel : UiRunResultPanel
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override string LogName => "Quenn";

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ShowMenu(KtEngine.UiPanel? parent) => RunExit.ShowMenu<UiMenuPanel>(parent);
}
