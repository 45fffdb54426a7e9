using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's revive panel, opened over the play screen when the figure dies: five new pieces and one step back, or the level skipped, or back to the level menu.</summary>
/// <remarks>Sorvi plays levels only: the skip button shows and the score lines stay hidden.</remarks>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override string LogName => "Sorvi UiFuhuoPanel";

    protected override int Score => SceneTools.MPlayer?.Score ?? 0;

    protected override int MaxScore
    {
        get => LocalDataCore.Data.MaxScore;
        set => LocalDataCore.Data.MaxScore = value;
    }

    protected override int Mode => LocalDataCore.Data.Mode;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
