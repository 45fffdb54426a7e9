/*
 * Times rendered frames of a throw in a real window, assembling the world by hand from content
 * registrations and static game data. Each round resets the scene, stacks the player with tiles
 * just short of the finish, starts the game and runs frames until the win is scheduled. Frame
 * times from all rounds are pooled into two lists, before and after LocalDataCore.GameOver turns
 * true, and summarised at the end.
 */
using System.Diagnostics;
using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using KtEngine;
using Pindo;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Tirra;
using Pindo.Content.Vaxo;
using Pindo.Tirra;

namespace Tirra.Bench;

/// <summary>Tirra's heaviest moment on screen: map 10 at 450 × 800, the runner sprinting with a full stack of 23 tiles to the end of the lane, the throw and the landings; frame times from the sprint to the win, over several throws.</summary>
public static class ThrowBench
{
    /// <summary>The stack map 10's zones are measured for.</summary>
    private const int Stack = 23;

    public static void Run(int throws)
    {
        Log.IsOpen = false;
        var folder = Path.Combine(Path.GetTempPath(), "pindo-tirra-throw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var host = new DesktopHost(new DesktopHostOptions { Width = 450, Height = 800, Audio = false, UncappedFrameRate = true, Title = "Tirra throw bench" });
        World.Current = host.World;
        host.World.Application.PersistentDataPath = folder;
        TirraContent.Register(host.World.Resources);
        VaxoContent.Register(host.World.Resources);
        FigureContent.Register(host.World.Resources);
        CourseTextures.Register(host.World.Resources);
        AudioContent.Register(host.World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        // The level is chosen after LocalDataCore.Init and before SceneTools.Init; keep it between
        // the two.
        LocalDataCore.Data.CurLevel = 10;
        SceneTools.Init();
        host.RunFrame();
        var bot = new GameObject("bot").AddComponent<TirraBot>();
        // The bot's own starting of runs is switched off because the loop below sets up and starts
        // each round itself.
        bot.StartRuns = false;

        var sprint = new List<double>();
        var flight = new List<double>();
        var frame = new Stopwatch();
        for (var k = 0; k < throws; k++)
        {
            SceneTools.ResetHandler();
            // Thirty untimed frames after the reset keep its cost out of the samples.
            for (var i = 0; i < 30; i++) host.RunFrame();
            var player = SceneTools.MPlayer!;
            // Colours cycle through 0 to 3, so five throws use 0, 1, 2, 3 and 0 again.
            player.CurColor = k % 4;
            // Every third tile, from the first, gets false: of 23 tiles, 8 get false and 15 get
            // true.
            for (var i = 0; i < Stack; i++) player.AddProp(1, i % 3 != 0);
            player.Transform.Position = new Vector3(0f, 0f, SceneTools.TrFinishPoint!.Position.Z - 1f);
            UiPlayPanel.ClickCount = 10;
            // GameOver has to be cleared for each round, as the previous throw leaves it set and
            // the frames would otherwise be filed under flight from the start.
            LocalDataCore.GameOver = false;
            LocalDataCore.GameStart = true;
            SceneTools.GameStart();
            var winAt = -1;
            // Stops after 600 frames if no win is scheduled, so a printed count of 600 may mean
            // the limit was reached.
            for (var f = 0; f < 600 && !player.WinScheduled; f++)
            {
                // Read before the frame runs, so the frame during which GameOver turns true still
                // counts as sprint.
                var thrown = LocalDataCore.GameOver;
                frame.Restart();
                host.RunFrame();
                (thrown ? flight : sprint).Add(frame.Elapsed.TotalMilliseconds);
                winAt = f;
            }
            Console.WriteLine($"throw {k + 1}: zone {player.MaxCount}, landings {player.Landings} of {player.PropCount}, {winAt + 1} frames to the win's schedule");
        }
        Print("sprint with a full stack", sprint);
        Print("throw and landings", flight);
        // These statistics describe only the last frame rendered, not an average over the throws.
        var stats = host.Renderer.Stats;
        Console.WriteLine($"draw calls in the last frame: {stats.DrawCalls} ({stats.ShadowDrawCalls} in the shadow pass), {stats.Objects} sub-meshes drawn");
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static void Print(string label, List<double> times)
    {
        // With no samples the indexing below would throw, so an empty list prints nothing.
        if (times.Count == 0) return;
        var sorted = times.Order().ToList();
        // The index is cut down to a whole number and stays below the count: 600 frames give entry
        // 540, while 10 frames give entry 9, the same as the worst.
        Console.WriteLine($"{label}: median {sorted[sorted.Count / 2]:F2} ms, 90th percentile {sorted[(int)(sorted.Count * 0.9)]:F2} ms, worst {sorted[^1]:F2} ms over {times.Count} frames");
    }
}
