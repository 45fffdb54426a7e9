using System.Diagnostics;
using Backend.Bench;
using Engine;
using Engine.Diagnostics;

// The backend benchmark opens a real window; run it under Xvfb with the machine's software GL:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Backend.Bench [-- --seconds 10]
// The game itself (idle main menu, Vaxo played by its bot) at one or more window sizes:
//   xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run -c Release --project bench/Backend.Bench -- --game 450x800 --game 1280x1024
// Render scales side by side in turns (auto: the host's choice), the first being the one the others are judged by:
//   ... -- --game 720x1280 --scale 1 --scale auto
// The image effects and anti-aliasing at 450x800 and 720x1280 (a window each, one after the other):
//   xvfb-run -a -s "-screen 0 1280x1400x24" dotnet run -c Release --project bench/Backend.Bench -- effects [--seconds 3]
// Two levels of Vaxo by the bot at the 60 fps cap, every frame after the splash (first panel openings included):
//   ... -- --levels 450x800 --levels 720x1280 [--scale auto --scale 0.75] [--frame-log frames.tsv]
// (--frame-log writes every timed frame as a line: time, milliseconds, JIT on the game thread, modal dim, pixels left under opaque UI, draw
// calls, shadow draws, objects; one file per window size and scale, named after them.)
// With "-- --sorvi" it times Sorvi's longest course in a window instead.
// With "-- --raw" the bench scene runs in turns with a plain Raylib-cs program drawing the same scene (ratio printed).
// Quenn's tall tower with its height scale as built and with all of its pieces shown:
//   xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run -c Release --project bench/Backend.Bench -- --quenn-tower 450x800
var seconds = 10.0;
var games = new List<(int W, int H)>();
var levelRuns = new List<(int W, int H)>();
var scales = new List<float?>();
var towers = new List<(int W, int H)>();
string? frameLog = null;
for (var i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--seconds" && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s)) seconds = s;
    if (args[i] == "--scale") scales.Add(args[i + 1] == "auto" ? null : float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture));
    if (args[i] == "--game" && args[i + 1].Split('x') is [var gw, var gh] && int.TryParse(gw, out var w) && int.TryParse(gh, out var h)) games.Add((w, h));
    if (args[i] == "--levels" && args[i + 1].Split('x') is [var lw, var lh] && int.TryParse(lw, out var vw) && int.TryParse(lh, out var vh)) levelRuns.Add((vw, vh));
    if (args[i] == "--frame-log") frameLog = args[i + 1];
    if (args[i] == "--quenn-tower" && args[i + 1].Split('x') is [var tw, var th] && int.TryParse(tw, out var qw) && int.TryParse(th, out var qh)) towers.Add((qw, qh));
}
if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
{
    Console.Error.WriteLine("Backend.Bench needs a display; run it under xvfb-run (see Program.cs).");
    return 2;
}
if (towers.Count > 0)
{
    foreach (var (w, h) in towers) new QuennTowerWindowBench(w, h, seconds).Run();
    return 0;
}
if (scales.Count == 0) scales.Add(null);
if (levelRuns.Count > 0)
{
    foreach (var (w, h) in levelRuns)
        foreach (var scale in scales) new VaxoLevelsBench(w, h, 2, scale, VaxoLevelsBench.LogPath(frameLog, w, h, scale)).Run();
    return 0;
}
if (games.Count > 0)
{
    foreach (var (w, h) in games) new GameWindowBench(w, h, seconds, scales).Run();
    return 0;
}
EngineLog.AddSink(new ConsoleLogSink());
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
if (args.Contains("effects"))
{
    var effects = new EffectsBench(seconds);
    effects.Run(450, 800);
    effects.Run(720, 1280);
    return 0;
}
if (args.Contains("--sorvi")) new SorviWindowBench().Run();
else if (args.Contains("--raw"))
{
    // Frames of the scene through the renderer, then the same scene drawn by a plain Raylib-cs program, in turns.
    var renderer = new List<double>();
    var raw = new List<double>();
    for (var round = 0; round < 2; round++)
    {
        renderer.Add(new SceneBench(seconds, started).Run().Median);
        raw.Add(RawSceneBench.Run(seconds, Engine.Raylib.Text.FontLibrary.Locate().Primary).Median);
        Console.WriteLine($"raw Raylib-cs program, same scene: frame median {raw[^1]:F2} ms");
    }
    Console.WriteLine($"renderer against the raw Raylib-cs program: frame median {renderer.Average() / raw.Average():F2}x ({renderer.Average():F2} against {raw.Average():F2} ms, two turns each)");
}
else new SceneBench(seconds, started).Run();
return 0;
