using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The shell's result panel on the profile level: it grants coins (ten times as many after a reward video), raises the profile level and returns to the main menu, now and then by way of a skin popup.</summary>
/// <remarks>No flow of the game opens it. The reward is granted once; later presses and a late reward are ignored.</remarks>
public class UiResultPanel : UiEndPanel
{
    public const string PanelPath = "Common/UI/UiResult/UiResultPanel";
    public const float CloseBtnDelay = 1.5f;
    public const float GrantTime = 2f;
    public const int AdMultiplier = 10;

    public Text? Lab_Level;
    public Text? Lab_Coin;
    public Text? Lab_Reward;
    public Text? TipsLab;
    public GameObject? CoinAnimObj;
    public int Coin = 40;
    public int adCnt = 1;
    public GameObject? AdBtnObj;
    public GameObject? CloseBtnObj;

    [NonCloned] private bool _granting;

    /// <summary>Whether the reward has been granted (or is being granted).</summary>
    public bool IsGranting => _granting;

    protected override void Awake()
    {
        base.Awake();
        Lab_Level = UIComponents.GetValueOrDefault("Lab_Level") as Text;
        Lab_Coin = UIComponents.GetValueOrDefault("Lab_Coin") as Text;
        Lab_Reward = UIComponents.GetValueOrDefault("Lab_Reward") as Text;
        TipsLab = Transform.GetChildByName("TipsLab")?.GameObject.GetComponent<Text>();
        CoinAnimObj = Transform.GetChildByName("CoinAnim")?.GameObject;
        AdBtnObj = Transform.GetChildByName("Btn_Ad")?.GameObject;
        CloseBtnObj = Transform.GetChildByName("Btn_Close")?.GameObject;
        EndPanels.ShowLater(this, CloseBtnObj, CloseBtnDelay);
        if (Lab_Level is not null) Lab_Level.Content = EndTexts.Format(EndTexts.Level, CommonData.UserData.Level);
        if (Lab_Coin is not null) Lab_Coin.Content = CoinLabel.Balance();
        if (Lab_Reward is not null) Lab_Reward.Content = Coin.ToString(CultureInfo.InvariantCulture);
        KtAdManager.ShowBannerIfRunning();
    }

    protected override void OnButton(string name)
    {
        if (_granting) return;
        if (!VideoButton(name, AdDone) && name == "Btn_Close") Grant();
    }

    /// <summary>The reward video was watched: ten times the coins.</summary>
    public void AdDone()
    {
        if (_granting || !IsAlive(this)) return;
        adCnt = AdMultiplier;
        Grant();
        UMManager.Event(UMEvent.ResultRewardAd);
    }

    private void Grant()
    {
        if (_granting) return;
        _granting = true;
        LevelReward.Grant(this, CoinAnimObj, Lab_Coin, Coin * adCnt);
        GameObject.Invoke(GrantTime, Finish);
    }

    private void Finish()
    {
        CoinAnimObj?.SetActive(false);
        var level = CommonData.UserData.Level;
        var popup = SkinOffers.OfferLevelSkin(level) | SkinOffers.OfferNewSkin(level, SkinOffers.NewSkinLimit);
        CommonData.UserData.PlayCount += 1;
        var parent = ParentPanel;
        CloseImmediate();
        RunExit.ShowMenu<UiMenuPanel>(parent);
        if (!popup) CommonData.ShowInterAd();
    }
}
