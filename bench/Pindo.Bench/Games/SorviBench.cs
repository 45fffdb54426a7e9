/*
 * Lets a bot play Sorvi course by course in a headless world and prints what the frames cost in
 * time and allocated bytes. Run sets up the world, builds the course templates ahead of the play,
 * then steps the host one frame at a time until the GameOver event raises the win count or a frame
 * cap is reached. One list of frame times feeds the totals, the percentiles and the per-course
 * counts. Afterwards an empty road takes the place of course 1 to show the cost of walking alone.
 * Logging is off meanwhile and gets its old setting back at the end.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Sorvi;
using Pindo.Content.Vaxo;
using Pindo.Sorvi;

namespace Pindo.Bench.Games;

/// <summary>Headless Sorvi played by the bot through all 30 courses (the course check's run): simulated frames per wall-clock second, the worst frame and the bytes allocated a frame.</summary>
public sealed class SorviBench : IBench
{
    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        var folder = Path.Combine(Path.GetTempPath(), "pindo-sorvi-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            GameEntry.ResetProcessState();
            var host = new HeadlessHost(seed: 3);
            // Has to precede LocalDataCore.Init, so that the game's data belongs to the temporary
            // folder.
            host.World.Application.PersistentDataPath = folder;
            SorviContent.Register(host.World.Resources);
            VaxoContent.Register(host.World.Resources);
            FigureContent.Register(host.World.Resources);
            AudioContent.Register(host.World.Resources);
            CourseTextures.Register(host.World.Resources);
            ClipsManager.Init();
            CommonData.UserData = new UserData();
            LocalDataCore.Init();
            var wins = 0;
            // The frame loop ends a course by watching this captured counter change. The host
            // serves as the listener's key, and the same key removes it at the end.
            EventControl.AddListener(host, "GameOver", () => wins++);
            SceneTools.Init();
            host.Step();
            var bot = new GameObject("bot").AddComponent<SorviBot>();
            bot.RunsWithoutScreen = true;

            // The 30 course templates are built on their first load, like levels read from disk: timed apart from the play.
            var build = Stopwatch.StartNew();
            for (var id = 1; id <= SceneTools.CourseCount; id++)
                host.World.Resources.Load(SorviContent.ScenePathPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Console.WriteLine($"building the 30 course templates from the table: {build.Elapsed.TotalMilliseconds:F0} ms");

            // Room for 60,000 frames up front: if the list had to grow during play, its new array
            // would count among the allocated bytes.
            var times = new List<double>(60_000);
            var perCourse = new List<(int Course, int Frames, int Pieces)>();
            // One stopwatch restarted for each frame, so that timing adds no allocation of its
            // own.
            var ticks = new Stopwatch();
            long walkBytes = 0;
            var walkFrames = 0;
            // Counts this thread only; what other threads allocate does not show up in the bytes
            // per frame.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var gcBefore = GC.CollectionCount(0);
            var wall = Stopwatch.StartNew();
            for (var level = 1; level <= SceneTools.CourseCount; level++)
            {
                LocalDataCore.Data.CurLevel = level;
                // Clears what the course before left behind, ahead of the reset that sets up the
                // new one.
                LocalDataCore.GameOver = LocalDataCore.GameStart = false;
                SceneTools.ResetHandler();
                // A win shows as wins moving past this value. The cap of 20,000 frames in the loop
                // keeps a course the bot cannot finish from running forever.
                var won = wins;
                var start = times.Count;
                long walkFrom = 0;
                while (wins == won && times.Count - start < 20_000)
                {
                    // Past the course's first second: the figure walks, nothing is being built.
                    if (times.Count - start == 60) walkFrom = GC.GetAllocatedBytesForCurrentThread();
                    ticks.Restart();
                    host.Step();
                    times.Add(ticks.Elapsed.TotalMilliseconds);
                }
                walkBytes += GC.GetAllocatedBytesForCurrentThread() - walkFrom;
                // Leaves out the 60 frames stepped before walkFrom was taken: a course of 500
                // frames adds 440 here.
                walkFrames += times.Count - start - 60;
                // The finish count is read now, before the next pass resets the scene.
                perCourse.Add((level, times.Count - start, SceneTools.MPlayer!.FinishCount));
            }
            wall.Stop();
            // Taken before the sorting and printing below, which allocate too.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var n = times.Count;
            // A sorted copy; times itself keeps the order of play, which IndexOf needs to name the
            // worst frame. With 1,000 frames, p99 is entry 990, with nine slower ones after it.
            var sorted = times.Order().ToList();
            Console.WriteLine($"Sorvi, the bot through courses 1 to 30 (won {wins}): {n} frames ({n * HeadlessHost.DefaultDelta:F0} s simulated) in {wall.Elapsed.TotalSeconds:F2} s wall: {n / wall.Elapsed.TotalSeconds:F0} frames/s");
            Console.WriteLine($"  mean {times.Average() * 1000:F1} us, median {sorted[n / 2] * 1000:F1} us, p99 {sorted[(int)(n * 0.99)] * 1000:F1} us, worst {times.Max():F2} ms (frame {times.IndexOf(times.Max())}); {bytes / (double)n:F0} B/frame; {GC.CollectionCount(0) - gcBefore} gen-0 collections");
            Console.WriteLine($"  while walking (from each course's second second on): {walkBytes / (double)walkFrames:F0} B/frame");
            var longest = perCourse.MaxBy(c => c.Frames);
            Console.WriteLine($"  plans made by the bot: {bot.Plans}");
            Console.WriteLine($"  longest course {longest.Course}: {longest.Frames} frames; pieces at the finish from {perCourse.Min(c => c.Pieces)} to {perCourse.Max(c => c.Pieces)}");
            // The same walk on an empty road: what walking itself costs, without pickups, rows, walls, lava or replans.
            var road = CourseFile.Parse("1 finish 300 - - - -").Single();
            // Takes over the path of course 1, which is why CurLevel goes to 1 before the reset.
            host.World.Resources.Register(SorviContent.ScenePathPrefix + "1", () => CourseBuilder.Build(new VaxoKit(), road));
            LocalDataCore.Data.CurLevel = 1;
            LocalDataCore.GameOver = LocalDataCore.GameStart = false;
            SceneTools.ResetHandler();
            // These 120 frames get the start of the walk out of the way, so the 2,400 counted ones
            // hold neither the reset nor the scene's building.
            host.Step(120);
            var emptyFrom = GC.GetAllocatedBytesForCurrentThread();
            var emptyWall = Stopwatch.StartNew();
            host.Step(2400);
            emptyWall.Stop();
            Console.WriteLine($"  walking an empty road: {(GC.GetAllocatedBytesForCurrentThread() - emptyFrom) / 2400.0:F0} B/frame, {2400 / emptyWall.Elapsed.TotalSeconds:F0} frames/s");
            EventControl.RemvoeListener(host);
        }
        finally
        {
            Log.IsOpen = wasOpen;
            // Comes before the delete, so that the state tied to the folder is dropped first.
            GameEntry.ResetProcessState();
            // A file still in use leaves the folder behind instead of failing the bench or hiding
            // an exception already on its way.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
