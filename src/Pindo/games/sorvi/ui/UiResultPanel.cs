using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's result panel, opened in the common menu panel when a level is won: the reward grows with the heel pieces carried to the finish (10 to 80 coins, five times as many after a reward video); it advances the level and returns to the level menu.</summary>
/// <remarks>The reward is granted once; further presses and a late reward are ignored. After the coin shower it shows the level menu, closes, and then reloads the course.</remarks>
public class UiResultPanel : UiEndPanel
{
    public const float GrantTime = 2f;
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

    /// <summary>The reward for the pieces carried to the finish: min(pieces, 7) × 10 + 10.</summary>
    public static int RewardFor(int pieces) => Math.Clamp(pieces, 0, 7) * 10 + 10;

    protected override void Awake()
    {
        base.Awake();
        Coin = RewardFor(SceneTools.MPlayer?.PropCount ?? 0);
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
            Log.Warning("Sorvi UiResultPanel: " + name + " ignored, the reward is already granted");
            return;
        }
        if (!VideoButton(name, AdDone) && name == "Btn_Close") CoinAnim();
    }

    /// <summary>The reward video was watched: five times the coins.</summary>
    public void AdDone()
    {
        if (_granting || !IsAlive(this))
        {
            Log.Warning("Sorvi UiResultPanel: a reward video ended after the reward was granted; nothing more is given");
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

    /// <summary>After winning level 5, 15, 25, ... and while at most 11 special skins are owned, the new-skin offer; otherwise an interstitial attempt.</summary>
    public void NewSkinPanel()
    {
        SkinOffers.OfferNewSkin(LocalDataCore.Data.CurLevel, SkinOffers.NewSkinLimit);
        if (!SkinOffers.IsNewSkinOpen) CommonData.ShowInterAd();
    }

    private void Finish()
    {
        CoinAnimObj?.SetActive(false);
        NewSkinPanel();
        RunExit.ShowMenu<UiMenuPanel>(ParentPanel);
        CloseImmediate();
        SceneTools.ResetHandler();
    }
}
