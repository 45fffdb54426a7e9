using Engine.Mathematics;

namespace Pindo;

/// <summary>A cell of the skin shop: a small model of its skin with the idle animator, and a caption that tells how the skin is won.</summary>
public sealed class UiSkinItem : ShopCell
{
    /// <summary>The skin kind of the cell's page: 1 special, 2 level, 3 coin.</summary>
    public readonly int CurPanel;

    /// <summary>A cell of a page of skins of <paramref name="kind"/>.</summary>
    public UiSkinItem(Transform cell, int kind) : base(cell) => CurPanel = kind;

    /// <summary>Unselected, with the skin model of <paramref name="path"/> (a full resource path) on the stand.</summary>
    public void SetInfo(string path) => Show(path, Quaternion.Identity, animate: true);

    /// <summary>The lock and caption for an owned or a locked skin of the cell's kind.</summary>
    public void UnLock(bool owned)
    {
        switch (CurPanel)
        {
            case 2:
                Lock(owned, owned ? ShopTexts.Get(ShopTexts.Unlocked) : ShopTexts.Format(ShopTexts.LevelUnlock, Number * 10));
                break;
            case 3:
                // A skin for sale keeps its caption with the price; a bought one says so without it.
                if (owned) Lock(true, ShopTexts.Get(ShopTexts.Bought));
                else LockObj?.SetActive(true);
                if (DesLab is not null && DesLab.Transform.ChildCount > 0) DesLab.Transform.GetChild(0).GameObject.SetActive(!owned);
                break;
            default:
                Lock(owned, ShopTexts.Get(owned ? ShopTexts.Unlocked : ShopTexts.RandomUnlock));
                break;
        }
    }
}
