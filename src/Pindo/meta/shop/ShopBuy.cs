using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The random unlock both shops sell: a price in coins for one look, drawn evenly among those not owned yet.</summary>
public static class ShopBuy
{
    /// <summary>Logged when every look is owned.</summary>
    public const string AllOwnedText = "已全部解锁...";
    /// <summary>Logged when the coins do not pay the price.</summary>
    public const string TooPoorText = "金币不足...";

    /// <summary>Buys one of the looks 1 to <paramref name="total"/> missing from <paramref name="owned"/> for <paramref name="price"/> coins.</summary>
    /// <param name="logLine">Logged at info level first.</param>
    /// <param name="coinsFirst">Whether the coins are checked before the owned looks (which of the two lines is logged when both fail).</param>
    /// <returns>The look bought, now owned and paid for with the buy sound played; 0 when nothing was bought (one line logged).</returns>
    public static int Random(string logLine, List<int> owned, int total, int price, bool coinsFirst = false)
    {
        Log.Info(logLine);
        var user = CommonData.UserData;
        var free = Free(owned, total);
        var poor = user.Coin < price;
        if (coinsFirst && poor) return Refuse(TooPoorText);
        if (free.Count == 0) return Refuse(AllOwnedText);
        if (poor) return Refuse(TooPoorText);
        SSoundManager.PlayOnce(ClipsManager.BuyClip);
        var n = free[Rand.Range(0, free.Count)];
        owned.Add(n);
        user.Coin = Counts.Add(user.Coin, -price);
        return n;
    }

    /// <summary>The looks 1 to <paramref name="total"/> not in <paramref name="owned"/>, in order.</summary>
    public static List<int> Free(List<int> owned, int total)
    {
        var free = new List<int>(total);
        for (var n = 1; n <= total; n++)
            if (!owned.Contains(n)) free.Add(n);
        return free;
    }

    private static int Refuse(string line)
    {
        Log.Info(line);
        return 0;
    }
}
