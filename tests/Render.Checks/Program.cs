using Engine;
using Engine.Diagnostics;
using Engine.Raylib.Hosting;
using Render.Checks;

// Pixel checks of the image effects and the anti-aliasing, read back from render textures drawn by the real
// renderer. They need a window: run them under Xvfb (tests/smoke/run.sh does):
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project tests/Render.Checks
if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
{
    Console.Error.WriteLine("render checks: no display; run them under xvfb-run (see Program.cs)");
    return 2;
}
EngineLog.AddSink(new ConsoleLogSink());
var options = new DesktopHostOptions { Width = 320, Height = 240, Audio = false, UncappedFrameRate = true, Title = "Pindo render checks" };
using var host = new DesktopHost(options);
var checks = new EffectChecks(host);
var scenes = new SceneChecks(host, options);
var failed = checks.RunAll() + scenes.RunAll();
Console.WriteLine($"render checks: {checks.Passed + scenes.Passed} passed, {failed} failed");
return failed == 0 ? 0 : 1;
