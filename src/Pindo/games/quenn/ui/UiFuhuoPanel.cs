using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's revive panel, opened over the play screen when the figure dies: the revive takes the block that hit the figure away and stands it again on the top block (the scene controller's revive).</summary>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override (int MaxScore, int CurLevel, int Mode) Record =>
        (LocalDataCore.Data.MaxScore, LocalDataCore.Data.CurLevel, LocalDataCore.Data.Mode);

    protected override void SetMaxScore(int score) => LocalDataCore.Data.MaxScore = score;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override string LogName => "Quenn";

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
