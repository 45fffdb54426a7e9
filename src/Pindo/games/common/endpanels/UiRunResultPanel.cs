using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the mini-games' result panels, opened in the common menu panel when a level is won: it grants the level's coins (five times as many after a reward video), advances the level and returns to the mode menu, now and then by way of a new-skin offer.</summary>
/// <remarks>
/// The reward is granted once: after the collect button or the reward video has started granting, further presses and
/// a late reward are ignored. The coins fly for 2 s before the panel hands back. Each mini-game says where its score,
/// level, scene reset and mode menu are.
/// </remarks>
public abstract class UiRunResultPanel : UiEndPanel
{
    /// <summary>Seconds of the coin shower before the panel hands back.</summary>
    public const float GrantTime = 2f;
    /// <summary>The reward multiplier of the reward video.</summary>
    public const int AdMultiplier = 5;

    public Text? ScoreLab;
    public Text? HistoryLab;
    public Text? ContentLab;
    public GameObject? TrMiddle;
    public GameObject? TrLevels;
    public Text? Lab_Coin;
    public Text? Lab_Reward;
    public GameObject? CoinAnimObj;
    public int Coin = 40;
    public int adCnt = 1;

    [NonCloned] private bool _granting;

    /// <summary>Whether the reward has been granted (or is being granted).</summary>
    public bool IsGranting => _granting;

    /// <summary>The score of the run just won.</summary>
    protected abstract int RunScore { get; }

    /// <summary>The mini-game's level to be played next, in its record.</summary>
    protected abstract int CurLevel { get; set; }

    /// <summary>The mini-game's name in log lines.</summary>
    protected abstract string LogName { get; }

    /// <summary>Puts the mini-game's scene back at the start of the (new) level.</summary>
    protected abstract void ResetScene();

    /// <summary>Shows the mini-game's mode menu among the children of <paramref name="parent"/>.</summary>
    protected abstract void ShowMenu(UiPanel? parent);

    /// <summary>The most special skins owned for which a new one is still offered (11 unless the mini-game says otherwise).</summary>
    protected virtual int NewSkinLimit => SkinOffers.NewSkinLimit;

    /// <summary>What the mini-game does last, once the panel is closed; nothing here.</summary>
    protected virtual void AfterClose()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        ScoreLab = Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
        if (ScoreLab is not null) ScoreLab.Content = EndTexts.Format(EndTexts.Score, RunScore);
        TrLevels = Transform.GetChildByName("TrLevels")?.GameObject;
        if (TrLevels is not null)
        {
            var strip = TrLevels.Transform;
            for (var i = 0; i < strip.ChildCount; i++) Log.Debug("trChild: " + strip.GetChild(i));
        }
        // The level is not advanced yet: the strip shows the level just won as the active one.
        LevelStrip.Fill(TrLevels?.Transform, CurLevel);
        CoinAnimObj = Transform.GetChildByName("CoinAnim")?.GameObject;
        Lab_Coin = UIComponents.GetValueOrDefault("Lab_Coin") as Text;
        Lab_Reward = UIComponents.GetValueOrDefault("Lab_Reward") as Text;
        if (Lab_Coin is not null) Lab_Coin.Content = CoinLabel.Balance();
        if (Lab_Reward is not null) Lab_Reward.Content = Coin.ToString(CultureInfo.InvariantCulture);
    }

    protected override bool LogsClicks => true;

    protected override void OnButton(string name)
    {
        if (_granting)
        {
            Log.Warning(LogName + " UiResultPanel: " + name + " ignored, the reward is already granted");
            return;
        }
        if (!VideoButton(name, AdDone) && name == "Btn_Close") CoinAnim();
    }

    /// <summary>The reward video was watched: five times the coins.</summary>
    public void AdDone()
    {
        if (_granting || !IsAlive(this))
        {
            Log.Warning(LogName + " UiResultPanel: a reward video ended after the reward was granted; nothing more is given");
            return;
        }
        adCnt = AdMultiplier;
        CoinAnim();
        UMManager.Event(UMEvent.ResultRewardAd);
    }

    /// <summary>Grants the reward once: coins, the next level (the game's, and one profile level), the coin shower, and 2 s later back to the mode menu.</summary>
    public void CoinAnim()
    {
        if (_granting)
        {
            Log.Warning(LogName + " UiResultPanel: the reward is already granted");
            return;
        }
        _granting = true;
        LevelReward.Grant(this, CoinAnimObj, Lab_Coin, Coin * adCnt);
        CurLevel = Counts.Add(CurLevel, 1);
        GameObject.Invoke(GrantTime, Finish);
    }

    /// <summary>After winning level 5, 15, 25, ... and while at most <see cref="NewSkinLimit"/> special skins are owned, the new-skin offer; otherwise an interstitial attempt.</summary>
    public void NewSkinPanel()
    {
        SkinOffers.OfferNewSkin(CurLevel, NewSkinLimit);
        if (!SkinOffers.IsNewSkinOpen) CommonData.ShowInterAd();
    }

    private void Finish()
    {
        CoinAnimObj?.SetActive(false);
        NewSkinPanel();
        ResetScene();
        ShowMenu(ParentPanel);
        CloseImmediate();
        AfterClose();
    }
}
