using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's revive panel, opened over the play screen when the figure dies: the revive stands the figure again on the box it last landed on.</summary>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override (int MaxScore, int CurLevel, int Mode) Record =>
        (LocalDataCore.Data.MaxScore, LocalDataCore.Data.CurLevel, LocalDataCore.Data.Mode);

    protected override void SetMaxScore(int score) => LocalDataCore.Data.MaxScore = score;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override string LogName => "Vaxo";

    protected override void Revive() => SceneTools.Player?.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
