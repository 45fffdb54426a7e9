using System.Globalization;
using Engine.Mathematics;
using KtEngine;

namespace Pindo;

/// <summary>Quenn's tofu shop: the ten block looks of the tower on a stage and in a paged grid (six and four), a random unlock for 250 coins and a reward video for 200; the chosen look becomes the scene's base block at once.</summary>
/// <remarks>Built on the skin shop's parts: the same slides, light, coin shower, paged grid and random unlock. Closing it sets the shadow distance to Quenn's.</remarks>
public class UiTofuPanel : UiShopPanel
{
    public const string PanelPath = "Quenn/UI/UiTofuPanel";
    public const string Prefix = "Quenn/Prefabs/Tofu/tofu_";
    public const int Looks = 10;
    public const int Price = 250;
    public const string BuyLogText = " ----- AdBuy ------ ";
    /// <summary>The light angle while the shop is up.</summary>
    public static readonly Vector3 LightShown = new(42f, -37.5f, 0f);
    /// <summary>The shadow distance while the shop is up.</summary>
    public const float ShadowShown = 30f;

    /// <summary>Puts the chosen look on the scene's base block: Quenn's scene controller sets it to its <c>ChangeTofu</c> while its scene exists (none without a scene).</summary>
    public static Action? ChangeTofu;

    static UiTofuPanel() => StaticState.Register(static () => ChangeTofu = null);

    public Transform? TrItemGrid;
    public GameObject? TofuObj;
    public ScrollRectAdapter? Adapter;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;
    public Transform? TrProgress;
    public GameObject? BuyBtn;
    [NonCloned] public readonly Dictionary<string, UiTofuSkinItem> _itemDict = new(StringComparer.Ordinal);

    /// <summary>The grid's pages.</summary>
    public ShopPager? Pager { get; private set; }

    protected override Vector3 ShopLightAngle => LightShown;

    protected override float ShopShadow => ShadowShown;

    protected override float ClosedShadow => Quenn.LocalDataCore.ShadowDistance;

    private static Quenn.LocalDataCore.GameData Data => Quenn.LocalDataCore.Data;

    protected override void Awake()
    {
        base.Awake();
        Pager = new ShopPager(Transform, Looks);
        TrItemGrid = Pager.TrItemGrid;
        Adapter = Pager.Adapter;
        LeftBtn = Pager.LeftBtn;
        RightBtn = Pager.RightBtn;
        TrProgress = Pager.TrProgress;
        BuyBtn = Transform.GetChildByName("Btn_Buy")?.GameObject;
        Pager.NameCells((n, cell) =>
        {
            var item = new UiTofuSkinItem(cell);
            item.SetInfo(Prefix + n.ToString(CultureInfo.InvariantCulture));
            _itemDict[cell.GameObject.Name] = item;
        });
        UpdateItems();
    }

    public override void Show()
    {
        SlideIn();
        Pager?.ShowCell(Data.CurTofu);
        PageHandler();
        ChangeSkin();
        TakeLight();
        CountOpening();
        CoinUpdate();
        ChangeBuyBtnStage();
    }

    /// <summary>Every cell's lock from the owned looks, and the chosen one selected.</summary>
    public void UpdateItems()
    {
        foreach (var item in _itemDict.Values)
        {
            item.UnLock(Data.TofuList.Contains(item.Number));
            item.ItemActive(item.Number == Data.CurTofu);
        }
    }

    /// <summary>The arrows and dots for the current page.</summary>
    public void PageHandler() => Pager?.PageHandler();

    /// <summary>The chosen look becomes the scene's base block and stands on the stage.</summary>
    public void ChangeSkin()
    {
        ChangeTofu?.Invoke();
        TofuObj = SkinPreview.ShowModel(TrSphere, Prefix + Data.CurTofu.ToString(CultureInfo.InvariantCulture), TofuObj, UiTofuSkinItem.BlockTurn, animate: false);
    }

    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        var name = btn.Name;
        if (Pager is not null && Pager.Arrow(name)) return;
        switch (name)
        {
            case "Btn_Ad":
                RewardVideo.Show(AdDone);
                return;
            case "Btn_Buy":
                Buy();
                return;
            case "Btn_Close":
                Close();
                return;
        }
        if (!_itemDict.TryGetValue(name, out var cell) || !Data.TofuList.Contains(cell.Number)) return;
        Data.CurTofu = cell.Number;
        UpdateItems();
        ChangeSkin();
    }

    /// <summary>A random look not owned yet, for 250 coins: chosen at once and its page turned to.</summary>
    public void Buy()
    {
        var n = ShopBuy.Random(BuyLogText, Data.TofuList, Looks, Price);
        if (n == 0) return;
        Data.CurTofu = n;
        UpdateItems();
        ChangeSkin();
        Pager?.ShowCell(n);
        EventControl.Dispatch(this, "CoinUpdate");
        ChangeBuyBtnStage();
    }

    /// <summary>The reward video was watched: 200 coins rain on the label.</summary>
    public void AdDone()
    {
        if (!IsAlive(this)) return;
        CoinAnim();
        ChangeBuyBtnStage();
        UMManager.Event(UMEvent.RewardAdBuy);
    }

    /// <summary>The buy button looks ready while the coins pay the price, greyed otherwise.</summary>
    public void ChangeBuyBtnStage() => BuyButtons.Show(BuyBtn, CommonData.UserData.Coin >= Price);
}
