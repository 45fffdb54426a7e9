using Engine.Scenes;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The frame of every mini-game: the home button and the coin display, with the game's own panels (mode menu, play screen, revive and result) as its children.</summary>
/// <remarks>Hiding it hides only the home button and the coins; the panel and its child panels stay on screen.</remarks>
public class UiCommonMenuPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiMenu/UiCommonMenuPanel";

    /// <summary>Seconds after <see cref="Show"/> at which the banner is asked for.</summary>
    public const float BannerDelay = 0.5f;

    private static readonly Action ShowBanner = CommonData.ShowBanner;

    /// <summary>The home button "Btn_Home".</summary>
    public GameObject? HomeBtn;

    /// <summary>The coin display "Coin".</summary>
    public GameObject? CoinObj;

    /// <summary>The coin label "Lab_Coin".</summary>
    public Text? CoinLab;

    [NonCloned] private Action? _coinUpdate;

    /// <summary>Creation step: binds the home button and the coin display and follows "CoinUpdate".</summary>
    protected override void Awake()
    {
        base.Awake();
        HomeBtn = this.Child("Btn_Home");
        CoinObj = this.Child("Coin");
        CoinLab = this.Bound<Text>("Lab_Coin");
        _coinUpdate = CoinUpdate;
        EventControl.AddListener(this, "CoinUpdate", _coinUpdate);
    }

    /// <summary>Shows the coin balance.</summary>
    public void CoinUpdate() => CoinLab.ShowCoins();

    /// <summary>Brings back the home button and the coins, closes the banner and asks for it again half a second later.</summary>
    public override void Show()
    {
        HomeBtn?.SetActive(true);
        CoinObj?.SetActive(true);
        CoinUpdate();
        AdManager.Instance.CloseBanner();
        GameObject.Invoke(BannerDelay, ShowBanner);
    }

    /// <summary>Hides the home button and the coins only.</summary>
    public override void Hide()
    {
        HomeBtn?.SetActive(false);
        CoinObj?.SetActive(false);
    }

    /// <summary>A click: the button sound; "Btn_Home" goes back to the main menu, destroying the game's scene and panels.</summary>
    public override void BtnClick(GameObject btn)
    {
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        if (btn.Name != "Btn_Home") return;
        PanelRoot.WinPanel?.GetChildPanel<UiMenuPanel>()?.Show();
        SceneMgr.Instance.Clear();
        SceneManager.LoadScene(GameEntry.MenuScene);
        CloseImmediate();
        AdManager.Instance.CloseBanner();
    }

    /// <summary>Destruction step: stops following the event bus.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventControl.RemvoeListener(this);
    }
}
