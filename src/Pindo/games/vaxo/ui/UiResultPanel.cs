namespace Pindo.Vaxo;

/// <summary>Vaxo's result panel, opened in the common menu panel when a level is won: 40 coins (200 after the reward video), the next level, back to the mode menu.</summary>
/// <remarks>It hands back by resetting the course, showing the mode menu, closing and putting the camera back in the menu pose.</remarks>
public class UiResultPanel : UiModeResultPanel
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override void HandBack()
    {
        SceneTools.ResetHandler();
        RunExit.ShowMenu<UiMenuPanel>(ParentPanel);
        CloseImmediate();
        SceneTools.SetMenuCamera();
    }
}
