/*
 * Keeps each text as one (Zh, En) pair, which PromoLayouts hands whole to the PlayKit helpers, so
 * the Chinese must stay first and neither language is picked here.
 */
namespace Pindo.Content.UI.Panels.Promo;

/// <summary>The texts of the promotion panels, Chinese and English.</summary>
internal static class PromoText
{
    public static readonly (string Zh, string En) MoreGames = ("更多好玩", "More games");
    public static readonly (string Zh, string En) HotGame = ("热门游戏", "Hot game");
    public static readonly (string Zh, string En) PlayNow = ("立即试玩", "Play now");
    public static readonly (string Zh, string En) GetGame = ("免费下载", "Get it free");
    public static readonly (string Zh, string En) Download = ("下载游戏", "Download");
}
