using Engine.Mathematics;
using Engine.UI.Selectables;
using KtEngine;

namespace Pindo;

/// <summary>The skin shop: the worn skin on a stage, and a tab and a page for each skin kind (special, level, coin); choosing an owned skin wears it everywhere ("UiChangeSkin").</summary>
/// <remarks>
/// Opened from every mini-game's menu on the Pop layer and kept when closed: a second opening shows the same shop.
/// Showing it grants the level skins the profile level has earned (skin n from level 10 n), selects the tab of the worn
/// kind and turns the scene light for the display; closing it slides it away and gives the light back.
/// </remarks>
public class UiSkinPanel : UiShopPanel
{
    public const string PanelPath = "Common/UI/UiSkin/UiSkinPanel";
    public const string TeshuPanelPath = "Common/UI/UiSkin/UiTeshuPanel";
    public const string ClassicPanelPath = "Common/UI/UiSkin/UiClassicPanel";
    public const string CoinPanelPath = "Common/UI/UiSkin/UiCoinPanel";
    /// <summary>Level skins: skin n is earned at profile level 10 n.</summary>
    public const int LevelSkins = 30;
    /// <summary>Profile levels per level skin.</summary>
    public const int LevelsPerSkin = 10;

    public GameObject? RoleObj;
    public Button? Btn_Achieve;
    public Button? Btn_Teshu;
    public Button? Btn_Coin;
    public UiClassicPanel? ClassicPanel;
    public UiCoinPanel? CoinPanel;
    public UiTeshuPanel? TeshuPanel;
    [NonCloned] private string _curSkin = "";

    protected override Vector3 ShopLightAngle => SkinLight.PreviewAngle;

    protected override float ShopShadow => SkinLight.PreviewShadow;

    protected override void Awake()
    {
        base.Awake();
        Btn_Achieve = UIComponents.GetValueOrDefault("Btn_Achieve") as Button;
        Btn_Teshu = UIComponents.GetValueOrDefault("Btn_Teshu") as Button;
        Btn_Coin = UIComponents.GetValueOrDefault("Btn_Coin") as Button;
        TeshuPanel = SetPanel(NewChildPanel<UiTeshuPanel>(TeshuPanelPath));
        ClassicPanel = SetPanel(NewChildPanel<UiClassicPanel>(ClassicPanelPath));
        CoinPanel = SetPanel(NewChildPanel<UiCoinPanel>(CoinPanelPath));
    }

    /// <summary>The page shown, if any.</summary>
    public UiSkinPage? CurrentPage =>
        TeshuPanel is { } t && t.GameObject.ActiveSelf ? t
        : ClassicPanel is { } c && c.GameObject.ActiveSelf ? c
        : CoinPanel is { } k && k.GameObject.ActiveSelf ? k : null;

    public override void Show()
    {
        SlideIn();
        GrantLevelSkins(CommonData.UserData);
        CoinUpdate();
        HideAllBtnsAndPanels();
        Select(CommonData.UserData.SkinType switch { 3 => "Btn_Coin", 2 => "Btn_Achieve", _ => "Btn_Teshu" });
        ChangeSkin();
        TakeLight();
        CountOpening();
    }

    /// <summary>Adds to the owned level skins every skin n with n ≤ profile level / 10 (up to 30).</summary>
    public static void GrantLevelSkins(UserData user)
    {
        var earned = Math.Min(LevelSkins, Math.Max(0, user.Level) / LevelsPerSkin);
        for (var i = 0; i < earned; i++)
            if (!user.AchieveSkinList.Contains(i + 1)) user.AchieveSkinList.Add(i + 1);
    }

    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        switch (btn.Name)
        {
            case "Btn_Achieve":
            case "Btn_Teshu":
            case "Btn_Coin":
                HideAllBtnsAndPanels();
                Select(btn.Name);
                break;
            case "Btn_Close":
                Hide();
                break;
        }
    }

    /// <summary>Puts the worn skin on the stage; when it changed, tells every scene ("UiChangeSkin").</summary>
    public void ChangeSkin()
    {
        var p = CommonData.GetRoleResPath();
        if (p is null || p == _curSkin) return;
        _curSkin = p;
        EventControl.Dispatch(this, "UiChangeSkin");
        RoleObj = SkinPreview.Show(TrSphere, p, RoleObj);
    }

    /// <summary>Moves a page under the page area at local position zero, hidden.</summary>
    public T? SetPanel<T>(T? page) where T : UiSkinPage
    {
        if (page is null || TrBottom is null) return page;
        page.Transform.SetParent(TrBottom, false);
        page.Transform.LocalPosition = Vector3.Zero;
        page.Hide();
        return page;
    }

    /// <summary>Every tab unselected and every page hidden.</summary>
    public void HideAllBtnsAndPanels()
    {
        ActiveBtn(Btn_Achieve, false);
        ActiveBtn(Btn_Teshu, false);
        ActiveBtn(Btn_Coin, false);
        TeshuPanel?.Hide();
        ClassicPanel?.Hide();
        CoinPanel?.Hide();
    }

    /// <summary>A tab selected (its "GrayImg" hidden) or not.</summary>
    public static void ActiveBtn(Button? tab, bool on) => tab?.Transform.GetChildByName("GrayImg")?.GameObject.SetActive(!on);

    private void Select(string tab)
    {
        switch (tab)
        {
            case "Btn_Achieve":
                ActiveBtn(Btn_Achieve, true);
                ClassicPanel?.Show();
                break;
            case "Btn_Coin":
                ActiveBtn(Btn_Coin, true);
                CoinPanel?.Show();
                break;
            default:
                ActiveBtn(Btn_Teshu, true);
                TeshuPanel?.Show();
                break;
        }
    }
}
