/*
 * Checks how AdManager answers readiness, shows ads and completes rewards before Init, on the
 * desktop, on iOS and on Android. Each test makes its own GameHarness, sets the platform and
 * plugins, and only then takes AdManager.Instance and calls Init, since Init settles which plugin
 * is used. ShowAd leaves a reward's completion in the static AdManager.AdCallback, and AdHandler
 * or an AdListener report runs it. FakeNative stands in for the Java side and records the calls it
 * gets.
 */
using Engine.Platform;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class AdManagerTests
{
    private static readonly string[] Kinds = [ADType.RewardVideo, ADType.Insert, ADType.FullScreenVideo, ADType.Banner];

    /// <summary>
    /// Until Init runs, IsTest is true and the manager answers by itself. The bridge is installed
    /// here to prove that it is left alone: native.Calls stays empty even on Android.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhone)]
    public void BeforeInitEveryAdIsReadyAndARewardCompletesAtOnceWithoutThePlugin(RuntimePlatform platform)
    {
        using var game = new GameHarness();
        game.World.Application.Platform = platform;
        var native = new FakeNative();
        native.InstallAsJavaBridge();
        var ads = AdManager.Instance;
        var rewards = 0;

        Assert.True(ads.IsTest);
        Assert.All(Kinds, kind => Assert.True(ads.IsReady(kind)));
        ads.ShowAd(ADType.RewardVideo, () => rewards++);

        Assert.Equal(1, rewards);
        // A completion that has run is cleared, so a later report cannot pay the reward twice.
        Assert.Null(AdManager.AdCallback);
        Assert.Empty(native.Calls);
        Assert.Equal("[AdManager]", ads.GameObject.Name);
    }

    [Fact]
    public void OnTheDesktopEveryAdIsReadyARewardCompletesAtOnceAndEachShownKindIsAnEvent()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        var ads = AdManager.Instance;
        ads.Init();
        var rewards = 0;

        Assert.False(ads.IsTest);
        Assert.All(Kinds, kind => Assert.True(ads.IsReady(kind)));
        ads.ShowAd(ADType.RewardVideo, () => rewards++);
        ads.ShowAd(ADType.Banner);
        // Nothing is pending by now, so this extra call must leave rewards at 1.
        ads.AdHandler();

        Assert.Equal(1, rewards);
        Assert.Null(AdManager.AdCallback);
        var desktop = Assert.IsType<DesktopAdPlugin>(NativePlugins.DesktopAds);
        Assert.Equal([ADType.RewardVideo, ADType.Banner], desktop.Shown);
        Assert.True(log.Contains("[Critical] IsReady: Insert -- Value: True"));
        Assert.True(log.Contains("[Critical] ShowAd:RewardVideo"));
        Assert.True(log.Contains("[Critical] UM Event key:RewardVideo"));
        // The events file has one JSON object per line, so each line is parsed separately. Only
        // the two shown kinds appear, although readiness was asked for all four.
        var events = File.ReadAllLines(game.SavedPath(DesktopEventsFile.FileName));
        Assert.Equal(["RewardVideo", "Banner"], events.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("Key").GetString()));

        ads.CloseBanner();
        Assert.False(desktop.IsBannerShown);
        Assert.True(log.Contains("[Critical] CloseBanner..."));
    }

    [Fact]
    public void ARewardVideoThatIsNotReadyAsksForTheNoAdTipWhileOtherKindsAreSkippedSilently()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        var desktop = new DesktopAdPlugin();
        desktop.SetReady(ADType.RewardVideo, false);
        desktop.SetReady(ADType.Insert, false);
        NativePlugins.DesktopAds = desktop;
        var ads = AdManager.Instance;
        ads.Init();

        Assert.False(ads.IsReady(ADType.RewardVideo));
        // With no OpenNoAdTips handler set, the request for the tip ends as a log line.
        Assert.True(log.Contains("AdManager: no reward video is ready; the no-ad tip Common/UI/UiTips/UiNoAdTipsPanel has no panel to open yet"));

        var opened = new List<string>();
        AdManager.OpenNoAdTips = opened.Add;
        // Of these three questions only the reward video opens the tip, so the list holds one path
        // although Insert is not ready either.
        Assert.False(ads.IsReady(ADType.RewardVideo));
        Assert.False(ads.IsReady(ADType.Insert));
        Assert.True(ads.IsReady(ADType.Banner));
        Assert.Equal(["Common/UI/UiTips/UiNoAdTipsPanel"], opened);
        Assert.True(log.Contains("[Critical] IsReady: RewardVideo -- Value: False"));

        // Readiness is asked again at each call, so the change counts at once and no second tip
        // opens.
        desktop.SetReady(ADType.RewardVideo, true);
        Assert.True(ads.IsReady(ADType.RewardVideo));
        Assert.Single(opened);
    }

    /// <summary>
    /// There is a single slot for a pending reward. The second ShowAd overwrites the first, whose
    /// completion is then lost, and the second AdHandler call finds the slot empty.
    /// </summary>
    [Fact]
    public void OnIOSNothingIsReadyAndARewardStaysPendingUntilANewerOneReplacesIt()
    {
        using var game = new GameHarness();
        game.World.Application.Platform = RuntimePlatform.IPhone;
        var opened = new List<string>();
        AdManager.OpenNoAdTips = opened.Add;
        var ads = AdManager.Instance;
        ads.Init();
        var runs = new List<string>();

        Assert.All(Kinds, kind => Assert.False(ads.IsReady(kind)));
        // Four kinds were refused, but just the reward video among them asks for the tip.
        Assert.Single(opened);
        ads.ShowAd(ADType.RewardVideo, () => runs.Add("first"));
        ads.ShowAd(ADType.RewardVideo, () => runs.Add("second"));
        Assert.Empty(runs);

        ads.AdHandler();
        ads.AdHandler();
        Assert.Equal(["second"], runs);
    }

    [Fact]
    public void OnAndroidThePluginAnswersAndARewardWaitsForItsReport()
    {
        using var game = new GameHarness();
        game.World.Application.Platform = RuntimePlatform.Android;
        var native = new FakeNative();
        native.ReadyKinds.Add(ADType.RewardVideo);
        var bridge = native.InstallAsJavaBridge();
        var ads = AdManager.Instance;
        ads.Init();
        var rewards = 0;

        Assert.True(ads.IsReady(ADType.RewardVideo));
        Assert.False(ads.IsReady(ADType.Insert));
        ads.ShowAd(ADType.RewardVideo, () => rewards++);
        Assert.Equal(0, rewards);

        // A new listener still reaches the pending reward, because the completion is held by
        // AdManager and not by the listener.
        new AdListener().OnRewarded(1);
        Assert.Equal(1, rewards);
        ads.ShowAd(ADType.RewardVideo, () => rewards += 10);
        // The first call adds 10 and the second adds nothing, which gives 1 + 10 = 11. A
        // completion that ran twice would give 21.
        ads.AdHandler();
        ads.AdHandler();
        Assert.Equal(11, rewards);

        ads.CloseBanner();
        ads.CloseNative();
        // The class is bound once and then reused for all later calls.
        Assert.Equal([NativePlugins.AdAdapterClass], bridge.Asked);
        Assert.Equal(["IsReady:RewardVideo", "IsReady:Insert", "ShowAd:RewardVideo", "ShowAd:RewardVideo", "CloseBanner", "CloseNative"], native.Calls);
    }

    [Fact]
    public void OnAndroidWithoutThePluginNothingIsReadyAndNothingCompletes()
    {
        using var game = new GameHarness();
        // The failed binding is logged as an error, which would otherwise fail the test.
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        game.World.Application.Platform = RuntimePlatform.Android;
        var ads = AdManager.Instance;
        ads.Init();
        var rewards = 0;

        Assert.True(log.Contains("Native class com.kestrune.ad.AdAdapter not bound: there is no Java bridge"));
        Assert.False(ads.IsReady(ADType.Banner));
        ads.ShowAd(ADType.RewardVideo, () => rewards++);
        ads.CloseBanner();
        Assert.Equal(0, rewards);
        // The reward is kept waiting and not paid, since no plugin is there to report it.
        Assert.NotNull(AdManager.AdCallback);
    }

    /// <summary>
    /// The slot must be emptied before the completion runs. If it were emptied afterwards, the
    /// reward started inside the first completion would be wiped and "second" would never run.
    /// </summary>
    [Fact]
    public void ACompletionThatStartsAnotherRewardVideoKeepsTheNewOnePending()
    {
        using var game = new GameHarness();
        game.World.Application.Platform = RuntimePlatform.Android;
        new FakeNative().InstallAsJavaBridge();
        var ads = AdManager.Instance;
        ads.Init();
        var runs = new List<string>();

        ads.ShowAd(ADType.RewardVideo, () =>
        {
            runs.Add("first");
            ads.ShowAd(ADType.RewardVideo, () => runs.Add("second"));
        });
        ads.AdHandler();
        Assert.Equal(["first"], runs);

        ads.AdHandler();
        Assert.Equal(["first", "second"], runs);
    }
}
