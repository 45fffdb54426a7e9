/*
 * Checks when AdPacing lets an ad through, using the desktop plugin's Shown list as the record of
 * what appeared. StartAds installs the plugin, starts AdManager and sets the ready flags in the
 * static CommonData, which AdPacing reads and clears. It must run after the GameHarness is made
 * and before any AdPacing call.
 */
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class AdPacingTests
{
    /// <summary>
    /// Both flags start on, so a test that needs an ad held back must clear its flag or use
    /// SetReady afterwards.
    /// </summary>
    private static DesktopAdPlugin StartAds()
    {
        var desktop = new DesktopAdPlugin();
        NativePlugins.DesktopAds = desktop;
        AdManager.Instance.Init();
        CommonData.IsInsertReady = CommonData.IsFullScreenAdReady = true;
        return desktop;
    }

    [Fact]
    public void AFullScreenVideoGoesBeforeAnInterstitialAndEachClearsOnlyItsOwnFlag()
    {
        using var game = new GameHarness();
        var desktop = StartAds();
        // A count other than zero makes the reset visible: the full-screen video takes it from 4
        // to 0, and it stands at 2 after two more calls.
        CommonData.InsertCount = 4;

        AdPacing.ShowInterAd();
        Assert.Equal((false, true, 0), (CommonData.IsFullScreenAdReady, CommonData.IsInsertReady, CommonData.InsertCount));
        AdPacing.ShowInterAd();
        AdPacing.ShowInterAd();

        Assert.Equal([ADType.FullScreenVideo, ADType.Insert], desktop.Shown);
        Assert.Equal((false, false, 2), (CommonData.IsFullScreenAdReady, CommonData.IsInsertReady, CommonData.InsertCount));
    }

    /// <summary>
    /// When the full-screen video is not ready, the same call goes on to the interstitial. The flag
    /// that stays set lets the video be tried again later.
    /// </summary>
    [Fact]
    public void AnAdKindThatIsNotReadyIsSkippedAndKeepsItsFlag()
    {
        using var game = new GameHarness();
        var desktop = StartAds();
        desktop.SetReady(ADType.FullScreenVideo, false);
        desktop.SetReady(ADType.Banner, false);

        AdPacing.ShowInterAd();
        AdPacing.ShowBanner();

        Assert.Equal([ADType.Insert], desktop.Shown);
        Assert.True(CommonData.IsFullScreenAdReady);
        desktop.SetReady(ADType.Banner, true);
        AdPacing.ShowBanner();
        Assert.True(desktop.IsBannerShown);
    }

    /// <summary>
    /// With one ad in about four openings, 3000 openings give about 750. The range leaves 100 on
    /// either side for the random draw, and the fixed seeds make each case repeatable.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AShopInterstitialNeverFollowsTheFirstOpeningOrAnotherOneAndComesOnAboutOneOpeningInThreeAfterThat(int seed)
    {
        using var game = new GameHarness(seed: seed);
        var desktop = StartAds();

        var shownOn = new List<int>();
        for (var opening = 1; opening <= 3000; opening++)
        {
            // Only the interstitial flag is set again, so the full-screen video can appear once,
            // as the first ad, and the flag never limits the later draws.
            CommonData.IsInsertReady = true;
            AdPacing.ShowShopInterAd();
            // An opening is recorded when Shown has grown past the number already noted.
            if (desktop.Shown.Count > shownOn.Count) shownOn.Add(opening);
        }

        Assert.DoesNotContain(1, shownOn);
        Assert.All(shownOn.Zip(shownOn.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 2));
        // After each shop interstitial: one opening that cannot qualify, then a one-in-three draw: four openings apart on average.
        Assert.InRange(shownOn.Count, 650, 850);
        Assert.Equal(ADType.FullScreenVideo, desktop.Shown[0]);
        Assert.All(desktop.Shown.Skip(1), kind => Assert.Equal(ADType.Insert, kind));
    }

    /// <summary>
    /// ShopCount is reset only when an ad is shown, so 30 openings without one leave it at 30.
    /// </summary>
    [Fact]
    public void WithNoAdDueAShopOpeningShowsNothingAndTheCountKeepsGrowing()
    {
        using var game = new GameHarness();
        var desktop = StartAds();
        CommonData.IsFullScreenAdReady = CommonData.IsInsertReady = false;

        for (var i = 0; i < 30; i++) AdPacing.ShowShopInterAd();

        Assert.Empty(desktop.Shown);
        Assert.Equal(30, CommonData.ShopCount);
    }
}
