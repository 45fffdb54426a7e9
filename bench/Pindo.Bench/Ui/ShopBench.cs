/*
 * Times the skin shop in a headless game: single actions go through Time, steady frames through
 * Measure.Run. The steps form one script on one host, so each depends on the panel and tab the
 * previous one left showing, and the first opening can be measured only once per boot. The last
 * part runs the same frame with SkinStage.Unsaving off and then on, and prints the difference.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using KtEngine;

namespace Pindo.Bench.Ui;

/// <summary>The skin shop in the booted game, headless: opening it (first time and again), switching tabs, turning a page, and a frame with the shop open (CPU and bytes), with the stands' savings and without.</summary>
public sealed class ShopBench : IBench
{
    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Remembered so that the finally block puts back whatever the log setting was before this
        // benchmark.
        var wasOpen = Log.IsOpen;
        try
        {
            var host = Boot(folder);
            Log.IsOpen = false;
            Measure.Run("a frame of Vaxo's mode menu without the shop, for comparison", 600, () => host.Step());
            Time("opening the skin shop the first time (templates made during the splash, 73 stands and models made now), with its first frame", host, () => UiBaseMenuPanel.OpenSkinShop());
            // These untimed half seconds let the game run on between actions, which keeps that
            // work out of the next figure.
            host.RunSeconds(0.5);
            host.ClickUi("Btn_Close");
            host.RunSeconds(0.5);
            Time("opening it again (the same shop), with its first frame", host, () => UiBaseMenuPanel.OpenSkinShop());
            host.RunSeconds(0.5);
            Time("switching to the level tab, with its frame", host, () => host.ClickUi("Btn_Achieve"));
            host.RunSeconds(0.6);
            Time("turning a page, with its frame", host, () => host.ClickUi("Btn_Left"));
            host.RunSeconds(0.6);
            host.ClickUi("Btn_Teshu");
            host.RunSeconds(0.6);
            var (saving, _) = Measure.Run("a frame with the shop open on the special tab (7 stands in sight draw)", 600, () => host.Step());
            // The flag is static and is followed by a PageHandler call each time it changes, so
            // that the open panel's pages are handled again under the new setting. The two steps
            // then run untimed before measuring.
            SkinStage.Unsaving = true;
            EngineObject.FindFirstObjectByType<UiSkinPanel>()?.TeshuPanel?.PageHandler();
            host.Step(2);
            var (all, _) = Measure.Run("the same frame with no savings: every page active, every stand drawing every frame with a shadow pass", 300, () => host.Step());
            SkinStage.Unsaving = false;
            EngineObject.FindFirstObjectByType<UiSkinPanel>()?.TeshuPanel?.PageHandler();
            // The floor of 0.001 us guards the ratio against division by zero. With 50 us saving
            // and 200 us without, the line reads 150.0 us and 4.0x.
            Console.WriteLine($"  the stands' savings: {all - saving:F1} us of CPU a frame headless ({all / Math.Max(1e-3, saving):F1}x)");
        }
        finally
        {
            Log.IsOpen = wasOpen;
            GameEntry.ResetProcessState();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The game booted in a fresh world, at Vaxo's mode menu.
    private static HeadlessHost Boot(string folder)
    {
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        host.World.Application.PersistentDataPath = folder;
        GameEntry.Boot(host.World);
        // Long enough to get past the splash of about two seconds, so the menu is there for the
        // click that follows.
        host.RunSeconds(2.5);
        host.ClickUi("1");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Runs the body once, without warm-up, and adds one frame, so work the action leaves for the
    /// next frame is counted too. One-time costs therefore show up here, where Measure.Run would
    /// hide them in its warm-up.
    /// </summary>
    private static void Time(string label, HeadlessHost host, Action body)
    {
        var sw = Stopwatch.StartNew();
        body();
        host.Step();
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds:F1} ms");
    }
}
