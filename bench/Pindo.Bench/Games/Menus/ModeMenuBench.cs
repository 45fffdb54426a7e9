/*
 * Times how long the mode menus take to open in a headless world and what a menu costs once it is
 * on screen. Run boots a world over a temporary folder, opens the first menu at once and the
 * others after a pause, then boots a second world and opens them all again; SteadyState boots a
 * third for the repeated measurements. Boot has to come before any Open, because panels hang on
 * the static PanelRoot.WinPanel, which belongs to the current world. Results go to the console.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using KtEngine;
using Pindo.Content.UI.Panels.Modes;

namespace Pindo.Bench.Games.Menus;

/// <summary>Opening the five mode menus (at once after registration while the pictures are still being painted, two seconds later, in a later world, again from the template), a frame with a mode menu on screen, and a mode switch click.</summary>
public sealed class ModeMenuBench : IBench
{
    /// <summary>
    /// Order matters: entry 0 is the menu opened while the pictures are being painted, and
    /// SteadyState opens entry 0 under labels that say Vaxo.
    /// </summary>
    private static readonly (string Name, Func<UiPanel, UiPanel?> Open)[] Menus =
    [
        ("Vaxo", static p => p.NewChildPanel<Pindo.Vaxo.UiMenuPanel>(ModeMenuTemplates.VaxoPath)),
        ("Quenn", static p => p.NewChildPanel<Pindo.Quenn.UiMenuPanel>(ModeMenuTemplates.QuennPath)),
        ("Lumbo", static p => p.NewChildPanel<Pindo.Lumbo.UiMenuPanel>(ModeMenuTemplates.LumboPath)),
        ("Sorvi", static p => p.NewChildPanel<Pindo.Sorvi.UiMenuPanel>(ModeMenuTemplates.SorviPath)),
        ("Tirra", static p => p.NewChildPanel<Pindo.Tirra.UiMenuPanel>(ModeMenuTemplates.TirraPath)),
    ];

    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = Boot(folder);
            Open(host, 0, "at once after registration (pictures still being painted)");
            Thread.Sleep(2000);
            // Starts at 1 because menu 0 has already been opened in this world and would no longer
            // count as a first open.
            for (var i = 1; i < Menus.Length; i++) Open(host, i, "2 s after registration (the length of the splash)");
            host = Boot(folder);
            for (var i = 0; i < Menus.Length; i++) Open(host, i, "in a new world (template built, pictures ready)");
            SteadyState(folder);
        }
        finally
        {
            GameEntry.ResetProcessState();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Open(HeadlessHost host, int index, string label)
    {
        var (name, open) = Menus[index];
        var common = PanelRoot.WinPanel!.NewChildPanel("Common" + name)!;
        // Started once the parent panel exists, so the time covers the opening, Show and one
        // frame, but not the parent.
        var sw = Stopwatch.StartNew();
        open(common)!.Show();
        host.Step();
        sw.Stop();
        Console.WriteLine($"{name} mode menu opened {label}, with its first frame: {sw.Elapsed.TotalMilliseconds:F1} ms");
    }

    private static void SteadyState(string folder)
    {
        var host = Boot(folder);
        var common = PanelRoot.WinPanel!.NewChildPanel("Common")!;
        Measure.Run("Vaxo mode menu opened from its template, shown, closed at once, and the frame", 500, () =>
        {
            Menus[0].Open(common)!.Show();
            // Closed inside the call, so that the next call opens the menu anew instead of adding
            // one more to the screen.
            common.PanelHelper["UiMenuPanel"].CloseImmediate();
            host.Step();
        }, warmup: 50);

        var menu = Menus[0].Open(common)!;
        menu.Show();
        host.Step();
        Measure.Run("Frame with the Vaxo mode menu on screen (layout, hit-test, draw list)", 3_000, host.Step, warmup: 500);

        // Read after a frame has been stepped with the menu shown, and only once, so that the
        // lookups stay out of the click timing.
        var classic = ((RectTransform)menu.Transform.GetChildByName("Btn_Classic")!).ScreenCenter;
        var level = ((RectTransform)menu.Transform.GetChildByName("Btn_Level")!).ScreenCenter;
        Measure.Run("Mode switch there and back: two clicks through the event system (four frames)", 500, () =>
        {
            // Each call ends on the level button, so the next one starts with a click on the other
            // mode and both taps switch.
            host.Move(classic);
            host.Tap(classic);
            host.Move(level);
            host.Tap(level);
        }, warmup: 50);
    }

    private static HeadlessHost Boot(string folder)
    {
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        // Set ahead of the LocalDataCore.Init calls, so that the games' data belongs to the
        // temporary folder from the start.
        host.World.Application.PersistentDataPath = folder;
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
        ModeMenuTemplates.Register(host.World.Resources);
        Pindo.Vaxo.LocalDataCore.Init();
        Pindo.Quenn.LocalDataCore.Init();
        Pindo.Lumbo.LocalDataCore.Init();
        Pindo.Sorvi.LocalDataCore.Init();
        Pindo.Tirra.LocalDataCore.Init();
        return host;
    }
}
