using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the mini-games' revive panels, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>
/// Classic mode shows the run's score and the best score (a new best is stored at once); level mode shows the skip
/// button instead. The give-up button appears after 1.5 s. Revive, skip and give-up each end the panel's part of the
/// run once: a reward that arrives after the player gave up changes nothing. Each mini-game says where its record,
/// score, revive, scene reset and mode menu are.
/// </remarks>
public abstract class UiRunRevivePanel : UiEndPanel
{
    public const float CloseBtnDelay = 1.5f;

    public GameObject? CloseBtn;
    public GameObject? SkipBtn;
    public Text? TipsLab;
    public Transform? TrMiddle;
    public Text? ScoreLab;

    [NonCloned] private bool _ended;

    /// <summary>The score of the run that just ended.</summary>
    protected abstract int RunScore { get; }

    /// <summary>The mini-game's record: best score, level and mode.</summary>
    protected abstract (int MaxScore, int CurLevel, int Mode) Record { get; }

    /// <summary>Stores a new best score in the record.</summary>
    protected abstract void SetMaxScore(int score);

    /// <summary>Raises the record's level by one.</summary>
    protected abstract void NextLevel();

    /// <summary>The mini-game's name in log lines.</summary>
    protected abstract string LogName { get; }

    /// <summary>Stands the figure up again and lets the run go on.</summary>
    protected abstract void Revive();

    /// <summary>Puts the mini-game's scene back at the start of its level.</summary>
    protected abstract void ResetScene();

    /// <summary>Shows the mini-game's mode menu and closes the play screen, with this panel.</summary>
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

        var (best, _, mode) = Record;
        var score = RunScore;
        string tips;
        if (score > best)
        {
            tips = EndTexts.Format(EndTexts.NewBest, score);
            SetMaxScore(score);
        }
        else tips = EndTexts.Format(EndTexts.Best, best);
        if (TipsLab is not null) TipsLab.Content = tips;
        if (ScoreLab is not null) ScoreLab.Content = EndTexts.Format(EndTexts.Score, score);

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
        NextLevel();
        ReturnToMenu();
        ResetScene();
        UMManager.Event(UMEvent.Skip);
    }

    // The first of revive, skip and give-up wins; later ones (a late reward) are dropped.
    private bool Begin(string what)
    {
        if (!_ended && IsAlive(this)) return _ended = true;
        Log.Warning(LogName + " UiFuhuoPanel: " + what + " ignored, the revive offer is over");
        return false;
    }
}
