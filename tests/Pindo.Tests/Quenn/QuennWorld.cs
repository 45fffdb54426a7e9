using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Quenn;
using Pindo.Quenn;

namespace Pindo.Tests.Games.Quenn;

using Box = Pindo.Quenn.Box;
using Player = Pindo.Quenn.Player;

/// <summary>A headless world with the Quenn content and its controller started: the base block in the chosen look and the figure on it.</summary>
/// <remarks>Touches the game's statics: use inside the "Game" collection. Score and death events are recorded.</remarks>
internal sealed class QuennWorld : IDisposable
{
    private readonly string _folder;

    public QuennWorld(int mode = 1, int level = 1, int tofu = 1, int seed = 1)
    {
        GameEntry.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "pindo-quenn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = _folder;
        QuennContent.Register(World.Resources);
        FigureContent.Register(World.Resources);
        AudioContent.Register(World.Resources);
        Pindo.Content.Vaxo.VaxoContent.Register(World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        LocalDataCore.Data.Mode = mode;
        LocalDataCore.Data.CurLevel = level;
        LocalDataCore.Data.CurTofu = tofu;
        EventControl.AddListener<int>(this, "GameAddScore", Scores.Add);
        EventControl.AddListener(this, "IsDead", () => DeadEvents++);
        EventControl.AddListener(this, "GameOver", () => GameOverEvents++);
        SceneTools.Init();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<int> Scores { get; } = [];

    public int DeadEvents { get; private set; }

    public int GameOverEvents { get; private set; }

    public static Player Player => SceneTools.Player!;

    public static Box NewBox => SceneTools.NewBox!;

    /// <summary>Starts the run as the play screen does and runs until the first block slides in.</summary>
    public void Start()
    {
        LocalDataCore.GameOver = false;
        SceneTools.GameStart();
        Assert.True(Host.RunUntil(() => SceneTools.NewBox is not null, 2), "no block after the start");
    }

    /// <summary>Waits until the block now sliding in is at the best point for a jump, then jumps.</summary>
    public void JumpOnTime(float error = 0f)
    {
        var block = NewBox;
        Assert.True(Host.RunUntil(() => Player.IsAnimFinish && Elapsed(block) + HeadlessHost.DefaultDelta * 0.5f >= JumpTiming.BestJump(block.SlideTime) + error, 3),
            "the jump's time never came");
        Player.JumpHandler();
    }

    /// <summary>Plays a block: jumps on time and runs until the figure is ready on it and the next block is under way (or the level is won).</summary>
    public void PlayBlock()
    {
        var block = NewBox;
        JumpOnTime();
        Assert.True(Host.RunUntil(() => block.IsActive, 2), "the block never came under the figure");
        Assert.False(Player.IsDead, "the figure died on a jump on time");
        Assert.True(Host.RunUntil(() => LocalDataCore.GameOver || (Player.IsAnimFinish && !ReferenceEquals(SceneTools.NewBox, block)), 3), "no next block");
    }

    public static float Elapsed(Box block) => JumpTiming.Elapsed(block.SlideTime, MathF.Abs(block.Transform.Position.X));

    public void Dispose()
    {
        EventControl.RemvoeListener(this);
        GameEntry.ResetProcessState();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp directory is harmless.
        }
    }
}
