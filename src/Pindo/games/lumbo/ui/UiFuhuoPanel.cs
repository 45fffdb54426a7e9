using KtEngine;

namespace Pindo.Lumbo;

/// <summary>Lumbo's revive panel, opened over the play screen when the figure dies: the revive stands the figure on the centre of the box it missed, and it hops on a second later.</summary>
public class UiFuhuoPanel : UiRunRevivePanel
{
    /// <summary>The label that shows the level in level mode, in the place the score lines take in classic mode.</summary>
    public const string LevelLabName = "Lab_Level";

    protected override void Awake()
    {
        base.Awake();
        if (Transform.GetChildByName(LevelLabName)?.GameObject.GetComponent<Engine.UI.Visuals.Text>() is not { } level) return;
        level.Content = EndTexts.Format(EndTexts.Level, LocalDataCore.Data.CurLevel);
        level.GameObject.SetActive(LocalDataCore.Data.Mode == 2);
    }

    protected override int RunScore => IsAlive(SceneTools.Player) ? SceneTools.Player!.Score : 0;

    protected override (int MaxScore, int CurLevel, int Mode) Record =>
        (LocalDataCore.Data.MaxScore, LocalDataCore.Data.CurLevel, LocalDataCore.Data.Mode);

    protected override void SetMaxScore(int score) => LocalDataCore.Data.MaxScore = score;

    protected override void NextLevel() => LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);

    protected override string LogName => "Lumbo";

    protected override void Revive() => SceneTools.FuhuoHandler();

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ReturnToMenu() => RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
}
