using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's revive panel, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>
/// Classic mode shows the run's score and the best score (a new best is stored at once); level mode shows the skip
/// button instead. The give-up button appears after 1.5 s. The first of revive, skip and give-up ends the offer; a
/// reward that arrives later changes nothing.
/// </remarks>
public class UiFuhuoPanel : UiEndPanel
{
    public const float CloseBtnDelay = 1.5f;

    public GameObject? CloseBtn;
    public GameObject? SkipBtn;
    public Text? TipsLab;
    public Transform? TrMiddle;
    public Text? ScoreLab;

    [NonCloned] private bool _ended;

    protected override void Awake()
    {
        base.Awake();
        TrMiddle = Transform.GetChildByName("Anchor_Middle");
        if (TrMiddle is not null)
        {
            TrMiddle.LocalScale = Engine.Mathematics.Vector3.Zero;
            TrMiddle.TweenScale(1f, 0.2f).SetEase(Ease.OutCirc);
        }
        CloseBtn = Transform.GetChildByName("Btn_Close")?.GameObject;
        SkipBtn = Transform.GetChildByName("Btn_Skip")?.GameObject;
        TipsLab = Transform.GetChildByName("TipsLab")?.GameObject.GetComponent<Text>();
        ScoreLab = Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
        EndPanels.ShowLater(this, CloseBtn, CloseBtnDelay);

        var data = LocalDataCore.Data;
        var score = SceneTools.Player?.Score ?? 0;
        var beaten = score > data.MaxScore;
        if (TipsLab is not null) TipsLab.Content = EndTexts.Format(beaten ? EndTexts.NewBest : EndTexts.Best, beaten ? score : data.MaxScore);
        if (beaten) data.MaxScore = score;
        if (ScoreLab is not null) ScoreLab.Content = EndTexts.Format(EndTexts.Score, score);
        SkipBtn?.SetActive(data.Mode == 2);
        TipsLab?.GameObject.SetActive(data.Mode == 1);
        ScoreLab?.GameObject.SetActive(data.Mode == 1);
    }

    protected override void OnButton(string name)
    {
        if (VideoButton(name, AdDone, SkipAdDone) || name != "Btn_Close" || !Begin("give up")) return;
        RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
        SceneTools.ResetHandler();
        CommonData.ShowInterAd();
    }

    /// <summary>The revive video was watched: the fatal block goes, the figure stands again and the run goes on.</summary>
    public void AdDone()
    {
        if (!Begin("revive")) return;
        SceneTools.FuhuoHandler();
        CloseImmediate();
        UMManager.Event(UMEvent.Fuhuo);
    }

    /// <summary>The skip video was watched: the next level, back in the mode menu.</summary>
    public void SkipAdDone()
    {
        if (!Begin("skip")) return;
        LocalDataCore.Data.CurLevel += 1;
        RunExit.ReturnToMenu<UiMenuPanel>(ParentPanel);
        SceneTools.ResetHandler();
        UMManager.Event(UMEvent.Skip);
    }

    private bool Begin(string what)
    {
        if (!_ended && IsAlive(this)) return _ended = true;
        Log.Warning("Quenn UiFuhuoPanel: " + what + " ignored, the revive offer is over");
        return false;
    }
}
