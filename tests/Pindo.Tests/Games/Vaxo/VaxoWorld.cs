using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Vaxo;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Box = Pindo.Vaxo.Box;
using Player = Pindo.Vaxo.Player;

/// <summary>A headless world with the Vaxo content and its controller started: the player on the start box, the first box ahead.</summary>
/// <remarks>Touches the game's statics: use inside the "Game" collection. Score and death events are recorded.</remarks>
internal sealed class VaxoWorld : IDisposable
{
    public const float Frame = HeadlessHost.DefaultDelta;

    private readonly string _folder;

    public VaxoWorld(int mode = 1, int level = 1, int seed = 1, bool start = true)
    {
        GameEntry.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "pindo-vaxo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = _folder;
        VaxoContent.Register(World.Resources);
        FigureContent.Register(World.Resources);
        AudioContent.Register(World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        LocalDataCore.Data.Mode = mode;
        LocalDataCore.Data.CurLevel = level;
        EventControl.AddListener<int>(this, "GameAddScore", Scores.Add);
        EventControl.AddListener(this, "IsDead", () => DeadEvents++);
        if (!start) return;
        SceneTools.Init();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string SavePath => Path.Combine(_folder, LocalDataCore.FileName);

    public List<int> Scores { get; } = [];

    public int DeadEvents { get; private set; }

    public Player Player => SceneTools.Player!;

    public Box NewBox => SceneTools.NewBox!;

    public Box CurBox => SceneTools.CurBox!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Presses for a number of frames (each 1/60 s of wall clock) and releases.</summary>
    public void Press(int frames)
    {
        SceneTools.DownHandler();
        Host.Step(frames);
        SceneTools.UpHandler();
    }

    /// <summary>Runs until the figure may be pressed again (or has died); false after the time-out.</summary>
    public bool RunUntilSettled(double seconds = 5) =>
        Host.RunUntil(() => SceneTools.Player is { } p && ((p.IsAnimFinish && !p.IsDead) || p.IsDead), seconds);

    /// <summary>Runs until the box ahead has dropped in.</summary>
    public void LetBoxLand() => Host.RunSeconds(0.35);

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
        Host.Dispose();
    }
}
