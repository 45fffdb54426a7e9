using Engine.Platform;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>One full-screen picture of a game, with a close button and a button to the game's store page (on the desktop, which has no store app, its page); a host sets what it shows.</summary>
public class UiInsertPanel : UiPanel
{
    [NonCloned] public RawImage? Img_Texture;
    public string _appPkg = "";

    protected override void Awake()
    {
        base.Awake();
        Img_Texture = UiBannerPanel.FindDeep(Transform, "Img_Texture")?.GameObject.GetComponent<RawImage>();
        if (Img_Texture is null) Log.Error("UiInsertPanel: the template has no raw image Img_Texture");
    }

    /// <summary>Shows a picture and remembers the game it leads to.</summary>
    public void Set(Texture? picture, string pkg)
    {
        if (Img_Texture is not null) Img_Texture.Texture = picture;
        _appPkg = pkg ?? "";
    }

    public override void BtnClick(GameObject btn)
    {
        switch (btn.Name)
        {
            case "Btn_Close":
                CloseImmediate();
                break;
            case "Btn_Url":
                CloseImmediate();
                if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone)
                    KtAdManager.Instance.RateToOther(_appPkg, KtAdManager.MarketPackage);
                else PromoOpen.OpenPage(KtAdManager.Instance, _appPkg);
                break;
        }
    }

    /// <summary>This game's own store page.</summary>
    public void OnRateToApp() => KtAdManager.Instance.RateToOther(KtAdManager.OwnPackage, KtAdManager.MarketPackage);
}
