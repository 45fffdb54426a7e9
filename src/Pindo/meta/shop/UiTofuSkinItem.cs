using Engine.Mathematics;

namespace Pindo;

/// <summary>A cell of the tofu shop: a small model of its block look and a caption that tells whether it is owned.</summary>
public sealed class UiTofuSkinItem : ShopCell
{
    /// <summary>The turn of a block on its stand: a quarter view, so that it shows its depth.</summary>
    public static readonly Quaternion BlockTurn = Quaternion.Euler(0f, 180f + 35f, 0f);

    public UiTofuSkinItem(Transform cell) : base(cell)
    {
    }

    /// <summary>Unselected, with the block of <paramref name="path"/> on the stand.</summary>
    public void SetInfo(string path) => Show(path, BlockTurn, animate: false);

    /// <summary>The lock and caption: "Unlocked" when owned, "Random Unlock" when not.</summary>
    public void UnLock(bool owned) => Lock(owned, ShopTexts.Get(owned ? ShopTexts.Unlocked : ShopTexts.RandomUnlock));
}
