/*
 * Times the start-up of the sound clips, their registration and their rendering, then exports them
 * for listening. The order in Run matters: the first-in-process figure holds only while no recipe
 * in SoundBank has been made, so it is taken before the steps that make clips. Both Init
 * measurements reset the process state around a fresh host, whereas the rendering step calls the
 * recipes directly and needs no host.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Pindo;
using Pindo.Content;
using Pindo.Content.Audio;

namespace Pindo.Bench.Audio;

/// <summary>What the sound clips cost: registering them, <see cref="ClipsManager.Init"/> at boot (first in the process and again), making every clip once; then writes them as .wav files to listen to.</summary>
/// <remarks>The files go to the folder in PINDO_CLIPS_OUT, or to "pindo-clips" in the temp folder.</remarks>
public sealed class AudioBench : IBench
{
    public void Run()
    {
        RunInitFirstInProcess();
        RunInitAgain();
        Measure.Run("AudioContent.Register (30 clip factories)", 20_000, static () => AudioContent.Register(new ResourceRegistry()), warmup: 1_000);
        RunMakeEveryClip();
        Export();
    }

    private static void RunInitFirstInProcess()
    {
        // A single made recipe would let Init skip work and make the figure too low, so the
        // measurement is left out.
        if (SoundBank.Recipes.Any(static r => r.IsMade))
        {
            Console.WriteLine("ClipsManager.Init, first in the process: not measured, clips were already made in this process");
            return;
        }
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        AudioContent.Register(host.World.Resources);
        var watch = Stopwatch.StartNew();
        ClipsManager.Init();
        watch.Stop();
        Console.WriteLine($"ClipsManager.Init, first in the process (makes the 18 clips; the rest start on the thread pool): {watch.Elapsed.TotalMilliseconds:F1} ms");
        GameEntry.ResetProcessState();
    }

    private static void RunInitAgain()
    {
        const int Boots = 50;
        // Sums the time of Init alone; the reset, the host and the registration happen before each
        // watch starts.
        var total = TimeSpan.Zero;
        for (var i = 0; i < Boots; i++)
        {
            GameEntry.ResetProcessState();
            var host = new HeadlessHost();
            AudioContent.Register(host.World.Resources);
            var watch = Stopwatch.StartNew();
            ClipsManager.Init();
            total += watch.Elapsed;
        }
        GameEntry.ResetProcessState();
        Console.WriteLine($"ClipsManager.Init in a later host of the same process (copies of the kept clips): {total.TotalMilliseconds / Boots:F2} ms per boot");
    }

    private static void RunMakeEveryClip()
    {
        var total = 0.0;
        var samples = 0L;
        foreach (var recipe in SoundBank.Recipes)
        {
            var watch = Stopwatch.StartNew();
            // Adding up the lengths gives the seconds of sound printed below: 441 000 samples at
            // 44 100 a second are 10.0 s.
            samples += recipe.Render().Length;
            total += watch.Elapsed.TotalMilliseconds;
            Console.WriteLine($"  {recipe.Name,-11} {watch.Elapsed.TotalMilliseconds,6:F2} ms");
        }
        Console.WriteLine($"Making all {SoundBank.Recipes.Count} clips once, one after another: {total:F1} ms ({samples / 44100.0:F1} s of sound)");
        Measure.Run("Making all clips, warmed up", 5, static () =>
        {
            foreach (var recipe in SoundBank.Recipes) recipe.Render();
        }, warmup: 1);
    }

    private static void Export()
    {
        // The pattern treats an empty variable like an unset one, so both lead to the temp folder.
        var folder = Environment.GetEnvironmentVariable("PINDO_CLIPS_OUT") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(Path.GetTempPath(), "pindo-clips");
        var files = ClipExporter.WriteAll(folder);
        Console.WriteLine($"wrote {files.Count} clips as .wav to {folder}");
    }
}
