using System.Globalization;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The coin balance label of a reward panel: it swells, takes the new balance and settles as the flying coins arrive.</summary>
public static class CoinLabel
{
    /// <summary>Seconds after the grant at which the label swells: about when the coins reach it.</summary>
    public const float BumpDelay = 1.2f;

    /// <summary>The balance in decimal.</summary>
    public static string Balance() => (CommonData.UserData?.Coin ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>After <see cref="BumpDelay"/> (bound to <paramref name="owner"/>): scale 1.4 over 0.2 s, the new balance, back to 1 over 0.2 s, starting with <paramref name="done"/> (if given).</summary>
    public static void Bump(GameObject owner, Text? lab, Action? done = null)
    {
        if (lab is null)
        {
            if (done is not null) owner.Invoke(BumpDelay, done);
            return;
        }
        owner.Invoke(BumpDelay, () =>
        {
            if (lab.IsDestroyed) return;
            lab.Transform.TweenScale(1.4f, 0.2f).OnComplete(() =>
            {
                lab.Content = Balance();
                lab.Transform.TweenScale(1f, 0.2f);
                done?.Invoke();
            });
        });
    }
}
