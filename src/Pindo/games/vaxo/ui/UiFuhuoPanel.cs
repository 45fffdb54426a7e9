using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's revive panel, opened over the play screen when the figure dies: revive on its box or (in level mode) skip the level for a reward video, or give up.</summary>
public class UiFuhuoPanel : UiBaseFuhuoPanel<UiMenuPanel>
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override int Mode => LocalDataCore.Data.Mode;

    protected override int MaxScore
    {
        get => LocalDataCore.Data.MaxScore;
        set => LocalDataCore.Data.MaxScore = value;
    }

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override void Revive() => SceneTools.Player?.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();
}
