using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Lumbo;
using Pindo.Content.Vaxo;
using Pindo.Lumbo;

namespace Pindo.Bench.Games;

/// <summary>Headless Lumbo played by a steering bot: level mode from level 1 to 10, then the endless mode for 300 hops; simulated frames per wall-clock second, the worst frame after warm-up and the bytes allocated per frame between saves.</summary>
public sealed class LumboBench : IBench
{
    private const int Levels = 10;
    private const int ClassicHops = 300;

    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        try
        {
            WarmUp();
            RunLevels();
            RunClassic();
        }
        finally
        {
            Log.IsOpen = wasOpen;
            GameEntry.ResetProcessState();
        }
    }

    // Twenty seconds of play first, so that the runs measure the game rather than the JIT.
    private static void WarmUp()
    {
        using var game = new BenchGame(mode: 2);
        game.Play(static () => false, 1200);
    }

    private static void RunLevels()
    {
        using var game = new BenchGame(mode: 2);
        var stats = game.Play(() => game.LevelsWon >= Levels, maxFrames: 200_000);
        stats.Print($"level mode, levels 1 to {Levels}");
        Console.WriteLine($"  levels won {game.LevelsWon}, now level {LocalDataCore.Data.CurLevel}, hops {game.Hops}, deaths {game.Deaths}, unreachable boxes {game.Unreachable}");
    }

    private static void RunClassic()
    {
        using var game = new BenchGame(mode: 1);
        var stats = game.Play(() => game.Hops >= ClassicHops, maxFrames: 200_000);
        stats.Print($"classic mode, {ClassicHops} hops");
        Console.WriteLine($"  score {SceneTools.Player!.Score}, deaths {game.Deaths}, unreachable boxes {game.Unreachable}, boxes alive {SceneTools.TrBoxs!.ChildCount}");

        // Frames of hopping between two saves: the steering, the tweens, the camera, the landing and the next box.
        StepToSave(game.Host);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 58; i++) game.Host.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  hopping between two saves: {bytes / 58.0:F0} B/frame over 58 frames");
        Measure.Run("frame of hopping (the once-a-second save included)", 6000, game.Host.Step);

        // Frames in mid-air, steering: most windows hold nothing but the flight, the steering and the camera; some a save, a timer or the end of an effect.
        var windows = new List<long>();
        for (var hop = 0; hop < 40; hop++)
        {
            game.Host.RunUntil(() => SceneTools.Player!.IsAnimFinish, 3);
            game.Host.RunUntil(() => !SceneTools.Player!.IsAnimFinish, 3);
            game.Host.Step(2);
            var at = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 12; i++)
            {
                SceneTools.Player!.DragHandler(i % 2 == 0 ? 1f : -1f);
                game.Host.Step();
            }
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - at);
        }
        windows.Sort();
        Console.WriteLine($"  12 frames in mid-air, steering, over {windows.Count} hops: median {windows[windows.Count / 2]} B, least {windows[0]} B, most {windows[^1]} B, {windows.Count(w => w == 0)} windows without an allocation");
    }

    // Runs to the frame in which the record is written, so that the next 59 frames hold no save.
    private static void StepToSave(HeadlessHost host)
    {
        var saved = File.GetLastWriteTimeUtc(LocalDataCore.DataPath!);
        for (var i = 0; i < 61 && File.GetLastWriteTimeUtc(LocalDataCore.DataPath!) == saved; i++) host.Step();
    }

    /// <summary>A fresh headless game with the Lumbo content and its controller started, a bot that steers to the centres, and the run's end as the panels make it: the next level after a win, a revive after a death.</summary>
    private sealed class BenchGame : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "pindo-lumbo-bench-" + Guid.NewGuid().ToString("N"));
        private readonly HeadlessHost _host;
        private bool _inAir;

        public HeadlessHost Host => _host;
        public int LevelsWon { get; private set; }
        public int Hops { get; private set; }
        public int Deaths { get; private set; }
        public int Unreachable { get; private set; }

        public BenchGame(int mode)
        {
            GameEntry.ResetProcessState();
            Log.IsOpen = false;
            Directory.CreateDirectory(_folder);
            _host = new HeadlessHost(seed: 3);
            _host.World.Application.PersistentDataPath = _folder;
            VaxoContent.Register(_host.World.Resources);
            LumboContent.Register(_host.World.Resources);
            AudioContent.Register(_host.World.Resources);
            FigureContent.Register(_host.World.Resources);
            ClipsManager.Init();
            CommonData.UserData = new UserData();
            LocalDataCore.Init();
            LocalDataCore.Data.Mode = mode;
            SceneTools.Init();
            _host.Step();
            EventControl.AddListener<int>(this, "GameAddScore", _ => OnScore());
            EventControl.AddListener(this, "IsDead", () =>
            {
                Deaths++;
                SceneTools.SceneCanvas!.Invoke(0.5f, SceneTools.FuhuoHandler);
            });
            SceneTools.GameStart();
        }

        private void OnScore()
        {
            if (LocalDataCore.Data.Mode != 2 || SceneTools.GetProgress() < 1f) return;
            LocalDataCore.GameOver = true;
            var root = SceneTools.SceneCanvas!;
            root.Invoke(0.2f, SceneTools.SetGameWinCamera);
            root.Invoke(2f, () =>
            {
                LevelsWon++;
                LocalDataCore.Data.CurLevel += 1;
                SceneTools.ResetHandler();
                SceneTools.SetMenuCamera();
                LocalDataCore.GameOver = false;
                SceneTools.GameStart();
            });
        }

        // One frame of the bot: a new hop is counted (and judged reachable or not); in the air it steers to the centre.
        private void Steer()
        {
            var p = SceneTools.Player;
            var box = SceneTools.NewBox;
            if (p is null || box is null || p.IsDestroyed) return;
            var flying = !p.IsAnimFinish && !p.IsDead;
            if (flying && !_inAir)
            {
                Hops++;
                var reach = (p.HopTime - Engine.Timing.Time.DeltaTime) * Pindo.Lumbo.Player.SteerSpeed;
                if (MathF.Abs(box.Transform.Position.X - p.Transform.Position.X) > reach + box.Size * 0.5f + Pindo.HopLanding.EdgeBand) Unreachable++;
            }
            _inAir = flying;
            if (!flying) return;
            var dir = SteerAim.Direction(p, box.Transform.Position.X);
            if (dir != 0f) p.DragHandler(dir);
        }

        public FrameStats Play(Func<bool> done, int maxFrames) => FrameStats.Record(_host, done, maxFrames, Steer);

        public void Dispose()
        {
            EventControl.RemvoeListener(this);
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
