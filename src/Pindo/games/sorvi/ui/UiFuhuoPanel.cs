using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's revive panel, opened over the play screen when the figure dies: five new pieces and one step back, or the level skipped, or back to the level menu.</summary>
/// <remarks>Sorvi plays levels only: the skip button shows and the score lines stay hidden.</remarks>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override int RunScore => SceneTools.MPlayer?.Score ?? 0;

    protected override (int MaxScore, int CurLevel, int Mode) Record =>
        (LocalDataCore.Data.MaxScore, LocalDataCore.Data.CurLevel, LocalDataCore.Data.Mode);

    protected override void SetMaxScore(int score) => LocalDataCore.Data.MaxScore = score;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override string LogName => "Sorvi";

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
