using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's revive panel, opened over the play screen when the runner dies: revive with 20 tiles or skip the level for a reward video, or give up.</summary>
/// <remarks>The give-up button appears after 1.5 s. Revive, skip and give-up each end the panel's part of the run once: a reward that arrives after the player gave up changes nothing.</remarks>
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
        var score = SceneTools.MPlayer?.Score ?? 0;
        var best = data.MaxScore;
        string tips;
        if (score > best)
        {
            tips = EndTexts.Format(EndTexts.NewBest, score);
            data.MaxScore = score;
        }
        else tips = EndTexts.Format(EndTexts.Best, best);
        if (TipsLab is not null) TipsLab.Content = tips;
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

    /// <summary>The revive video was watched: 20 tiles and on the runner goes from where it fell.</summary>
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
        Log.Warning("Tirra UiFuhuoPanel: " + what + " ignored, the revive offer is over");
        return false;
    }
}
