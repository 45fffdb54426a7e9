using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's result panel, opened in the common menu panel when a level is won: it grants 10 coins a zone reached plus 10 (five times as many after a reward video), advances the level and returns to the level menu, now and then by way of a new-skin offer.</summary>
/// <remarks>The reward is granted once; the coins fly for 2 s before the panel hands back.</remarks>
public class UiResultPanel : UiEndPanel
{
    public const float GrantTime = 2f;
    public const int AdMultiplier = 5;
    /// <summary>Tirra offers a new skin up to this many owned special skins.</summary>
    public const int NewSkinLimit = 29;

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

    /// <summary>The reward of a level whose best landing was on zone <paramref name="maxCount"/>.</summary>
    public static int RewardFor(int maxCount) => maxCount * 10 + 10;

    /// <summary>Whether the reward has been granted (or is being granted).</summary>
    public bool IsGranting => _granting;

    protected override void Awake()
    {
        base.Awake();
        Coin = RewardFor(SceneTools.MPlayer?.MaxCount ?? 0);
        ScoreLab = Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
        if (ScoreLab is not null) ScoreLab.Content = EndTexts.Format(EndTexts.Score, SceneTools.MPlayer?.Score ?? 0);
        TrLevels = Transform.GetChildByName("TrLevels")?.GameObject;
        if (TrLevels is not null)
        {
            var strip = TrLevels.Transform;
            for (var i = 0; i < strip.ChildCount; i++) Log.Debug("trChild: " + strip.GetChild(i));
        }
        LevelStrip.Fill(TrLevels?.Transform, LocalDataCore.Data.CurLevel);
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
            Log.Warning("Tirra UiResultPanel: " + name + " ignored, the reward is already granted");
            return;
        }
        if (!VideoButton(name, AdDone) && name == "Btn_Close") CoinAnim();
    }

    /// <summary>The reward video was watched: five times the coins.</summary>
    public void AdDone()
    {
        if (_granting || !IsAlive(this))
        {
            Log.Warning("Tirra UiResultPanel: a reward video ended after the reward was granted; nothing more is given");
            return;
        }
        adCnt = AdMultiplier;
        CoinAnim();
        UMManager.Event(UMEvent.ResultRewardAd);
    }

    /// <summary>Grants the reward once: coins and the next level, the coin shower, and 2 s later back to the level menu.</summary>
    public void CoinAnim()
    {
        if (_granting) return;
        _granting = true;
        CoinAnimObj?.SetActive(true);
        SSoundManager.PlayOnce(ClipsManager.CoinClip);
        CommonData.UserData.Coin += Coin * adCnt;
        LocalDataCore.Data.CurLevel += 1;
        CoinLabel.Bump(GameObject, Lab_Coin);
        GameObject.Invoke(GrantTime, Finish);
    }

    /// <summary>After winning level 5, 15, 25, ... and while at most 29 special skins are owned, the new-skin offer; otherwise an interstitial attempt.</summary>
    public void NewSkinPanel()
    {
        SkinOffers.OfferNewSkin(LocalDataCore.Data.CurLevel, NewSkinLimit);
        if (!SkinOffers.IsNewSkinOpen) CommonData.ShowInterAd();
    }

    private void Finish()
    {
        CoinAnimObj?.SetActive(false);
        NewSkinPanel();
        SceneTools.ResetHandler();
        RunExit.ShowMenu<UiMenuPanel>(ParentPanel);
        CloseImmediate();
    }
}
