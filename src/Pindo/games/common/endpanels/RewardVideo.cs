using KtEngine;

namespace Pindo;

/// <summary>The reward video as the end-of-run panels use it.</summary>
public static class RewardVideo
{
    /// <summary>Shows a reward video that runs <paramref name="done"/> once watched; when none is ready the no-ad tip shows and nothing else happens.</summary>
    public static void Show(Action done)
    {
        var ads = AdManager.Instance;
        if (ads.IsReady(ADType.RewardVideo)) ads.ShowAd(ADType.RewardVideo, done);
    }
}
