using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the mini-games' revive panels, opened over the play screen when the figure dies: revive or (in level mode) skip the level for a reward video, or give up.</summary>
/// <remarks>
/// Classic mode shows the run's score and the best score (a new best is stored at once); level mode shows the skip
/// button instead. The give-up button appears after 1.5 s. Revive, skip and give-up each end the panel's part of the
/// run once: a reward that arrives after the player gave up changes nothing. <typeparamref name="TMenu"/> is the
/// mini-game's mode menu that skip and give-up go back to.
/// </remarks>
public abstract class UiBaseFuhuoPanel<TMenu> : UiEndPanel where TMenu : UiPanel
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

    /// <summary>The mini-game's mode from its record: 1 classic, 2 level mode.</summary>
    protected abstract int Mode { get; }

    /// <summary>The best score in the mini-game's record.</summary>
    protected abstract int MaxScore { get; set; }

    /// <summary>Raises the level in the mini-game's record.</summary>
    protected abstract void NextLevel();

    /// <summary>Brings the figure back for the run to go on.</summary>
    protected abstract void Revive();

    /// <summary>Starts the mini-game's level again (its scene controller's reset).</summary>
    protected abstract void ResetScene();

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
        RunExit.ReturnToMenu<TMenu>(ParentPanel);
        ResetScene();
        CommonData.ShowInterAd();
    }

    /// <summary>The revive video was watched: the figure comes back and the run goes on.</summary>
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
        RunExit.ReturnToMenu<TMenu>(ParentPanel);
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
