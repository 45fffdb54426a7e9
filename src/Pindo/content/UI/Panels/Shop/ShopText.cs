/*
 * Holds the Chinese and English pairs that the shop layouts and ShopKit hand on to caption and
 * title builders.
 */
namespace Pindo.Content.UI.Panels.Shop;

/// <summary>The shops' fixed texts in Chinese and English.</summary>
internal static class ShopText
{
    public static readonly (string Zh, string En) Skins = ("皮肤商店", "Skin Shop");
    public static readonly (string Zh, string En) Tofu = ("豆腐商店", "Tofu Shop");
    public static readonly (string Zh, string En) Special = ("特殊", "Special");
    public static readonly (string Zh, string En) Level = ("关卡", "Level");
    public static readonly (string Zh, string En) Coin = ("金币", "Coins");
    /// <summary>
    /// Shared by the buy buttons of both shops; BuyButton prints the price from its own argument,
    /// so no amount belongs here.
    /// </summary>
    public static readonly (string Zh, string En) RandomUnlock = ("随机解锁", "Random Unlock");
    public static readonly (string Zh, string En) LevelHint = ("每通过10关解锁一个皮肤", "A new skin every 10 levels");
    public static readonly (string Zh, string En) TofuHint = ("选一块你喜欢的豆腐", "Pick the tofu for your tower");
    /// <summary>
    /// Written by hand rather than derived from a reward constant, and alike in both languages.
    /// </summary>
    public static readonly (string Zh, string En) FreeCoins = ("+200", "+200");
}
