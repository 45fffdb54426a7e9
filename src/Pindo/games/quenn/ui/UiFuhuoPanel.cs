using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's revive panel, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>A revive takes the block that hit the figure away and stands it again on the top block (the scene controller's revive); the rest is the shared revive panel's.</remarks>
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

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
