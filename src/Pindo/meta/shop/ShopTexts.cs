using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>The captions of the shops' cells in the player's language (Chinese, or English elsewhere, Japanese systems too).</summary>
public static class ShopTexts
{
    public static readonly (string Zh, string En) Unlocked = ("已解锁", "Unlocked");
    public static readonly (string Zh, string En) RandomUnlock = ("随机解锁", "Random Unlock");
    public static readonly (string Zh, string En) LevelUnlock = ("第{0}关解锁", "Level {0} Unlocked");
    public static readonly (string Zh, string En) Bought = ("已购买", "Bought");

    /// <summary>The text for the player's language.</summary>
    public static string Get((string Zh, string En) text) => MulLanguage.GetStr(text.Zh, text.En, text.En);

    /// <summary>The text for the player's language with {0} replaced by <paramref name="number"/>.</summary>
    public static string Format((string Zh, string En) text, int number) =>
        string.Format(CultureInfo.InvariantCulture, Get(text), number);
}
