using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's revive panel, opened over the play screen when the runner dies: revive with 20 tiles or skip the level for a reward video, or give up.</summary>
public class UiFuhuoPanel : UiBaseFuhuoPanel<UiMenuPanel>
{
    protected override int RunScore => SceneTools.MPlayer?.Score ?? 0;

    protected override int Mode => LocalDataCore.Data.Mode;

    protected override int MaxScore
    {
        get => LocalDataCore.Data.MaxScore;
        set => LocalDataCore.Data.MaxScore = value;
    }

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();
}
