using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The reward of a won level, the same in every mini-game's result panel: the coin shower and its sound, the coins, one more profile level, and the balance label swelling as the coins land.</summary>
/// <remarks>
/// The profile level (<see cref="UserData.Level"/>) is what the skin shop's level tab reads: skin n is earned at level
/// 10 n. Only a won level raises it, so every result panel grants through here; the mini-game's own level
/// (its record's <c>CurLevel</c>) is the panel's to advance.
/// </remarks>
public static class LevelReward
{
    /// <summary>Shows <paramref name="coinAnim"/>, plays the coin clip, adds <paramref name="coins"/> and one profile level, and bumps <paramref name="lab"/> (bound to <paramref name="panel"/>).</summary>
    public static void Grant(UiPanel panel, GameObject? coinAnim, Text? lab, int coins)
    {
        coinAnim?.SetActive(true);
        SSoundManager.PlayOnce(ClipsManager.CoinClip);
        var user = CommonData.UserData;
        user.Coin = Counts.Add(user.Coin, coins);
        user.Level = Counts.Add(user.Level, 1);
        CoinLabel.Bump(panel.GameObject, lab);
    }
}
