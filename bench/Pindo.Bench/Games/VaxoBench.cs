using System.Diagnostics;
using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Vaxo;
using Pindo.Vaxo;

namespace Pindo.Bench.Games;

using Player = Pindo.Vaxo.Player;

/// <summary>Headless Vaxo played by the bot: level mode from level 1 to 10, then the endless mode for 300 jumps; simulated frames per wall-clock second and the worst frame.</summary>
public sealed class VaxoBench : IBench
{
    private const int Levels = 10;
    private const int ClassicJumps = 300;

    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        try
        {
            BuildTemplates();
            RunLevels();
            RunClassic();
        }
        finally
        {
            Log.IsOpen = wasOpen;
            GameEntry.ResetProcessState();
        }
    }

    /// <summary>What each template costs to build on its first load (they are built lazily, once per world).</summary>
    private static void BuildTemplates()
    {
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        VaxoContent.Register(host.World.Resources);
        var paths = host.World.Resources.Paths.ToList();
        var all = Stopwatch.StartNew();
        var costs = FrameStats.FirstLoads(host.World.Resources, paths);
        var slowest = costs.MaxBy(c => c.Ms);
        Console.WriteLine($"building all {paths.Count} Vaxo templates once: {all.Elapsed.TotalMilliseconds:F1} ms; slowest {slowest.Path} {slowest.Ms:F2} ms, median {costs.Select(c => c.Ms).Order().ElementAt(costs.Count / 2):F2} ms");
        var box = host.World.Resources.Load<GameObject>(VaxoContent.BoxPathPrefix + "4")!;
        var parent = new GameObject("boxes").Transform;
        Measure.Run("Instantiate a box template (strawberry cake)", 2000, () => EngineObject.Destroy(EngineObject.Instantiate(box, parent)));
    }

    private static void RunLevels()
    {
        using var game = new BenchGame(mode: 2);
        using var flow = new BotRunFlow();
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        var stats = game.Play(() => flow.LevelsWon >= Levels, maxFrames: 200_000);
        stats.Print($"level mode, levels 1 to {Levels}");
        Console.WriteLine($"  levels won {flow.LevelsWon}, now level {LocalDataCore.Data.CurLevel}, jumps {bot.Jumps}, deaths {flow.Deaths}, score events {flow.ScoreEvents}");
    }

    private static void RunClassic()
    {
        using var game = new BenchGame(mode: 1);
        using var flow = new BotRunFlow();
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        // Now and then a plain landing, so that combos break and build again between streaks.
        bot.AimError = n => n % 23 == 22 ? 0.35f : 0f;
        var streaks = 0;
        var best = 0;
        EventControl.AddListener<int>(game, "GameAddScore", _ =>
        {
            var p = SceneTools.Player!;
            if (p.IsLianji && p.AutoCount == Player.StreakCount - 1) streaks++;
            best = Math.Max(best, p.Lianji);
        });
        var stats = game.Play(() => bot.Jumps >= ClassicJumps && SceneTools.Player!.IsAnimFinish, maxFrames: 200_000);
        stats.Print($"classic mode, {ClassicJumps} jumps");
        Console.WriteLine($"  score {SceneTools.Player!.Score}, streaks {streaks}, best combo {best}, deaths {flow.Deaths}, boxes {SceneTools.TrBoxs!.ChildCount}");

        // Frames between actions: the figure stands ready (glow on during a streak), or a press is held.
        bot.Enabled = false;
        game.Host.Step(120);
        Measure.Run("frame with the figure standing ready, 300 boxes (the once-a-second save included)", 20_000, game.Host.Step);
        StepToSave(game.Host);
        Measure.Run("frame with the figure standing ready, between two saves", 50, game.Host.Step, warmup: 0);
        SceneTools.DownHandler();
        StepToSave(game.Host);
        Measure.Run("frame with a press held (crouch, squash, charge ring), between two saves", 50, game.Host.Step, warmup: 0);
        SceneTools.UpHandler();
    }

    // Runs to the frame in which the record is written, so that the next 59 frames hold no save.
    private static void StepToSave(HeadlessHost host)
    {
        var saved = File.GetLastWriteTimeUtc(LocalDataCore.DataPath!);
        for (var i = 0; i < 61 && File.GetLastWriteTimeUtc(LocalDataCore.DataPath!) == saved; i++) host.Step();
    }

    /// <summary>A fresh headless game with the Vaxo content and its controller started.</summary>
    private sealed class BenchGame : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "pindo-vaxo-bench-" + Guid.NewGuid().ToString("N"));
        private readonly HeadlessHost _host;

        public HeadlessHost Host => _host;

        public BenchGame(int mode)
        {
            GameEntry.ResetProcessState();
            Log.IsOpen = false;
            Directory.CreateDirectory(_folder);
            _host = new HeadlessHost(seed: 3);
            _host.World.Application.PersistentDataPath = _folder;
            VaxoContent.Register(_host.World.Resources);
            AudioContent.Register(_host.World.Resources);
            FigureContent.Register(_host.World.Resources);
            ClipsManager.Init();
            CommonData.UserData = new UserData();
            LocalDataCore.Init();
            LocalDataCore.Data.Mode = mode;
            SceneTools.Init();
        }

        public FrameStats Play(Func<bool> done, int maxFrames) => FrameStats.Record(_host, done, maxFrames);

        public void Dispose()
        {
            EventControl.RemvoeListener(this);
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
