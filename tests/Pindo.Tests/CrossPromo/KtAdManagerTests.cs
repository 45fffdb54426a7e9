/*
 * Runs KtAdManager through its whole refresh against a local server, and through Init on a cache
 * it finds on disk. PromoRig supplies the host, the channel folder being served, the cache folder
 * and the captured log. CheckBundleId starts the chain: the app's entry in games.txt, then
 * config.txt, then icons, then videos, after which the cached table holds the new codes. The work
 * runs while the host is stepped, so tests wait with rig.Until on a log line before they read
 * files. Faults and edited files on the server drive the retry and refusal cases.
 */
using KtEngine;
using Pindo.Tools.Promo;

namespace Pindo.Tests.CrossPromo;

/// <summary>The manager against a real promotion server on a loopback port.</summary>
[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class KtAdManagerTests
{
    /// <summary>
    /// These are the sample games without this app's own package, in the order the manager is
    /// expected to list them.
    /// </summary>
    private static readonly string[] SampleGames = [.. SampleFolder.Games.Select(g => g.Pkg)];

    /// <summary>
    /// Videos are the last stage, so the refresh is over once that stage has been logged and its
    /// count of open downloads has come down to 0. The count alone is not enough to show that the
    /// stage was entered.
    /// </summary>
    private static bool Refreshed(PromoRig rig) => rig.Count("---DownLoadGameVideos---") > 0 && rig.Count("Video Cnt: 0") > 0;

    [Fact]
    public void The_refresh_fills_the_cache_and_the_next_start_shows_the_banner_from_it()
    {
        using var rig = new PromoRig();
        File.Delete(Path.Combine(rig.ChannelFolder, KtAdManager.OwnPackage, "icon.png"));
        var manager = KtAdManager.Instance;
        Assert.EndsWith("/AdDate/Google/", manager.url, StringComparison.Ordinal);

        manager.CheckBundleId();
        Assert.True(rig.Until(() => Refreshed(rig)), "the refresh did not finish");

        // The server lists this game too; with its icon gone that download fails, counts as finished, and the cache is still written.
        Assert.Single(rig.Lines("DownLoad Is Error: HTTP 404"));
        var cached = File.ReadAllText(Path.Combine(rig.Cache, "config.txt"));
        var served = File.ReadAllText(Path.Combine(rig.ChannelFolder, "config.txt")).Split('\n');
        Assert.StartsWith(served[0] + "\n" + served[1] + "\n", cached, StringComparison.Ordinal);
        var table = AdConfigTable.Parse(cached, "cache")!;
        // A code of -1 records that no icon was stored, so the cached table does not claim the
        // server's version of a file it lacks.
        Assert.Equal(-1, table[KtAdManager.OwnPackage].IconCode);
        Assert.All(SampleGames, pkg => Assert.True(File.Exists(Path.Combine(rig.Cache, pkg, "icon.png"))));
        // Tiny Farm has no video: none is fetched, whatever its code.
        Assert.False(File.Exists(Path.Combine(rig.Cache, "com.kestrune.tinyfarm", "video.mp4")));
        // Six sample games less the one without a video leaves five.
        Assert.Equal(5, SampleGames.Count(pkg => File.Exists(Path.Combine(rig.Cache, pkg, "video.mp4"))));

        // The next start reads the cache: six games once this one is left out, all with icons.
        manager.Init();
        Assert.True(rig.Until(() => manager.IconDict.Count == 6));
        Assert.Equal(SampleGames, manager.Games);
        Assert.Equal(5, manager.VideoList.Count);
        Assert.Single(rig.Lines("Is StreamingPath: False"));

        manager.ShowBanner();
        var banner = PanelRoot.PopPanel!.GetChildPanel<UiBannerPanel>();
        Assert.NotNull(banner);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Single(rig.Lines("UM Event key:KtBannerShow"));
        // Showing a banner that is already up must not report a second show event.
        manager.ShowBanner();
        Assert.Single(rig.Lines("UM Event key:KtBannerShow"));
    }

    [Theory]
    [InlineData(true, 4)]   // five games with this one: four are left, fewer than five icons
    [InlineData(false, 0)]  // exactly four games: nothing is loaded at all
    public void Too_few_games_show_no_banner(bool withSelf, int left)
    {
        using var rig = new PromoRig(server: false);
        var games = new List<string> { PromoRig.Game("g.one"), PromoRig.Game("g.two"), PromoRig.Game("g.three"), PromoRig.Game("g.four") };
        if (withSelf) games.Add(PromoRig.Game(KtAdManager.OwnPackage));
        var manager = KtAdManager.Instance;
        File.WriteAllText(Path.Combine(rig.Cache, "config.txt"), "h\nh\n" + string.Join("\n", games) + "\n");

        manager.Init();
        // The two cases end on different log lines, so either one finishes the wait. Five records
        // get as far as loading icons, while four stop at the minimum check.
        Assert.True(rig.Until(() => rig.Count("Local Load Txt: ") == 1 && (rig.Count("---LoadGameIcons---") == 1 || rig.Count("at least 5 are needed") == 1)));

        // The minimum of five is applied to the file with this app still in it, and its own entry
        // is removed afterwards: 5 - 1 = 4. With four records the dictionary stays empty.
        Assert.Equal(left, manager.LocalDict.Count);
        Assert.False(manager.LocalDict.ContainsKey(KtAdManager.OwnPackage));
        manager.ShowBanner();
        Assert.Null(PanelRoot.PopPanel!.GetChildPanel<UiBannerPanel>());
    }

    [Fact]
    public void A_game_new_to_the_cache_is_fetched_even_with_server_codes_of_0_and_the_header_lines_stay_as_served()
    {
        using var rig = new PromoRig();
        // A game absent from the cache starts from -1 in every code, so a served code of 0 still
        // differs and triggers the download.
        rig.ServeConfig(PromoRig.Game(KtAdManager.OwnPackage, 0), PromoRig.Game("com.kestrune.skyhop", 0));

        KtAdManager.Instance.CheckBundleId();

        Assert.True(rig.Until(() => Refreshed(rig)));
        Assert.True(File.Exists(Path.Combine(rig.Cache, "com.kestrune.skyhop", "icon.png")));
        Assert.True(File.Exists(Path.Combine(rig.Cache, "com.kestrune.skyhop", "video.mp4")));
        Assert.StartsWith(PromoRig.Headers, File.ReadAllText(Path.Combine(rig.Cache, "config.txt")), StringComparison.Ordinal);
        // The codes run version, icon, screenshots, video, description. Only icon and video are
        // fetched by the refresh, so those two take the served 0 and the other three stay at -1.
        Assert.Contains("com.kestrune.skyhop,com.kestrune.skyhop name,http://127.0.0.1/com.kestrune.skyhop,True,True,-1,0,-1,0,-1\n",
            File.ReadAllText(Path.Combine(rig.Cache, "config.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_is_down_is_asked_again_every_three_seconds()
    {
        using var rig = new PromoRig(server: false);
        // Nothing listens on a port that was just found free, so the request fails at once instead
        // of waiting for a timeout.
        KtAdManager.ServerUrl = $"http://127.0.0.1:{Pindo.Tests.Net.Http.HttpTestServer.FreePort()}/AdDate/";
        var manager = KtAdManager.Instance;

        manager.CheckBundleId();
        Assert.True(rig.Until(() => rig.Count("游戏文件下载失败，重新下载请求") == 1));
        // The pause is three seconds, and 3.2 passes it once but not twice, which keeps the
        // expected number of checks at 2.
        rig.Run(3.2);
        Assert.True(rig.Until(() => rig.Count("游戏文件下载失败，重新下载请求") == 2));
        Assert.Equal(2, rig.Count("BundleId检测..."));
    }

    [Fact]
    public void An_app_that_does_not_take_part_stops_the_refresh()
    {
        using var rig = new PromoRig();
        File.WriteAllText(Path.Combine(rig.ChannelFolder, "games.txt"), "pkg,video,banner\nsomebody.else,1,1\n");

        KtAdManager.Instance.CheckBundleId();

        Assert.True(rig.Until(() => rig.Count("该bundleId未加入广告列表..." + KtAdManager.OwnPackage) == 1));
        // Gives a refresh that wrongly carried on the time to log its next stage, since an
        // immediate count of 0 would prove little.
        rig.Run(0.3);
        Assert.Equal(0, rig.Count("配置文件检测..."));
    }

    [Fact]
    public void A_config_fetch_that_fails_is_tried_again_after_five_seconds()
    {
        using var rig = new PromoRig();
        rig.Server!.Faults[PromoRig.Channel + "config.txt"] = new Fault.Status(500);

        KtAdManager.Instance.CheckBundleId();
        Assert.True(rig.Until(() => rig.Count("配置文件下载失败，重新下载请求") == 1));
        // The fault is lifted during the five-second pause, so the second attempt succeeds and
        // exactly two config checks are logged.
        rig.Server.Faults.Clear();
        rig.Run(5.2);

        Assert.True(rig.Until(() => Refreshed(rig)));
        Assert.Equal(2, rig.Count("配置文件检测..."));
    }

    /// <summary>
    /// Each case breaks the table in another way: a missing header, a missing field, and a code
    /// that is not a number. All must stop before any icon is downloaded.
    /// </summary>
    [Theory]
    [InlineData("only one header line", "fewer than two header lines")]
    [InlineData("h\nh\ncom.a,A,u,True,True,1,1,1,1\n", "has 9 fields, not 10")]
    [InlineData("h\nh\ncom.a,A,u,True,True,1,one,1,1,1\n", "not a whole number")]
    public void An_unusable_server_config_leaves_the_cache_as_it_was(string config, string logged)
    {
        using var rig = new PromoRig();
        const string before = "old\nold\n";
        _ = KtAdManager.Instance;
        File.WriteAllText(Path.Combine(rig.Cache, "config.txt"), before);
        File.WriteAllText(Path.Combine(rig.ChannelFolder, "config.txt"), config);

        KtAdManager.Instance.CheckBundleId();

        Assert.True(rig.Until(() => rig.Count(logged) == 1));
        rig.Run(0.3);
        Assert.Equal(before, File.ReadAllText(Path.Combine(rig.Cache, "config.txt")));
        Assert.Equal(0, rig.Count("---DownLoadGameIcons---"));
    }

    [Fact]
    public void A_package_name_that_climbs_out_of_the_cache_is_refused_and_nothing_is_written_outside()
    {
        using var rig = new PromoRig();
        rig.ServeConfig(PromoRig.Game(KtAdManager.OwnPackage), PromoRig.Game("../escape"), PromoRig.Game("com.kestrune.skyhop"));

        KtAdManager.Instance.CheckBundleId();

        // The refused record is left out but the refresh still runs to its end for the other two
        // games.
        Assert.True(rig.Until(() => Refreshed(rig)));
        Assert.Single(rig.Lines("refused name \"../escape\""));
        Assert.False(Directory.Exists(Path.Combine(rig.Host.World.Application.PersistentDataPath, "escape")));
        Assert.DoesNotContain("escape", File.ReadAllText(Path.Combine(rig.Cache, "config.txt")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("slow")]
    [InlineData("close")]
    [InlineData("huge")]
    public void A_media_download_that_fails_is_logged_and_the_stage_still_ends(string fault)
    {
        using var rig = new PromoRig();
        rig.ServeConfig(PromoRig.Game(KtAdManager.OwnPackage), PromoRig.Game("com.kestrune.skyhop"), PromoRig.Game("com.kestrune.berrypop"));
        var helper = SDownLoadHelper.Instance;
        // Both limits lie below the faults that follow: one second against a three-second delay,
        // and 4 MiB against an 8 MiB body. The early close needs no limit.
        helper.Fetcher = new Engine.Web.WebFetcher { Timeout = TimeSpan.FromSeconds(1), MaxBodyBytes = 4L * 1024 * 1024 };
        var path = PromoRig.Channel + "com.kestrune.skyhop/icon.png";
        rig.Server!.Faults[path] = fault switch
        {
            "slow" => new Fault.Slow(TimeSpan.FromSeconds(3)),
            "close" => new Fault.CloseEarly(),
            _ => new Fault.Huge(8L * 1024 * 1024),
        };

        KtAdManager.Instance.CheckBundleId();

        Assert.True(rig.Until(() => Refreshed(rig)));
        // Lines about a 404 are filtered out, so exactly one error, the injected one, may remain.
        var error = Assert.Single(rig.Lines("DownLoad Is Error: "), l => !l.Contains("404", StringComparison.Ordinal));
        Assert.Contains(fault switch { "slow" => "timed out", "close" => "closed early", _ => "over the cap" }, error, StringComparison.Ordinal);
        var table = AdConfigTable.Parse(File.ReadAllText(Path.Combine(rig.Cache, "config.txt")), "cache")!;
        // The game that failed keeps -1 while its neighbour gets the served code, so one bad
        // download does not spoil the rest.
        Assert.Equal(-1, table["com.kestrune.skyhop"].IconCode);
        Assert.Equal(1, table["com.kestrune.berrypop"].IconCode);
        Assert.False(File.Exists(Path.Combine(rig.Cache, "com.kestrune.skyhop", "icon.png")));
    }
}
