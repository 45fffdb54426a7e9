using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>Base of the skin shop's three pages: a grid of <see cref="UiSkinItem"/>s of one skin kind, where a click on an owned skin wears it.</summary>
public abstract class UiSkinPage : UiPanel
{
    /// <summary>The skins of this page by number as text.</summary>
    [NonCloned] public readonly Dictionary<string, UiSkinItem> _itemDict = new(StringComparer.Ordinal);

    /// <summary>The skin kind: 1 special, 2 level, 3 coin.</summary>
    public abstract int Kind { get; }

    /// <summary>How many skins the page sells.</summary>
    public abstract int SkinCount { get; }

    /// <summary>The model path of skin n without its number, below the resources' root.</summary>
    public abstract string ModelPrefix { get; }

    /// <summary>The owned skins of this kind in the profile.</summary>
    public abstract List<int> Owned { get; }

    /// <summary>The grid's pages, for the paged pages.</summary>
    public ShopPager? Pager { get; protected set; }

    /// <summary>The shop the page belongs to.</summary>
    protected UiSkinPanel? Shop => ParentPanel as UiSkinPanel;

    /// <summary>Makes an item for a named cell and shows its skin.</summary>
    protected void AddItem(int number, Transform cell)
    {
        var item = new UiSkinItem(cell, Kind);
        item.SetInfo(ModelPrefix + number.ToString(CultureInfo.InvariantCulture));
        _itemDict[cell.GameObject.Name] = item;
    }

    /// <summary>Shows the page: the worn skin selected and its page turned to if it is of this kind (else the first page), the locks brought up to date.</summary>
    /// <remarks>The page asked for is kept within the grid's pages, whatever number the worn skin has.</remarks>
    public override void Show()
    {
        base.Show();
        NormalAllItem();
        var user = CommonData.UserData;
        var worn = user.SkinType == Kind ? Item(user.CurSkinId) : null;
        worn?.ItemActive(true);
        if (Pager is not null)
        {
            Pager.ShowCell(worn is null ? 1 : user.CurSkinId);
            Pager.PageHandler();
        }
        UpdateUnLockSkin();
    }

    /// <summary>Every item unselected.</summary>
    public void NormalAllItem()
    {
        foreach (var item in _itemDict.Values) item.ItemActive(false);
    }

    /// <summary>Every item's lock and caption from the owned list.</summary>
    public virtual void UpdateUnLockSkin()
    {
        var owned = Owned;
        foreach (var item in _itemDict.Values) item.UnLock(owned.Contains(item.Number));
    }

    /// <summary>The item of skin <paramref name="number"/>, or none.</summary>
    public UiSkinItem? Item(int number) => _itemDict.GetValueOrDefault(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Turns the arrows and dots to the current page.</summary>
    public void PageHandler() => Pager?.PageHandler();

    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        if (Pager is not null && Pager.Arrow(btn.Name)) return;
        if (_itemDict.TryGetValue(btn.Name, out var item)) Choose(item);
        else OnButton(btn.Name);
    }

    /// <summary>The page's own buttons; nothing here.</summary>
    protected virtual void OnButton(string name)
    {
    }

    /// <summary>Wears an owned skin: it becomes the current one, the stage and every scene put it on, and its cell alone is selected; locked skins do nothing.</summary>
    public void Choose(UiSkinItem item)
    {
        var n = item.Number;
        if (!Owned.Contains(n)) return;
        Wear(n);
    }

    /// <summary>Wears skin <paramref name="number"/> of this kind and selects its cell.</summary>
    protected void Wear(int number)
    {
        var user = CommonData.UserData;
        user.CurSkinId = number;
        user.SkinType = Kind;
        Shop?.ChangeSkin();
        NormalAllItem();
        Item(number)?.ItemActive(true);
    }
}
