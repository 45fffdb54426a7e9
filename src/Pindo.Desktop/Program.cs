/*
 * Runs the desktop program from its arguments to an exit code. Run parses the flags, picks an
 * entry, checks the display and the data folder, and then hands over to RunWindow or RunHeadless.
 * Both create a host, call Configure to set paths and language on its world, call Start to boot
 * the entry, and then run frames; Configure has to come first so that the boot finds its folders
 * set. Exit code 2 means unusable arguments, 1 a missing display, a window that did not open or a
 * screenshot that was not written, and 0 a normal end.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Pindo.Desktop;

return DesktopProgram.Run(args);

namespace Pindo.Desktop
{
    /// <summary>The executable: reads the flags, makes the world, starts the game (or a gallery scene) on a window or headless.</summary>
    public static class DesktopProgram
    {
        /// <summary>Runs the host; returns the process exit code.</summary>
        public static int Run(string[] args)
        {
            var parsed = HostArguments.Parse(args, out var error);
            if (parsed is null)
            {
                Console.Error.WriteLine("Pindo: " + error);
                Console.Error.WriteLine(HostArguments.Usage);
                return 2;
            }
            // Answered before the scene, display and folder checks, so the help also prints on a
            // machine without a display.
            if (parsed.Help)
            {
                Console.WriteLine(HostArguments.Usage);
                return 0;
            }
            var entry = parsed.Scene is null ? GameEntries.Default : GameEntries.Find(parsed.Scene);
            if (entry is null)
            {
                Console.Error.WriteLine($"Pindo: no scene named \"{parsed.Scene}\"; try one of: {string.Join(", ", GameEntries.Names)}");
                return 2;
            }
            // Only a windowed run is probed; --headless goes on without a display.
            if (!parsed.Headless && DisplayProbe.WhyNoDisplay() is { } noDisplay)
            {
                Console.Error.WriteLine($"Pindo: {noDisplay}. The window needs a display: run it under Xvfb "
                    + "(xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Pindo.Desktop), or play without a window with --headless.");
                return 1;
            }
            // Only a folder named by the user is fatal here. Without --data-dir the folder is
            // resolved in Configure, where a failure to create it is just a warning.
            if (parsed.DataDir is not null && UnusableFolder(parsed.DataDir) is { } bad)
            {
                Console.Error.WriteLine($"Pindo: --data-dir {parsed.DataDir}: {bad}");
                return 2;
            }
            ILogSink sink = parsed.Log ? new ConsoleLogSink() : new QuietLogSink();
            // The sink is registered before a host exists, so messages from its creation are
            // heard, and the finally block takes it out again even when the run throws.
            EngineLog.AddSink(sink);
            try
            {
                return parsed.Headless ? RunHeadless(parsed, entry) : RunWindow(parsed, entry);
            }
            finally { EngineLog.RemoveSink(sink); }
        }

        /// <summary>Null when <paramref name="folder"/> is (or can be made) a folder the game can write to; otherwise why not.</summary>
        private static string? UnusableFolder(string folder)
        {
            // Writing and deleting a real file proves the access that an existing folder alone
            // does not. The process id in the name keeps two copies started together from using
            // the same probe file. A missing folder is created by the check and stays.
            try
            {
                if (File.Exists(folder)) return "it is a file, not a folder";
                Directory.CreateDirectory(folder);
                var probe = Path.Combine(folder, $".pindo-probe-{Environment.ProcessId}");
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return "it is not a folder the game can write to (" + ex.Message + ")";
            }
        }

        private static void Configure(World world, HostArguments a)
        {
            var data = PlatformPaths.ResolvePersistentDataPath(a.DataDir, GameEntry.AppName, GameEntry.DataDirVariable);
            // After a failed creation the path is still assigned below, and the run goes on.
            try { Directory.CreateDirectory(data); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { EngineLog.Warning($"Data folder {data} could not be created: {ex.Message}"); }
            world.Application.PersistentDataPath = data;
            world.Application.StreamingAssetsPath = PlatformPaths.ResolveStreamingAssetsPath();
            world.Application.SystemLanguage = SystemLanguageDetector.FromEnvironment(a.Language);
        }

        /// <summary>
        /// The order matters: the promotion address is set before Boot, so nothing started by the
        /// boot sees the earlier one, while the bots, the shop tour and the promotion are installed
        /// into a world that has already booted. At most one bot matches, but a shop route can be
        /// installed beside it.
        /// </summary>
        private static void Start(IGameEntry entry, World world, HostArguments a)
        {
            if (a.Promo is not null) KtEngine.KtAdManager.ServerUrl = a.Promo;
            entry.Boot(world, a.Log);
            if (a.Autoplay == "vaxo") Pindo.Vaxo.VaxoAutoplay.Install(world);
            if (a.Autoplay == "quenn") Pindo.Quenn.QuennAutoplay.Install(world);
            if (a.Autoplay == "sorvi") Pindo.Sorvi.SorviAutoplay.Install(world);
            if (a.Shop is not null) Pindo.ShopTour.Install(world, a.Shop);
            if (a.Autoplay == "lumbo") Pindo.Lumbo.LumboAutoplay.Install(world);
            if (a.Autoplay == "tirra") Pindo.Tirra.TirraAutoplay.Install(world);
            if (a.Promo is not null) PromoSwitch.Install(world);
        }

        private static int RunWindow(HostArguments a, IGameEntry entry)
        {
            // MaxFrames is 0 for no limit; --screenshot without --frames makes it 60. Taking a
            // screenshot also turns on the fixed step.
            var options = new DesktopHostOptions
            {
                Width = a.Width,
                Height = a.Height,
                Seed = a.Seed,
                MaxFrames = a.FrameLimit,
                ScreenshotPath = a.Screenshot,
                FixedStep = a.Screenshot is not null,
                AntiAliasing = a.AntiAliasing,
                Title = GameEntry.AppName,
                ScreenshotPrefix = "pindo",
                RenderScale = a.RenderScale,
            };
            // Declared outside the try so that only the constructor is guarded: an
            // InvalidOperationException thrown later, while the game runs, is not mistaken for a
            // window that failed to open.
            DesktopHost opened;
            try { opened = new DesktopHost(options); }
            catch (InvalidOperationException ex)
            {
                // Only a window that cannot be opened ends here; any other failure is a fault and surfaces as one.
                Console.Error.WriteLine("Pindo: " + ex.Message + (ex.InnerException is null ? "" : " (" + ex.InnerException.Message + ")"));
                return 1;
            }
            using var host = opened;
            Configure(host.World, a);
            UrlOpener.Attach(host.World);
            // The folder depends on PersistentDataPath, which Configure has only just set, so it
            // cannot be part of the initialiser above.
            options.ScreenshotFolder = Path.Combine(host.World.Application.PersistentDataPath, "Screenshots");
            Start(entry, host.World, a);
            var ok = host.Run();
            if (!ok) Console.Error.WriteLine($"Pindo: the screenshot {a.Screenshot} was not written");
            return ok ? 0 : 1;
        }

        private static int RunHeadless(HostArguments a, IGameEntry entry)
        {
            using var host = new HeadlessHost(a.Seed, a.Width, a.Height);
            Configure(host.World, a);
            Start(entry, host.World, a);
            // Parse refuses --screenshot with --headless, so the limit is --frames or 0. With 0
            // the loop runs until the game asks to quit; with --frames 120 it stops after 120
            // steps, or sooner on a quit. The test comes before each step, so a quit requested
            // during boot means no step at all.
            var limit = a.FrameLimit;
            while ((limit == 0 || host.Frames < limit) && !host.World.Application.QuitRequested) host.Step();
            // The loop can end at the frame limit without a quit request, so the world is told
            // here in both cases.
            host.World.Application.NotifyQuitting();
            return 0;
        }
    }

    /// <summary>Writes only warnings and errors to standard error.</summary>
    internal sealed class QuietLogSink : ILogSink
    {
        public void Write(LogSeverity severity, string line)
        {
            // Info lines are dropped; any other severity that is not Error is printed as a
            // warning.
            if (severity != LogSeverity.Info) Console.Error.WriteLine((severity == LogSeverity.Error ? "error: " : "warning: ") + line);
        }
    }
}
