using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's revive panel, opened over the play screen when the figure dies: the figure stands again on its box, or the level is skipped, or the player gives up.</summary>
public class UiFuhuoPanel : UiRunRevivePanel
{
    protected override string LogName => "Vaxo UiFuhuoPanel";

    protected override int Score => SceneTools.Player?.Score ?? 0;

    protected override int MaxScore
    {
        get => LocalDataCore.Data.MaxScore;
        set => LocalDataCore.Data.MaxScore = value;
    }

    protected override int Mode => LocalDataCore.Data.Mode;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override void Revive() => SceneTools.Player?.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
