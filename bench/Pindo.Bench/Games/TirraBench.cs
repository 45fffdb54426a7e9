/*
 * Measures Tirra in two parts: a bot playing through the maps, and the building and copying of the
 * map templates. PlayAllMaps steps a headless host frame by frame, noting each frame's time and
 * whether a garbage collection fell into it, until BotRunFlow has counted enough wins; it then
 * times plain running on map 10. BuildMaps starts over in a fresh world to time the first load of
 * each map. Both parts reset the process state first, since the game keeps its state in static
 * classes, and both use Register to supply the content.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Tirra;
using Pindo.Content.Vaxo;
using Pindo.Tirra;

namespace Pindo.Bench.Games;

/// <summary>Headless Tirra played by the bot through all ten maps, with ten taps on every sprint: simulated frames per wall-clock second, the worst frame and the bytes allocated a frame; then the map templates' cost.</summary>
public sealed class TirraBench : IBench
{
    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        try
        {
            PlayAllMaps();
            BuildMaps();
        }
        finally
        {
            Log.IsOpen = wasOpen;
            GameEntry.ResetProcessState();
        }
    }

    private static void PlayAllMaps()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-tirra-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            GameEntry.ResetProcessState();
            Log.IsOpen = false;
            var host = new HeadlessHost(seed: 3);
            // Has to precede LocalDataCore.Init, so that the game's data belongs to the temporary
            // folder.
            host.World.Application.PersistentDataPath = folder;
            Register(host.World);
            ClipsManager.Init();
            CommonData.UserData = new UserData();
            LocalDataCore.Init();
            SceneTools.Init();
            host.Step();
            LocalDataCore.GameOver = false;
            // Its LevelsWon ends the loop below, which itself does nothing but step the host and
            // take notes.
            using var flow = new BotRunFlow();
            var bot = new GameObject("bot").AddComponent<TirraBot>();

            var times = new List<double>(20_000);
            var collected = new List<bool>(20_000);
            var tick = new Stopwatch();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var wall = Stopwatch.StartNew();
            // Stops at the tenth win or after 100,000 frames, whichever comes first. In the second
            // case the figures cover fewer maps, and the levels won printed below tell so.
            while (flow.LevelsWon < 10 && times.Count < 100_000)
            {
                // Read outside the timed span. Collections of higher generations raise the
                // generation 0 count as well, so this one comparison catches them all.
                var g = GC.CollectionCount(0);
                tick.Restart();
                host.Step();
                times.Add(tick.Elapsed.TotalMilliseconds);
                collected.Add(GC.CollectionCount(0) != g);
            }
            wall.Stop();
            // Taken before the sorting and the statistics, whose own allocations would otherwise
            // be counted.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var n = times.Count;
            var sorted = times.Order().ToList();
            var worst = times.Max();
            // The worst frame without start-up or collector: index 599 is left out, 600 is the
            // first to count. If no frame qualifies, DefaultIfEmpty gives 0, where Max on an empty
            // sequence would throw.
            var steady = times.Where((_, i) => i >= 600 && !collected[i]).DefaultIfEmpty(0).Max();
            // Times are kept in milliseconds, hence the factor 1,000 for microseconds. For p99,
            // 20,000 frames give entry 19,800 of the sorted list.
            Console.WriteLine($"maps 1 to 10 by the bot: {n} frames ({n * HeadlessHost.DefaultDelta:F0} s simulated) in {wall.Elapsed.TotalSeconds:F2} s wall: {n / wall.Elapsed.TotalSeconds:F0} frames/s; " +
                $"mean {times.Average() * 1000:F1} us, p99 {sorted[(int)(n * 0.99)] * 1000:F1} us, worst {worst:F2} ms (frame {times.IndexOf(worst)}), worst after 10 s without a collection {steady:F2} ms");
            Console.WriteLine($"  {bytes / (double)n:F0} B/frame on average ({collected.Count(c => c)} frames with a collection); levels won {flow.LevelsWon}, deaths {flow.Deaths}, zones {string.Join(",", flow.Zones)}, stacks {string.Join(",", flow.Stacks)}");

            // A frame of plain running with a tall stack, between events.
            LocalDataCore.Data.CurLevel = 10;
            SceneTools.ResetHandler();
            host.Step(60);
            // Set only after 60 frames on the reset map; 200 more pass before the measurement,
            // which keeps the start of the run out of it.
            bot.StartRuns = true;
            host.Step(200);
            // No warm-up, as the play above has already exercised this code, and each extra frame
            // would carry the figure further along the map.
            Measure.Run("frame while running map 10 with its stack (the bot steering)", 300, host.Step, warmup: 0);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // What the first load of each map costs (they are built lazily, once per world).
    private static void BuildMaps()
    {
        GameEntry.ResetProcessState();
        // A new world is needed here: in the one just played, the maps have been loaded already,
        // and a load would no longer show the building cost.
        var host = new HeadlessHost();
        Register(host.World);
        var costs = new List<double>();
        foreach (var map in MapTable.All)
        {
            var one = Stopwatch.StartNew();
            host.World.Resources.Load(SceneTools.MapPath(map.Number));
            costs.Add(one.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"building the 10 map templates: {costs.Sum():F1} ms, slowest {costs.Max():F2} ms");
        // The loop above has already built this template, so the measurement below covers copying
        // and destroying alone.
        var ten = host.World.Resources.Load<GameObject>(SceneTools.MapPath(10))!;
        var parent = new GameObject("maps").Transform;
        Measure.Run("Instantiate map 10 (and destroy it)", 200, () => EngineObject.Destroy(EngineObject.Instantiate(ten, parent)));
    }

    private static void Register(World world)
    {
        TirraContent.Register(world.Resources);
        VaxoContent.Register(world.Resources);
        FigureContent.Register(world.Resources);
        CourseTextures.Register(world.Resources);
        AudioContent.Register(world.Resources);
    }
}
