using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's revive panel, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>A revive stands the figure again on the box it last landed on; the rest is the shared revive panel's.</remarks>
public class UiFuhuoPanel : UiModeFuhuoPanel
{
    protected override int RunScore => SceneTools.Player?.Score ?? 0;

    protected override int Mode => LocalDataCore.Data.Mode;

    protected override int MaxScore
    {
        get => LocalDataCore.Data.MaxScore;
        set => LocalDataCore.Data.MaxScore = value;
    }

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override void Revive() => SceneTools.Player?.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
