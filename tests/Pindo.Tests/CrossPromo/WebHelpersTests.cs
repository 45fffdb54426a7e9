/*
 * Runs SWWWLoader and SDownLoadHelper inside a PromoRig and checks what they leave behind:
 * callback values, log lines and files in the server's upload folder. Each test builds its own
 * rig, starts its requests, steps frames until the expected callbacks or log lines have arrived,
 * and only then asserts. The rig resets process-wide game state when it is created and disposed,
 * so these tests belong to the shared game collection, whose classes xUnit does not run in
 * parallel with each other.
 */
using KtEngine;
using Pindo.Tools.Promo;

namespace Pindo.Tests.CrossPromo;

/// <summary>The web loader and the web request helper against the loopback server.</summary>
[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class WebHelpersTests
{
    private const string Video = "AdDate/Google/com.kestrune.skyhop/video.mp4";

    [Fact]
    public void An_unreachable_address_logs_once_and_calls_back_once()
    {
        using var rig = new PromoRig(server: false);
        var once = new List<Engine.Web.WebDownload>();
        var repeated = new List<(bool Done, bool Error)>();
        var url = $"http://127.0.0.1:{Pindo.Tests.Net.Http.HttpTestServer.FreePort()}/x";

        SWWWLoader.DownLoad(url, once.Add);
        SWWWLoader.RepeateCallBackDownLoad(url, 0.5f, d => repeated.Add((d.IsDone, d.IsError)));
        Assert.True(rig.Until(() => once.Count == 1 && repeated.Count(r => r.Done) == 1));
        // Another 1.5 s covers three more intervals of 0.5 s, so a callback that kept repeating
        // after the end would show in the counts below.
        rig.Run(1.5);

        // The repeating form reports while the fetch runs and ends once it has failed, short of progress 1.
        Assert.True(once[0].IsError);
        Assert.Equal((true, true), repeated[^1]);
        Assert.Single(repeated, r => r.Done);
        Assert.Equal(2, rig.Count("Connection refused"));
    }

    [Fact]
    public void A_download_of_about_two_seconds_reports_about_four_times_at_half_second_intervals_and_once_at_the_end()
    {
        using var rig = new PromoRig();
        var size = new FileInfo(Path.Combine(rig.Root, Video)).Length;
        // A slice of size / 20 + 1 bytes every 100 ms spreads the file over at most 20 slices,
        // about 2 s. The + 1 makes up for the integer division, which could otherwise leave a 21st
        // slice.
        rig.Server!.Faults["/" + Video] = new Fault.Throttle((int)(size / 20) + 1, TimeSpan.FromMilliseconds(100));
        var reports = new List<float>();
        var done = false;

        SWWWLoader.RepeateCallBackDownLoad(rig.Server.BaseUrl + Video, 0.5f, d =>
        {
            reports.Add(d.Progress);
            done |= d.IsDone;
        });
        // Frames paced by the wall clock, so that game time keeps up with the transfer.
        Assert.True(Pindo.Tests.Net.Wait.Until(() => done, () => { rig.Host.Step(); Thread.Sleep(16); }, TimeSpan.FromSeconds(10)));

        // The last report is the final one and is left out: 2 s at 0.5 s intervals gives about
        // four, and 2 to 8 leaves room for uneven timing.
        Assert.InRange(reports.Count - 1, 2, 8);
        Assert.All(reports[..^1], p => Assert.True(p < 1f));
        Assert.Equal(1f, reports[^1]);
    }

    [Fact]
    public void The_helper_fetches_text_or_empty_text_and_posts_its_forms()
    {
        using var rig = new PromoRig();
        var helper = SDownLoadHelper.Instance;
        var texts = new List<string>();

        helper.DownLoadTxt(rig.Server!.BaseUrl + "AdDate/Google/games.txt", texts.Add);
        helper.DownLoadTxt(rig.Server.BaseUrl + "AdDate/Google/nothing.txt", texts.Add);
        helper.UpLoad(rig.Server.BaseUrl + "upload");
        helper.StartCoroutine(helper.CreatFolder(rig.Server.BaseUrl + "folder", "made/here"));
        Assert.True(rig.Until(() => texts.Count == 2 && rig.Count("上传完成") == 1 && rig.Count("创建文件夹完成") == 1));

        Assert.StartsWith("pkg,video,banner", texts.Single(t => t.Length > 0), StringComparison.Ordinal);
        // The missing file must still call back, with empty text; the order in which the two
        // answers arrive is not assumed.
        Assert.Contains("", texts);
        Assert.Single(rig.Lines("Request: " + rig.Server.BaseUrl + "AdDate/Google/games.txt"));
        Assert.Equal("222", File.ReadAllText(Path.Combine(rig.Server.Uploads, "2020101", "config.json")));
        Assert.True(Directory.Exists(Path.Combine(rig.Server.Uploads, "made", "here")));
        Assert.Single(rig.Lines("uploaded 2020101/config.json"));
    }
}
