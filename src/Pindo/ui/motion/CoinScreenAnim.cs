using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;

namespace KtEngine;

/// <summary>The flying-coins shower: every time its object becomes active, its first ten children (coin pictures) burst out to a scattered cloud halfway to <see cref="TrTarget"/> and then fly into it one after another.</summary>
/// <remarks>
/// Offsets are in world units. The first five coins scatter on one side of the midpoint, the other five on the
/// mirrored side; each group leaves at 0.1 s intervals. Re-activating the object while coins are still flying
/// starts all ten again from the object's position.
/// </remarks>
public class CoinScreenAnim : Behaviour
{
    /// <summary>Coins moved: the first ten children.</summary>
    public const int CoinCount = 10;
    /// <summary>Seconds of each of the two legs of a flight.</summary>
    public const float FlightTime = 0.7f;

    /// <summary>What the coins fly to: the coin counter.</summary>
    public Transform? TrTarget;
    /// <summary>The midpoint of the flight, refreshed at every play.</summary>
    public Vector3 TmpCoinPoint;
    private float _offsetY = 0.5f;
    private float _offsetX = 1.0f;

    [NonCloned] private bool _played;

    /// <summary>Whether the shower has been played at least once.</summary>
    public bool HasPlayed => _played;

    protected override void OnEnable() => Play();

    /// <summary>Starts all ten coins from this object towards <see cref="TrTarget"/>.</summary>
    public void Play()
    {
        if (TrTarget is null || TrTarget.IsDestroyed)
        {
            Log.Warning("CoinScreenAnim on " + GameObject.Name + ": no target to fly to");
            return;
        }
        _played = true;
        CancelInvoke();
        var destination = TrTarget.Position;
        TmpCoinPoint = (destination + Transform.Position) * 0.5f;
        var count = Math.Min(CoinCount, Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var side = i < CoinCount / 2 ? 1f : -1f;
            var offset = new Vector3(Rand.Range(-_offsetX, _offsetX), Rand.Range(-_offsetY, _offsetY), 0f);
            var delay = 0.1f * (i % (CoinCount / 2) + 1);
            Anim(Transform.GetChild(i), delay, FlightTime, TmpCoinPoint + offset * side, destination);
        }
    }

    /// <summary>One coin: shown at this object's centre, out to <paramref name="point"/> after <paramref name="delay"/>, then into <paramref name="destination"/>, where it hides.</summary>
    public void Anim(Transform coin, float delay, float time, Vector3 point, Vector3 destination)
    {
        Tweening.Kill(coin);
        coin.LocalPosition = Vector3.Zero;
        coin.GameObject.SetActive(true);
        var r = Rand.Range(-0.1f, 0.1f);
        coin.TweenMove(point, time - r).SetEase(Ease.Linear).SetDelay(delay);
        var r2 = Rand.Range(-0.1f, 0.1f);
        Invoke(() =>
        {
            if (coin.IsDestroyed) return;
            Tweening.Kill(coin);
            coin.TweenMove(destination, time).SetEase(Ease.Linear).OnComplete(() => coin.GameObject.SetActive(false));
        }, time + delay - 0.2f - r2);
    }
}
