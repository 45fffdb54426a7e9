using KtEngine;

namespace Pindo;

/// <summary>The skin shop's page of the 6 coin skins: one grid "TrItems", and a random unlock for 2000 coins.</summary>
public class UiCoinPanel : UiSkinPage
{
    public const string Prefix = "Common/Prefabs/Roles/Jinbi/jinbi_";
    public const int Skins = 6;
    public const int Price = 2000;
    public const string BuyLogText = " ----- CoinBuy ------ ";

    public GameObject? Btn_Buy;
    public Transform? TrItemGrid;

    public override int Kind => 3;

    public override int SkinCount => Skins;

    public override string ModelPrefix => Prefix;

    public override List<int> Owned => CommonData.UserData.JinbiSkinList;

    protected override void Awake()
    {
        base.Awake();
        Btn_Buy = Transform.GetChildByName("Btn_Buy")?.GameObject;
        TrItemGrid = Transform.GetChildByName("TrItemGrid");
        var items = TrItemGrid?.GetChildByName("TrItems");
        if (items is null)
        {
            Log.Error("UiCoinPanel: there is no grid \"TrItemGrid/TrItems\"");
            return;
        }
        for (var i = 0; i < items.ChildCount; i++)
        {
            var cell = items.GetChild(i);
            if (i >= Skins)
            {
                cell.GameObject.SetActive(false);
                continue;
            }
            cell.GameObject.Name = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            AddItem(i + 1, cell);
        }
    }

    protected override void OnButton(string name)
    {
        if (name == "Btn_Buy") CoinBuy();
    }

    /// <summary>A random coin skin not owned yet, for 2000 coins, worn at once.</summary>
    public void CoinBuy()
    {
        var n = ShopBuy.Random(BuyLogText, Owned, Skins, Price, coinsFirst: true);
        if (n == 0) return;
        ChooseSkin(n);
        EventControl.Dispatch(this, "CoinUpdate");
        UpdateUnLockSkin();
    }

    /// <summary>Wears coin skin <paramref name="number"/> and selects its cell.</summary>
    public void ChooseSkin(int number) => Wear(number);

    /// <summary>The locks, and the buy button: gone once all six are owned, lit ("ActiveImg") while the coins pay the price.</summary>
    public override void UpdateUnLockSkin()
    {
        base.UpdateUnLockSkin();
        if (Btn_Buy is null) return;
        Btn_Buy.SetActive(Owned.Count < Skins);
        Btn_Buy.Transform.GetChildByName("ActiveImg")?.GameObject.SetActive(CommonData.UserData.Coin >= Price);
    }
}
