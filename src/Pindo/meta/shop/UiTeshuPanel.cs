using KtEngine;

namespace Pindo;

/// <summary>The skin shop's page of the 36 special skins: six pages of six, a random unlock for 250 coins and a reward video for 200 coins.</summary>
public class UiTeshuPanel : UiSkinPage
{
    public const string Prefix = "Common/Prefabs/Roles/Teshu/teshu_";
    public const int Skins = 36;
    public const int Price = 250;
    public const string BuyLogText = " ----- AdBuy ------ ";

    public Transform? TrItemGrid;
    public GameObject? BuyBtn;
    public GameObject? BtnAd;

    public override int Kind => 1;

    public override int SkinCount => Skins;

    public override string ModelPrefix => Prefix;

    public override List<int> Owned => CommonData.UserData.TeshuSkinList;

    protected override void Awake()
    {
        base.Awake();
        Pager = new ShopPager(Transform, Skins);
        TrItemGrid = Pager.TrItemGrid;
        BuyBtn = Transform.GetChildByName("Btn_Buy")?.GameObject;
        BtnAd = Transform.GetChildByName("Btn_Ad")?.GameObject;
        Pager.NameCells(AddItem);
    }

    public override void Show()
    {
        base.Show();
        ChangeBuyBtnStage();
    }

    protected override void OnButton(string name)
    {
        switch (name)
        {
            case "Btn_Ad":
                RewardVideo.Show(AdDone);
                break;
            case "Btn_Buy":
                Buy();
                break;
        }
    }

    /// <summary>A random special skin not owned yet, for 250 coins: worn at once, its page turned to and its cell selected.</summary>
    public void Buy()
    {
        var n = ShopBuy.Random(BuyLogText, Owned, Skins, Price);
        if (n == 0) return;
        Wear(n);
        Pager?.ShowCell(n);
        UpdateUnLockSkin();
        EventControl.Dispatch(this, "CoinUpdate");
        ChangeBuyBtnStage();
    }

    /// <summary>The reward video was watched: 200 coins rain on the label.</summary>
    public void AdDone()
    {
        if (!IsAlive(this)) return;
        Shop?.CoinAnim();
        ChangeBuyBtnStage();
        UMManager.Event(UMEvent.RewardAdBuy);
    }

    /// <summary>The buy button looks ready ("ActiveObj") when the coins pay the price, greyed ("GrayObj") otherwise.</summary>
    public void ChangeBuyBtnStage() => BuyButtons.Show(BuyBtn, CommonData.UserData.Coin >= Price);
}
