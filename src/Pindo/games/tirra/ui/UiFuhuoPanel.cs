using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's revive panel, opened over the play screen when the runner dies: the revive gives 20 tiles and the runner goes on from where it fell.</summary>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override int RunScore => SceneTools.MPlayer?.Score ?? 0;

    protected override (int MaxScore, int CurLevel, int Mode) Record =>
        (LocalDataCore.Data.MaxScore, LocalDataCore.Data.CurLevel, LocalDataCore.Data.Mode);

    protected override void SetMaxScore(int score) => LocalDataCore.Data.MaxScore = score;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override string LogName => "Tirra";

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
