using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the mini-games' result panels, opened in the common menu panel when a level is won: it grants the level's coins (five times as many after a reward video), advances the level and returns to the mode menu, now and then by way of a new-skin offer.</summary>
/// <remarks>
/// The reward is granted once: after the collect button or the reward video has started granting, further presses and
/// a late reward are ignored. The coins fly for 2 s before the panel hands back. <typeparamref name="TMenu"/> is the
/// mini-game's mode menu it hands back to.
/// </remarks>
public abstract class UiBaseResultPanel<TMenu> : UiEndPanel, IRewardGrant where TMenu : UiPanel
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

    /// <summary>The score of the run that won.</summary>
    protected abstract int RunScore { get; }

    /// <summary>The level in the mini-game's record.</summary>
    protected abstract int CurLevel { get; set; }

    /// <summary>The most special skins owned for which a new one is still offered.</summary>
    protected virtual int NewSkinLimit => SkinOffers.NewSkinLimit;

    /// <summary>The coins this level grants, before the multiplier; set when the panel is created.</summary>
    protected virtual int BaseReward => Coin;

    /// <summary>Starts the mini-game's level again (its scene controller's reset).</summary>
    protected abstract void ResetScene();

    /// <summary>The mini-game's last step of the hand-back, after the panel closed; nothing here.</summary>
    protected virtual void AfterReturn()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Coin = BaseReward;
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
            Log.Warning(GetType().FullName + ": " + name + " ignored, the reward is already granted");
            return;
        }
        if (!VideoButton(name, AdDone) && name == "Btn_Close") CoinAnim();
    }

    /// <summary>The reward video was watched: five times the coins.</summary>
    public void AdDone()
    {
        if (_granting || !IsAlive(this))
        {
            Log.Warning(GetType().FullName + ": a reward video ended after the reward was granted; nothing more is given");
            return;
        }
        adCnt = AdMultiplier;
        CoinAnim();
        UMManager.Event(UMEvent.ResultRewardAd);
    }

    /// <summary>Grants the reward once: coins and the next level, the coin shower, and 2 s later back to the mode menu.</summary>
    public void CoinAnim()
    {
        if (_granting)
        {
            Log.Warning(GetType().FullName + ": the reward is already granted");
            return;
        }
        _granting = true;
        CoinAnimObj?.SetActive(true);
        SSoundManager.PlayOnce(ClipsManager.CoinClip);
        CommonData.UserData.Coin = Counts.Add(CommonData.UserData.Coin, Coin * adCnt);
        CurLevel = Counts.Add(CurLevel, 1);
        CoinLabel.Bump(GameObject, Lab_Coin);
        GameObject.Invoke(GrantTime, Finish);
    }

    /// <summary>After winning level 5, 15, 25, ... and while few enough special skins are owned, the new-skin offer; otherwise an interstitial attempt.</summary>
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
        RunExit.ShowMenu<TMenu>(ParentPanel);
        CloseImmediate();
        AfterReturn();
    }
}
