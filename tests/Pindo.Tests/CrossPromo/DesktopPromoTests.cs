/*
 * Covers the promotion on the desktop in two classes. The first checks plain functions: which
 * addresses may be opened, how the opener process is described, and how the --promo flag is
 * parsed. The second loads the promo scene in a headless UI, waits for the banner, then moves the
 * clock on by TurnSeconds to see each panel follow the last. Its tests use a fresh temporary data
 * folder, set before the scene loads and deleted at the end.
 */
using Pindo.Desktop;

namespace Pindo.Tests.CrossPromo;

/// <summary>The desktop side: which addresses reach the system's URL opener and how, and the --promo flag.</summary>
public sealed class DesktopPromoTests
{
    [Theory]
    [InlineData("https://example.test/game", true)]
    [InlineData("http://127.0.0.1:8080/AdDate/Google/x/page.html", true)]
    [InlineData("market://details?id=com.x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool allowed) => Assert.Equal(allowed, UrlOpener.IsAllowed(url));

    [Fact]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_is_used()
    {
        // The space, the ampersand and the $(...) would each be treated specially by a shell, so
        // the address must arrive as one unchanged element of ArgumentList.
        const string url = "https://example.test/a b?x=1&y=$(whoami)";
        var info = UrlOpener.StartInfo(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so the plain string
        // has to stay empty.
        Assert.Equal("", info.Arguments);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd.exe", "/bin/sh" });
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/AdDate/", null)]
    [InlineData("ftp://127.0.0.1/AdDate/", "--promo needs an http or https address")]
    [InlineData(null, "--promo needs an http or https address")]
    public void The_promo_flag_takes_an_http_address(string? url, string? error)
    {
        // A null address stands for the flag given last with no value, which must produce the same
        // error as a wrong scheme.
        var args = url is null ? new[] { "--promo" } : new[] { "--promo", url };
        var parsed = HostArguments.Parse(args, out var message);
        Assert.Equal(error is null, parsed is not null);
        if (error is null) Assert.Equal(url, parsed!.Promo);
        else Assert.StartsWith(error, message, StringComparison.Ordinal);
    }
}

/// <summary>The promo scene, headless, on the sample folder shipped beside the executable.</summary>
[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class PromoSceneTests
{
    [Fact]
    public void The_promo_scene_shows_the_banner_and_then_the_video_the_picture_and_the_sheet_in_turn()
    {
        using var ui = new Pindo.Tests.Ui.UiHarness(build: false);
        var shipped = Path.Combine(AppContext.BaseDirectory, "PromoSample");
        // The random suffix gives each run an empty cache, so the banner cannot come from files of
        // an earlier run.
        ui.World.Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "pindo-promo-scene-" + Guid.NewGuid().ToString("N")[..8]);
        ui.World.Scenes.Register(KtEngine.PromoScene.SceneName, scene => KtEngine.PromoScene.Build(scene, shipped));
        ui.World.Scenes.LoadNow(KtEngine.PromoScene.SceneName);

        // PopPanel can still be null while the scene starts, hence the null-conditional call.
        // Until steps the host between checks, since the banner appears only after work spread
        // over several frames.
        Assert.True(Pindo.Tests.Net.Wait.Until(() => KtEngine.PanelRoot.PopPanel?.GetChildPanel<KtEngine.UiBannerPanel>() is not null, ui.Host.Step, TimeSpan.FromSeconds(10)));
        var banner = KtEngine.PanelRoot.PopPanel!.GetChildPanel<KtEngine.UiBannerPanel>()!;
        Assert.Equal(6, Enumerable.Range(0, banner.TrItems!.ChildCount).Count(i => banner.TrItems.GetChild(i).GameObject.ActiveSelf));

        ui.Host.Step();
        Assert.NotNull(KtEngine.PanelRoot.WinPanel!.GetChildPanel("PromoDemoPanel")!.GetChildPanel<KtEngine.UiVideoPanel>());
        // The extra 0.05 seconds carries the clock just past the change of turn, so the check does
        // not fall on the boundary itself.
        ui.Host.RunSeconds(KtEngine.PromoScene.TurnSeconds + 0.05);
        Assert.NotNull(KtEngine.PanelRoot.PopPanel.GetChildPanel<KtEngine.UiInsertPanel>());
        ui.Host.RunSeconds(KtEngine.PromoScene.TurnSeconds + 0.05);
        var sheet = KtEngine.PanelRoot.PopPanel.GetChildPanel<KtEngine.UiIntroductionPanel>();
        Assert.NotNull(sheet);
        // The sheet replaces the picture, so both being present would mean that the old panel was
        // not closed.
        Assert.Null(KtEngine.PanelRoot.PopPanel.GetChildPanel<KtEngine.UiInsertPanel>());
        Assert.True(Pindo.Tests.Net.Wait.Until(() => sheet.DesLab!.Content.Length > 0, ui.Host.Step, TimeSpan.FromSeconds(5)));
        Directory.Delete(ui.World.Application.PersistentDataPath, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Pindo.Tests.Ui.Shapes.WindowShapeTests.Shapes), MemberType = typeof(Pindo.Tests.Ui.Shapes.WindowShapeTests))]
    public void The_promotion_panels_fit_the_window(int width, int height)
    {
        using var ui = new Pindo.Tests.Ui.UiHarness(width, height, build: false);
        ui.World.Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "pindo-promo-shape-" + Guid.NewGuid().ToString("N")[..8]);
        ui.World.Scenes.Register(KtEngine.PromoScene.SceneName, scene => KtEngine.PromoScene.Build(scene, Path.Combine(AppContext.BaseDirectory, "PromoSample")));
        ui.World.Scenes.LoadNow(KtEngine.PromoScene.SceneName);
        Assert.True(Pindo.Tests.Net.Wait.Until(() => KtEngine.PanelRoot.PopPanel?.GetChildPanel<KtEngine.UiBannerPanel>() is not null, ui.Host.Step, TimeSpan.FromSeconds(10)));
        // Problems are gathered over all three turns and asserted after the folder is deleted, so
        // one failure lists them all and leaves no folder behind.
        var problems = new List<string>();
        foreach (var turn in new[] { "video", "picture", "sheet" })
        {
            ui.Host.RunSeconds(0.5);
            problems.AddRange(Pindo.Tests.Ui.Shapes.LayoutCheck.Problems(ui.World, "promo " + turn));
            // With the 0.5 seconds above, each round lasts TurnSeconds + 0.05. The layout is
            // therefore checked about half a second into every turn, and the drift is only 0.1
            // seconds by the third.
            ui.Host.RunSeconds(KtEngine.PromoScene.TurnSeconds - 0.45);
        }
        Directory.Delete(ui.World.Application.PersistentDataPath, recursive: true);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
