using Engine.Diagnostics;
using Engine.Hosting;
using KtEngine;
using Pindo.Tests.Net;
using Pindo.Tools.Promo;

namespace Pindo.Tests.CrossPromo;

/// <summary>A fresh game process in miniature with a real promotion server on a loopback port: a private copy of the sample folder, a private data folder, the UI root and the promotion templates.</summary>
internal sealed class PromoRig : IDisposable
{
    public const string Channel = "/AdDate/Google/";

    private readonly CaptureLogSink _log = new();
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "pindo-promo-" + Guid.NewGuid().ToString("N")[..8]);

    public PromoRig(bool server = true)
    {
        GameEntry.ResetProcessState();
        Log.IsOpen = true;
        EngineLog.AddSink(_log);
        Root = Path.Combine(_temp, "root");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "sample"), Root);
        // These tests make servers fail on purpose and read the error lines themselves.
        Host = new HeadlessHost { FailOnLoggedError = false };
        Host.World.Application.PersistentDataPath = Path.Combine(_temp, "data");
        Host.World.Application.StreamingAssetsPath = Path.Combine(_temp, "streaming");
        Directory.CreateDirectory(Host.World.Application.PersistentDataPath);
        Pindo.Content.UI.Panels.Promo.PromoPanels.Register(Host.World.Resources);
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
        if (!server) return;
        Server = PromoHost.StartAsync(new PromoServerOptions { Root = Root, Uploads = Path.Combine(_temp, "uploads"), Port = 0 }).GetAwaiter().GetResult();
        KtAdManager.ServerUrl = Server.BaseUrl + "AdDate/";
    }

    public HeadlessHost Host { get; }

    public PromoHost? Server { get; }

    /// <summary>The served folder ("AdDate/Google/…" below it).</summary>
    public string Root { get; }

    /// <summary>The served channel folder.</summary>
    public string ChannelFolder => Path.Combine(Root, "AdDate", "Google");

    /// <summary>The manager's cache folder.</summary>
    public string Cache => Path.Combine(Host.World.Application.PersistentDataPath, "AdDate");

    public string[] Lines(string text) => [.. _log.Lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => l.Line)];

    public int Count(string text) => Lines(text).Length;

    /// <summary>Runs frames (paced by the wall clock) until the condition holds.</summary>
    public bool Until(Func<bool> condition, double seconds = 10) => Wait.Until(condition, Host.Step, TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames for a while of game time.</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The header lines <see cref="ServeConfig"/> writes, the first with a carriage return at its end.</summary>
    public const string Headers = "h0 ,x\r\nh1\n";

    /// <summary>Writes the served config.txt: two header lines and the given game lines.</summary>
    public void ServeConfig(params string[] games) =>
        File.WriteAllText(Path.Combine(ChannelFolder, "config.txt"), Headers + string.Concat(games.Select(g => g + "\n")));

    /// <summary>A config.txt line for a package with all codes 1, video and banner on.</summary>
    public static string Game(string pkg, int code = 1, bool video = true) =>
        $"{pkg},{pkg} name,http://127.0.0.1/{pkg},{(video ? "True" : "False")},True,1,{code},{code},{code},{code}";

    public void Dispose()
    {
        if (Server is not null) Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        EngineLog.RemoveSink(_log);
        GameEntry.ResetProcessState();
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
