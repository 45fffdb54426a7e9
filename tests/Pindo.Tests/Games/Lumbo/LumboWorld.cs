using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Lumbo;
using Pindo.Content.Vaxo;
using Pindo.Lumbo;

namespace Pindo.Tests.Games.Lumbo;

using Box = Pindo.Lumbo.Box;
using Player = Pindo.Lumbo.Player;

/// <summary>A headless world with the Lumbo content and its controller started: the figure on the start box, four boxes ahead.</summary>
/// <remarks>Touches the game's statics: use inside the "Game" collection. Score and death events are recorded with the step count at the time.</remarks>
internal sealed class LumboWorld : IDisposable
{
    private readonly string _folder;

    public LumboWorld(int mode = 1, int level = 1, int seed = 1)
    {
        GameEntry.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "pindo-lumbo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = _folder;
        VaxoContent.Register(World.Resources);
        LumboContent.Register(World.Resources);
        FigureContent.Register(World.Resources);
        AudioContent.Register(World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        LocalDataCore.Data.Mode = mode;
        LocalDataCore.Data.CurLevel = level;
        EventControl.AddListener<int>(this, "GameAddScore", p => Scores.Add((p, SceneTools.CurStep, Host.Frames)));
        EventControl.AddListener(this, "IsDead", () => DeadEvents++);
        SceneTools.Init();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Points of each score event, the step count when it came and the frame.</summary>
    public List<(int Points, int Step, int Frame)> Scores { get; } = [];

    public int DeadEvents { get; private set; }

    public Player Player => SceneTools.Player!;

    public Box NewBox => SceneTools.NewBox!;

    public Box CurBox => SceneTools.CurBox!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Runs until the figure is down on a box (or dead); false after the time-out.</summary>
    public bool RunUntilDown(double seconds = 3) => Host.RunUntil(() => Player.IsAnimFinish || Player.IsDead, seconds);

    /// <summary>Steers the figure in the air each frame towards the world x <paramref name="aimX"/> until it is down.</summary>
    public void SteerTo(float aimX, double seconds = 3)
    {
        Assert.True(Host.RunUntil(() =>
        {
            if (Player.IsAnimFinish || Player.IsDead) return true;
            var dir = SteerAim.Direction(Player, aimX);
            if (dir != 0f) Player.DragHandler(dir);
            return false;
        }, seconds), "the hop did not end");
    }

    /// <summary>Moves the box ahead to a place (the figure's x unchanged) before a hop.</summary>
    public void PlaceNewBox(float x, float z) => NewBox.Transform.Position = new Vector3(x, 0f, z);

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
