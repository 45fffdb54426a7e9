using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Tirra;
using Pindo.Content.Vaxo;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

using Player = Pindo.Tirra.Player;

/// <summary>A headless world with the Tirra content and its controller started on a level: the map loaded, the runner idle at the start.</summary>
/// <remarks>Touches the game's statics: use inside the "Game" collection. Score, death and win events are recorded.</remarks>
internal sealed class TirraWorld : IDisposable
{
    private readonly string _folder;

    public TirraWorld(int level = 1, int seed = 1)
    {
        GameEntry.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "pindo-tirra-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = _folder;
        TirraContent.Register(World.Resources);
        VaxoContent.Register(World.Resources);
        FigureContent.Register(World.Resources);
        CourseTextures.Register(World.Resources);
        AudioContent.Register(World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        LocalDataCore.Data.CurLevel = level;
        EventControl.AddListener<int>(this, "GameAddScore", Scores.Add);
        EventControl.AddListener(this, "IsDead", () => DeadEvents++);
        EventControl.AddListener(this, "GameOver", () => GameOverEvents++);
        SceneTools.Init();
        Host.Step();
        LocalDataCore.GameOver = false;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<int> Scores { get; } = [];

    public int DeadEvents { get; private set; }

    public int GameOverEvents { get; private set; }

    public Player Player => SceneTools.MPlayer!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Starts the run as the first drag does.</summary>
    public void Start()
    {
        LocalDataCore.GameStart = true;
        SceneTools.GameStart();
    }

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
