/*
 * Exercises the banner, video and introduction panels, and the game's result panel that can bring
 * up the banner. Most tests create a PromoRig without a server, fill the manager through the
 * Manager helper instead of running Init, show a panel and then advance the clock with rig.Run.
 * Results are read from the panel's own objects, the captured log and the list of opened
 * addresses. Two tests load real sample content instead, one from a copied cache and one from the
 * running server.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Panels.Promo;

namespace Pindo.Tests.CrossPromo;

/// <summary>The four promotion panels on their real templates, with a manager filled by hand.</summary>
[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class PromoPanelTests
{
    /// <summary>
    /// Stands in for Init: it sets IsInit and enters each package in Games, LocalDict and IconDict
    /// alike, which the panels look up by the same key. The first few games, up to the given
    /// number, also get a video. Callers create their PromoRig first, and videos beyond the number
    /// of games have no effect.
    /// </summary>
    private static KtAdManager Manager(int games, int videos = 0)
    {
        var manager = KtAdManager.Instance;
        manager.IsInit = true;
        for (var i = 0; i < games; i++)
        {
            var pkg = "com.game" + i;
            manager.Games.Add(pkg);
            manager.LocalDict[pkg] = new AdConfig { Pkg = pkg, GameName = "Game " + i, Url = "https://example.test/" + i };
            manager.IconDict[pkg] = new Texture2D(4, 4) { Name = pkg };
            if (i < videos)
            {
                manager.VideoList.Add(pkg);
                // The path does not exist on purpose, so the player falls back to the game's icon.
                manager.VideoDict[pkg] = "/no/such/video" + i + ".mp4";
            }
        }
        return manager;
    }

    private static UiBannerPanel Banner(KtAdManager manager)
    {
        manager.ShowBanner();
        return PanelRoot.PopPanel!.GetChildPanel<UiBannerPanel>()!;
    }

    [Fact]
    public void Five_games_share_seven_cells_and_keep_the_template_height()
    {
        using var rig = new PromoRig(server: false);
        var banner = Banner(Manager(5));

        // Fewer than seven games stretch the cells to fill the same strip: 7 / 5 * 94 = 131.6 wide
        // for five games. The height is not scaled.
        Assert.Equal(7f / 5f * 94f, banner.LayGroup!.CellSize.X, 3);
        Assert.Equal(PromoLayouts.BannerCellHeight, banner.LayGroup.CellSize.Y);
        var shown = Enumerable.Range(0, banner.TrItems!.ChildCount).Select(banner.TrItems.GetChild).Where(t => t.GameObject.ActiveSelf).ToList();
        // A filled slot is renamed to its package, and unused slots are switched off rather than
        // removed, which is why only active children are listed.
        Assert.Equal(["com.game0", "com.game1", "com.game2", "com.game3", "com.game4"], shown.Select(t => t.GameObject.Name));
        Assert.Equal("Game 2", UiBannerPanel.FindDeep(shown[2], "NameLab")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Same(KtAdManager.Instance.IconDict["com.game2"], UiBannerPanel.FindDeep(shown[2], "IconImg")!.GameObject.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void The_strip_slides_up_from_300_below_and_ends_where_the_template_put_it()
    {
        using var rig = new PromoRig(server: false);
        var banner = Banner(Manager(5));
        var bottom = (RectTransform)banner.TrBottom!;

        // Read before any time passes, so the strip is still at the start of its slide. OrginPoint
        // holds the resting place, and 0.4 seconds is enough to reach it.
        Assert.Equal(banner.OrginPoint.Y - 300f, bottom.AnchoredPosition.Y, 1);
        rig.Run(0.4);
        Assert.Equal(banner.OrginPoint.Y, bottom.AnchoredPosition.Y, 2);
        Assert.True(banner.OrginPoint.Y > 0f, "the strip rests above the bottom edge");
    }

    [Fact]
    public void Seven_games_make_a_strip_of_700_and_more_games_than_slots_get_copied_slots()
    {
        using var rig = new PromoRig(server: false);
        var banner = Banner(Manager(9));

        // The strip is 100 wide per game, so nine games give 900, while the cell width stays at 94
        // because nothing needs stretching.
        Assert.Equal(900f, ((RectTransform)banner.TrContent!).SizeDelta.X);
        Assert.Equal(94f, banner.LayGroup!.CellSize.X);
        Assert.Equal(9, banner.TrItems!.ChildCount);
        Assert.Single(rig.Lines("7 slots for 9 games"));

        // The copied slot answers a click once, however often the banner is shown.
        banner.Show();
        banner.Show();
        rig.Host.Step();
        // The banner has been shown three times by now. If every Show added another listener to
        // the copied slot, this one click would open three pages.
        Engine.GameObject.Find("com.game8")!.GetComponent<Engine.UI.Selectables.Button>()!.OnClick.Invoke();
        Assert.Equal(["https://example.test/8"], rig.Host.World.Application.OpenedUrls);
        Assert.Single(rig.Lines("UM Event key:KtAdDownLoad8"));
    }

    [Fact]
    public void A_click_on_a_banner_item_opens_the_page_and_reports_its_index()
    {
        using var rig = new PromoRig(server: false);
        Banner(Manager(7));
        rig.Host.Step();

        // The slot can be clicked by package name because filling it renames the object.
        rig.Host.ClickUi("com.game0");

        Assert.Equal(["https://example.test/0"], rig.Host.World.Application.OpenedUrls);
        Assert.Single(rig.Lines("UM Event key:KtAdDownLoad0"));
    }

    [Fact]
    public void Three_videos_play_in_turn_every_eight_seconds_also_after_the_panel_is_shown_again()
    {
        using var rig = new PromoRig(server: false);
        var manager = Manager(5, videos: 3);
        manager.ShowVideo(PanelRoot.WinPanel);
        var video = PanelRoot.WinPanel!.GetChildPanel<UiVideoPanel>()!;
        var played = new List<string> { video.AppPkg };

        // Showing the panel again restarts the eight seconds with the same game. The samples then
        // fall 8.1, 16.1, 24.1 and 32.1 seconds after that, just past each change. Were the first
        // timer still running beside the new one, the first sample would already show com.game2.
        rig.Run(4);
        video.Hide();
        video.Show();
        played.Add(video.AppPkg);
        rig.Run(0.1);
        for (var i = 0; i < 4; i++)
        {
            rig.Run(8);
            played.Add(video.AppPkg);
        }

        Assert.Equal(["com.game0", "com.game0", "com.game1", "com.game2", "com.game0", "com.game1"], played);
        // Not a GIF (no file at all): the game's icon stands in.
        Assert.Same(manager.IconDict["com.game1"], video.Player!.GameObject.GetComponent<RawImage>()!.Texture);
        // The panel starts a video more often than this, but the notice appears once for each of
        // the three games.
        Assert.Equal(3, rig.Count(": no video file there; showing the game's picture instead"));
    }

    [Fact]
    public void An_animated_gif_plays_its_frames()
    {
        using var rig = new PromoRig(server: false);
        var manager = Manager(5, videos: 1);
        // The clip is recognised as a GIF by its content, since the file name ends in .mp4.
        manager.VideoDict["com.game0"] = Path.Combine(rig.Root, "AdDate", "Google", "com.kestrune.skyhop", "video.mp4");
        manager.ShowVideo(PanelRoot.WinPanel);
        var player = PanelRoot.WinPanel!.GetChildPanel<UiVideoPanel>()!.Player!;

        // The icon shows while the clip is decoded in the background.
        Assert.Same(manager.IconDict["com.game0"], player.GameObject.GetComponent<RawImage>()!.Texture);
        Assert.True(rig.Until(() => player.IsPlaying));
        Assert.Equal(12, player.FrameCount);
        rig.Run(0.5);
        Assert.NotEqual(0, player.Frame);
    }

    [Fact]
    public void The_introduction_reports_a_download_once_but_opens_the_page_every_time()
    {
        using var rig = new PromoRig(server: false);
        var manager = Manager(5);
        // The description is put straight into the config, so the sheet has its text without a
        // server or a cached file.
        manager.LocalDict["com.game3"].Des = "A fine game.";
        var intro = PanelRoot.PopPanel!.NewChildPanel<UiIntroductionPanel>(PromoPanels.IntroductionPath)!;

        intro.Set("com.game3");
        rig.Run(0.4);
        Assert.Equal(Vector3.Zero, ((RectTransform)intro.TrBottom!).AnchoredPosition3D);
        Assert.Equal("A fine game.", intro.DesLab!.Content);
        Assert.Equal("Game 3", intro.NameLab!.Content);
        rig.Host.ClickUi("Btn_Down");
        // The second click opens the page again but must not report another download, hence two
        // addresses and one event below.
        rig.Host.ClickUi("Btn_Down");

        Assert.Equal(2, rig.Host.World.Application.OpenedUrls.Count);
        Assert.Single(rig.Lines("UM Event key:KtAdDownLoad3"));
        rig.Host.ClickUi("Btn_Close");
        // Closing plays out over time, and the panel is destroyed at its end rather than hidden.
        rig.Run(0.4);
        Assert.False(IsAlive(intro));
    }

    [Fact]
    public void The_introduction_fills_description_and_screenshots_from_the_cache()
    {
        using var rig = new PromoRig(server: false);
        var manager = KtAdManager.Instance;
        var sample = Path.Combine(rig.Root, "AdDate", "Google");
        File.Copy(Path.Combine(sample, "config.txt"), Path.Combine(rig.Cache, "config.txt"));
        var pkg = "com.kestrune.berrypop";
        var folder = Path.Combine(rig.Cache, pkg);
        Directory.CreateDirectory(folder);
        // Only this game's files are copied, so the other entries in config.txt have no folder in
        // the cache.
        foreach (var f in Directory.GetFiles(Path.Combine(sample, pkg))) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        manager.Init();
        Assert.True(rig.Until(() => manager.LocalDict.ContainsKey(pkg)));

        var intro = PanelRoot.PopPanel!.NewChildPanel<UiIntroductionPanel>(PromoPanels.IntroductionPath)!;
        intro.Set(pkg);
        Assert.True(rig.Until(() => manager.DesImgDict[pkg].Count == 5 && intro.DesLab!.Content.Length > 0));

        Assert.StartsWith("Pop the berries", intro.DesLab!.Content, StringComparison.Ordinal);
        // Screenshots are numbered from 1 and grid children from 0, so child 4 shows screenshot 5.
        var slot = intro.TrItemGrid!.GetChild(4).Find("Image")!.GameObject.GetComponent<RawImage>()!;
        Assert.Same(manager.DesImgDict[pkg][5], slot.Texture);
        Assert.Equal((360, 640), (slot.Texture!.Width, slot.Texture.Height));
    }

    [Fact]
    public void The_introduction_fetches_what_the_cache_lacks_and_keeps_the_old_code_when_a_screenshot_fails()
    {
        using var rig = new PromoRig();
        var manager = KtAdManager.Instance;
        const string pkg = "com.kestrune.stackup";
        manager.LocalDict[pkg] = new AdConfig { Pkg = pkg, GameName = "Stack Up" };
        // UpDict holds the served codes and LocalDict the cached ones. The cached entry leaves its
        // codes at the default of -1, so both description and screenshots count as out of date.
        manager.UpDict[pkg] = new AdConfig { Pkg = pkg, GameName = "Stack Up", DesCode = 2, JietuCode = 3 };
        rig.Server!.Faults[PromoRig.Channel + pkg + "/3.jpg"] = new Pindo.Tools.Promo.Fault.Status(500);
        var intro = PanelRoot.PopPanel!.NewChildPanel<UiIntroductionPanel>(PromoPanels.IntroductionPath)!;

        intro.Set(pkg);
        // Description and screenshots finish separately, so the wait covers the open load count,
        // the visible text and the stored code.
        Assert.True(rig.Until(() => intro.loadCnt == 0 && intro.DesLab!.Content.Length > 0 && manager.LocalDict[pkg].DesCode == 2));

        Assert.StartsWith("Drop the blocks", intro.DesLab!.Content, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(rig.Cache, pkg, "des.txt")));
        Assert.Equal([1, 2, 4, 5], manager.DesImgDict[pkg].Keys.Order());
        // Four of five screenshots arrived, yet the code stays at -1: it moves to the served 3
        // only when the whole set is there. The description, which succeeded, has taken its code
        // of 2.
        Assert.Equal(-1, manager.LocalDict[pkg].JietuCode);
        Assert.Same(PromoArt.ShotPlaceholder, intro.TrItemGrid!.GetChild(2).Find("Image")!.GameObject.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void The_shell_result_panel_shows_the_banner_only_when_the_promotion_runs()
    {
        using var rig = new PromoRig(server: false);
        Pindo.Content.UI.Panels.Play.PlayPanels.Register(rig.Host.World.Resources);
        CommonData.UserData = new UserData();

        var first = PanelRoot.WinPanel!.NewChildPanel<Pindo.UiResultPanel>(Pindo.UiResultPanel.PanelPath)!;
        first.Show();
        // The lookup must not go through Instance, because that would create the very manager
        // whose absence is being checked.
        Assert.Null(Engine.EngineObject.FindFirstObjectByType<KtAdManager>());
        first.CloseImmediate();
        // One step lets the closed panel's removal take effect before the next one is made.
        rig.Host.Step();

        Manager(5);
        Assert.NotNull(Engine.EngineObject.FindFirstObjectByType<KtAdManager>());
        PanelRoot.WinPanel.NewChildPanel<Pindo.UiResultPanel>(Pindo.UiResultPanel.PanelPath)!.Show();
        Assert.True(PanelRoot.PopPanel!.GetChildPanel<UiBannerPanel>()!.GameObject.ActiveInHierarchy);
    }

    private static bool IsAlive(Engine.EngineObject o) => Engine.EngineObject.IsAlive(o);
}
