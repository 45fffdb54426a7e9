using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The interstitial, shop interstitial and banner helpers of <see cref="CommonData"/>, paced by its readiness flags and counters.</summary>
internal static class AdPacing
{
    /// <summary>Shows one interstitial if one is due: the full-screen video before the plain interstitial.</summary>
    public static void ShowInterAd()
    {
        CommonData.InsertCount++;
        Log.Debug("插屏广告展示...");
        var ads = AdManager.Instance;
        if (CommonData.IsFullScreenAdReady && ads.IsReady(ADType.FullScreenVideo))
        {
            CommonData.IsFullScreenAdReady = false;
            CommonData.InsertCount = 0;
            ads.ShowAd(ADType.FullScreenVideo);
        }
        else if (CommonData.IsInsertReady && ads.IsReady(ADType.Insert))
        {
            CommonData.IsInsertReady = false;
            ads.ShowAd(ADType.Insert);
        }
    }

    /// <summary>On about one shop opening in three, never the first after a shop interstitial, shows an interstitial if one is due.</summary>
    public static void ShowShopInterAd()
    {
        CommonData.ShopCount++;
        var draw = Rand.Range(0, 3);
        if (draw != 0 || CommonData.ShopCount < 2) return;
        Log.Debug("商店界面插屏...");
        var ads = AdManager.Instance;
        string kind;
        if (CommonData.IsFullScreenAdReady && ads.IsReady(ADType.FullScreenVideo))
        {
            CommonData.IsFullScreenAdReady = false;
            kind = ADType.FullScreenVideo;
        }
        else if (CommonData.IsInsertReady && ads.IsReady(ADType.Insert))
        {
            CommonData.IsInsertReady = false;
            kind = ADType.Insert;
        }
        else return;
        CommonData.ShopCount = 0;
        ads.ShowAd(kind);
    }

    /// <summary>Shows the banner when one is ready.</summary>
    public static void ShowBanner()
    {
        var ads = AdManager.Instance;
        if (ads.IsReady(ADType.Banner)) ads.ShowAd(ADType.Banner);
    }
}
