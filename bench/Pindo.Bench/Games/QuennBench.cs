using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Quenn;
using Pindo.Quenn;

namespace Pindo.Bench.Games;

/// <summary>Headless Quenn played by a timing bot: level mode from level 1 to 10, the endless mode to a tower of 200 blocks, and what the height scale costs a frame with the tower at 150.</summary>
public sealed class QuennBench : IBench
{
    private const int Levels = 10;
    private const int Tower = 200;

    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        try
        {
            BuildTemplates();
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

    /// <summary>What each Quenn template costs to build on its first load (they are built lazily, once per world).</summary>
    private static void BuildTemplates()
    {
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        QuennContent.Register(host.World.Resources);
        Pindo.Content.Vaxo.VaxoContent.Register(host.World.Resources);
        var costs = FrameStats.FirstLoads(host.World.Resources, host.World.Resources.Paths.Where(static p => p.StartsWith("Quenn/", StringComparison.Ordinal)));
        foreach (var (path, ms) in costs.OrderByDescending(static c => c.Ms).Take(4)) Console.WriteLine($"building {path} on its first load: {ms:F1} ms");
        var tofu = host.World.Resources.Load<GameObject>(QuennContent.TofuPathPrefix + "2")!;
        var parent = new GameObject("blocks").Transform;
        Measure.Run("Instantiate a tofu block (sesame, 25 parts)", 2000, () => EngineObject.Destroy(EngineObject.Instantiate(tofu, parent)));
    }

    /// <summary>A game first (six levels, about a second of wall time), so that the code the runs go through is compiled and tiered up before it is timed.</summary>
    private static void WarmUp()
    {
        using var game = new BenchGame(mode: 2);
        var stats = game.Play(() => game.LevelsWon >= 6, maxFrames: 40_000);
        Console.WriteLine($"warm-up (levels 1 to 6, not counted): {stats.Times.Count} frames in {stats.WallSeconds:F2} s");
    }

    private static void RunLevels()
    {
        using var game = new BenchGame(mode: 2);
        var stats = game.Play(() => game.LevelsWon >= Levels, maxFrames: 400_000);
        stats.Print($"level mode, levels 1 to {Levels}");
        Console.WriteLine($"  levels won {game.LevelsWon}, now level {LocalDataCore.Data.CurLevel}, jumps {game.Jumps}, deaths {game.Deaths}");
    }

    private static void RunClassic()
    {
        using var game = new BenchGame(mode: 1);
        var stats = game.Play(() => SceneTools.CurStep >= Tower && SceneTools.Player!.IsAnimFinish, maxFrames: 400_000);
        stats.Print($"classic mode, a tower of {Tower} blocks");
        Console.WriteLine($"  score {SceneTools.Player!.Score}, jumps {game.Jumps}, deaths {game.Deaths}, blocks {SceneTools.TrBoxs!.ChildCount}");

        var scale = SceneTools.SceneCanvas!.GetComponentInChildren<HighShow>()!;
        game.Bot = false;
        // The tower at 150 blocks: the rig where it stands then.
        SceneTools.TrFollowCamera!.Position = new Engine.Mathematics.Vector3(0f, 150 * SceneTools.BlockHeight, 0f);
        game.Host.Step(10);
        Console.WriteLine($"  height scale at 150 blocks: {scale.Built} of {scale.Sum} pieces made, pieces {scale.Shown.First} to {scale.Shown.Last} shown");
        var with = Measure.Run("frame at 150 blocks with the height scale", 5000, game.Host.Step);
        scale.Enabled = false;
        var without = Measure.Run("frame at 150 blocks, height scale switched off", 5000, game.Host.Step);
        scale.Enabled = true;
        Console.WriteLine($"  the height scale's share of a frame: {(with.MicrosPerCall - without.MicrosPerCall):F2} us");
        Measure.Run("the height scale's own step at 150 blocks (its band from the camera, nothing to change)", 100_000, scale.Refresh);
        // What the scale would cost made whole: every piece built and shown.
        scale.Show(0, scale.Sum - 1);
        var texts = Engine.Rendering.RenderState.Of(game.Host.World).TextMeshes.Count;
        scale.Enabled = false;
        Measure.Run($"frame at 150 blocks with all {scale.Sum} pieces made and shown ({texts} world texts to draw)", 2000, game.Host.Step);
    }

    /// <summary>A fresh headless game with the Quenn content, its controller, a timing bot and the end-of-run steps the panels would take.</summary>
    private sealed class BenchGame : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "pindo-quenn-bench-" + Guid.NewGuid().ToString("N"));
        private readonly HeadlessHost _host;

        public HeadlessHost Host => _host;

        public bool Bot = true;
        public int Jumps;
        public int Deaths;
        public int LevelsWon;
        private Pindo.Quenn.Box? _aimed;

        public BenchGame(int mode)
        {
            GameEntry.ResetProcessState();
            Log.IsOpen = false;
            Directory.CreateDirectory(_folder);
            _host = new HeadlessHost(seed: 3);
            _host.World.Application.PersistentDataPath = _folder;
            QuennContent.Register(_host.World.Resources);
            Pindo.Content.Vaxo.VaxoContent.Register(_host.World.Resources);
            AudioContent.Register(_host.World.Resources);
            FigureContent.Register(_host.World.Resources);
            ClipsManager.Init();
            CommonData.UserData = new UserData();
            LocalDataCore.Init();
            LocalDataCore.Data.Mode = mode;
            SceneTools.Init();
            _host.Step();
            EventControl.AddListener(this, "GameOver", () => SceneTools.SceneCanvas!.Invoke(2f, NextLevel));
            EventControl.AddListener(this, "IsDead", () => { Deaths++; SceneTools.SceneCanvas!.Invoke(0.5f, SceneTools.FuhuoHandler); });
            StartRun();
        }

        private static void StartRun()
        {
            LocalDataCore.GameOver = false;
            SceneTools.GameStart();
        }

        private void NextLevel()
        {
            LevelsWon++;
            LocalDataCore.Data.CurLevel += 1;
            SceneTools.ResetHandler();
            StartRun();
        }

        // The bot: a tap at the best point of each block's slide.
        private void Tap()
        {
            var player = SceneTools.Player;
            var block = SceneTools.NewBox;
            if (!Bot || player is null || block is null || block.IsActive || ReferenceEquals(block, _aimed)) return;
            if (!player.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
            var elapsed = JumpTiming.Elapsed(block.SlideTime, MathF.Abs(block.Transform.Position.X));
            if (elapsed + HeadlessHost.DefaultDelta * 0.5f < JumpTiming.BestJump(block.SlideTime)) return;
            _aimed = block;
            Jumps++;
            player.JumpHandler();
        }

        public FrameStats Play(Func<bool> done, int maxFrames) => FrameStats.Record(_host, done, maxFrames, Tap);

        public void Dispose()
        {
            EventControl.RemvoeListener(this);
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
