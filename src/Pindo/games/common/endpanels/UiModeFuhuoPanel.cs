using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the mini-games' revive panels, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>
/// Classic mode shows the run's score and the best score (a new best is stored at once); level mode shows the skip
/// button instead. The give-up button appears after 1.5 s. Revive, skip and give-up each end the panel's part of the
/// run once: a reward that arrives after the player gave up changes nothing. Each game says how its figure revives,
/// how its scene resets and which mode menu it returns to.
/// </remarks>
public abstract class UiModeFuhuoPanel : UiEndPanel
{
    public const float CloseBtnDelay = 1.5f;

    public GameObject? CloseBtn;
    public GameObject? SkipBtn;
    public Text? TipsLab;
    public Transform? TrMiddle;
    public Text? ScoreLab;

    [NonCloned] private bool _ended;

    /// <summary>The score of the run that ended.</summary>
    protected abstract int RunScore { get; }

    /// <summary>The game's mode (1 classic, 2 level mode), its best score and its level, from its record.</summary>
    protected abstract int Mode { get; }

    protected abstract int MaxScore { get; set; }

    protected abstract int CurLevel { get; set; }

    /// <summary>The figure stands again and the run goes on.</summary>
    protected abstract void Revive();

    /// <summary>Back to the start of the level, the scene as it was before the run.</summary>
    protected abstract void ResetScene();

    /// <summary>Shows the game's mode menu in the common menu panel and closes the play screen, this panel with it.</summary>
    protected abstract void ReturnToMenu();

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

        var score = RunScore;
        var best = MaxScore;
        string tips;
        if (score > best)
        {
            tips = EndTexts.Format(EndTexts.NewBest, score);
            MaxScore = score;
        }
        else tips = EndTexts.Format(EndTexts.Best, best);
        if (TipsLab is not null) TipsLab.Content = tips;
        if (ScoreLab is not null) ScoreLab.Content = EndTexts.Format(EndTexts.Score, score);

        var mode = Mode;
        SkipBtn?.SetActive(mode == 2);
        TipsLab?.GameObject.SetActive(mode == 1);
        ScoreLab?.GameObject.SetActive(mode == 1);
    }

    protected override void OnButton(string name)
    {
        if (VideoButton(name, AdDone, SkipAdDone) || name != "Btn_Close" || !Begin("give up")) return;
        ReturnToMenu();
        ResetScene();
        CommonData.ShowInterAd();
    }

    /// <summary>The revive video was watched: the figure stands again and the run goes on.</summary>
    public void AdDone()
    {
        if (!Begin("revive")) return;
        Revive();
        CloseImmediate();
        UMManager.Event(UMEvent.Fuhuo);
    }

    /// <summary>The skip video was watched: the next level, back in the mode menu.</summary>
    public void SkipAdDone()
    {
        if (!Begin("skip")) return;
        CurLevel = Counts.Add(CurLevel, 1);
        ReturnToMenu();
        ResetScene();
        UMManager.Event(UMEvent.Skip);
    }

    // The first of revive, skip and give-up wins; later ones (a late reward) are dropped.
    private bool Begin(string what)
    {
        if (!_ended && IsAlive(this)) return _ended = true;
        Log.Warning(GetType().FullName + ": " + what + " ignored, the revive offer is over");
        return false;
    }
}
