namespace Pindo.Vaxo;

/// <summary>Vaxo's result panel, opened in the common menu panel when a level is won: 40 coins (200 after the reward video), the next level, and back to the mode menu with the camera in the menu pose.</summary>
public class UiResultPanel : UiBaseResultPanel<UiMenuPanel>
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void AfterReturn() => SceneTools.SetMenuCamera();
}
