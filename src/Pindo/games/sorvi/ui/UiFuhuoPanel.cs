using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's revive panel, opened over the play screen when the figure dies: revive (five new pieces) or skip the level for a reward video, or give up.</summary>
/// <remarks>Sorvi plays levels only: the skip button shows and the score lines stay hidden. The first of revive, skip and give-up ends the offer; a late reward changes nothing.</remarks>
public class UiFuhuoPanel : UiEndPanel
{
    public const float CloseBtnDelay = 1.5f;

    public GameObject? CloseBtn;
    public GameObject? SkipBtn;
    public Engine.UI.Visuals.Text? TipsLab;
    public Transform? TrMiddle;
    public Engine.UI.Visuals.Text? ScoreLab;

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
        TipsLab = Transform.GetChildByName("TipsLab")?.GameObject.GetComponent<Engine.UI.Visuals.Text>();
        ScoreLab = Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Engine.UI.Visuals.Text>();
        EndPanels.ShowLater(this, CloseBtn, CloseBtnDelay);

        var data = LocalDataCore.Data;
        var score = SceneTools.MPlayer?.Score ?? 0;
        if (TipsLab is not null) TipsLab.Content = EndTexts.Format(score > data.MaxScore ? EndTexts.NewBest : EndTexts.Best, Math.Max(score, data.MaxScore));
        if (score > data.MaxScore) data.MaxScore = score;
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

    /// <summary>The revive video was watched: five new pieces, one step back, walking on.</summary>
    public void AdDone()
    {
        if (!Begin("revive")) return;
        SceneTools.FuhuoHandler();
        CloseImmediate();
        UMManager.Event(UMEvent.Fuhuo);
    }

    /// <summary>The skip video was watched: the next level, back in the level menu.</summary>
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
        Log.Warning("Sorvi UiFuhuoPanel: " + what + " ignored, the revive offer is over");
        return false;
    }
}
