/*
 * Measures how long the shell takes to respond after a boot, three times over in one process. Each
 * pass boots the game in a headless host with a new, empty data folder, steps it frame by frame
 * until the main menu panel exists, then clicks the settings button and prints the times. One
 * stopwatch serves all phases and is restarted between them, so each figure has to be read before
 * the next restart. Static game state is reset before and after each pass, since the passes share
 * the process.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using KtEngine;

namespace Pindo.Bench.Shell;

/// <summary>From boot to the splash on screen, and from the end of the splash to the main menu answering a click (the settings dialog opening), headless; the first run in the process paints every picture, the later ones find them made.</summary>
public sealed class ShellBench : IBench
{
    public void Run()
    {
        // Only the first pass is labelled cold: pictures painted then stay made for the second and
        // third.
        for (var run = 1; run <= 3; run++) Once(run == 1 ? "cold" : "warm");
    }

    private static void Once(string label)
    {
        GameEntry.ResetProcessState();
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new HeadlessHost();
            host.World.Application.PersistentDataPath = folder;
            host.World.Application.SystemLanguage = SystemLanguage.English;

            var watch = Stopwatch.StartNew();
            GameEntry.Boot(host.World);
            // The watch keeps running after this reading, so splashMs includes the boot as well as
            // the first frame.
            var bootMs = watch.Elapsed.TotalMilliseconds;
            host.Step();
            var splashMs = watch.Elapsed.TotalMilliseconds;
            var splashUp = PanelRoot.PopPanel?.GetChildPanel<UiSplashPanel>() is { GameObject.ActiveInHierarchy: true };

            // The splash's two seconds: frames until the one that replaces it by the main menu.
            var splashFrames = 0;
            var splashFramesMs = 0.0;
            var splashWorstMs = 0.0;
            double menuFrameMs;
            while (true)
            {
                watch.Restart();
                host.Step();
                var ms = watch.Elapsed.TotalMilliseconds;
                if (PanelRoot.WinPanel?.GetChildPanel<UiMenuPanel>() is not null)
                {
                    // The frame that brings the menu is kept out of the splash figures: if the
                    // menu appears on the 121st pass of the loop, splashFrames is 120 and
                    // menuFrameMs holds the 121st.
                    menuFrameMs = ms;
                    break;
                }
                splashFrames++;
                splashFramesMs += ms;
                splashWorstMs = Math.Max(splashWorstMs, ms);
                // Bounds the loop, so a boot that gets stuck ends in an exception on the 601st
                // splash frame instead of hanging the run.
                if (splashFrames > 600) throw new InvalidOperationException("the main menu never came");
            }

            watch.Restart();
            host.ClickUi("Btn_Setting");
            var clickMs = watch.Elapsed.TotalMilliseconds;
            var answered = PanelRoot.WinPanel!.GetChildPanel<UiMenuPanel>()!.GetChildPanel<UiSettingPanel>() is { GameObject.ActiveInHierarchy: true };

            Console.WriteLine($"{label}: boot {bootMs:F1} ms + first frame = splash on screen after 1 frame, {splashMs:F1} ms (shown: {splashUp})");
            // Math.Max keeps the average at 0 rather than NaN when the menu arrives on the very
            // first pass.
            Console.WriteLine($"{label}: splash frames {splashFrames}, {splashFramesMs / Math.Max(1, splashFrames):F3} ms each on average, the longest {splashWorstMs:F1} ms (the main menu made while the logo stands still)");
            Console.WriteLine($"{label}: end of splash to a click answered: 1 + 2 frames, {menuFrameMs + clickMs:F1} ms (main-menu frame {menuFrameMs:F1} ms, click {clickMs:F1} ms; answered: {answered}); target 300 ms");
            host.World.Application.NotifyQuitting();
        }
        finally
        {
            GameEntry.ResetProcessState();
            // A folder that cannot be removed because of an IOException is left behind, so cleanup
            // does not cost the remaining runs.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
