using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Sorvi;
using Pindo.Content.Vaxo;
using Pindo.Sorvi;

namespace Pindo.Tests.Games.Sorvi;

using Player = Pindo.Sorvi.Player;

/// <summary>A headless world with the Sorvi content and its controller started: the course of the level loaded, the figure idle at its start.</summary>
/// <remarks>Touches the game's statics: use inside the "Game" collection. "IsDead" and "GameOver" are counted.</remarks>
internal sealed class SorviWorld : IDisposable
{
    private readonly string _folder;

    public SorviWorld(int level = 1, int seed = 1)
    {
        GameEntry.ResetProcessState();
        _folder = Path.Combine(Path.GetTempPath(), "pindo-sorvi-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = _folder;
        SorviContent.Register(World.Resources);
        VaxoContent.Register(World.Resources);
        FigureContent.Register(World.Resources);
        AudioContent.Register(World.Resources);
        CourseTextures.Register(World.Resources);
        ClipsManager.Init();
        CommonData.UserData = new UserData();
        LocalDataCore.Init();
        LocalDataCore.Data.CurLevel = level;
        EventControl.AddListener(this, "IsDead", () => DeadEvents++);
        EventControl.AddListener(this, "GameOver", () => WinEvents++);
        SceneTools.Init();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public int DeadEvents { get; private set; }

    public int WinEvents { get; private set; }

    public static Player Player => SceneTools.MPlayer!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Replaces course 1 by a course of the given table rows (without the course column) and loads it with a new figure holding <paramref name="pieces"/>.</summary>
    public void UseCourse(string rows, int pieces = 0, Action? edit = null)
    {
        var table = string.Join("\n", rows.Split('\n').Select(r => r.Trim().Length == 0 ? "" : "1 " + r.Trim()));
        var def = CourseFile.Parse(table).Single();
        World.Resources.Register(SorviContent.ScenePathPrefix + "1", () => CourseBuilder.Build(new VaxoKit(), def));
        LocalDataCore.Data.CurLevel = 1;
        SceneTools.LoadMap(1);
        edit?.Invoke();
        for (var i = 0; i < pieces; i++) Player.AddProp();
        Step();
        // The model has risen onto its pieces.
        RunSeconds(0.35);
    }

    /// <summary>Starts the walk as the first drag does.</summary>
    public void StartWalking()
    {
        LocalDataCore.GameStart = true;
        SceneTools.GameStart();
    }

    /// <summary>Puts a bot on the figure that starts the walk and reads the progress, as the play screen would.</summary>
    public SorviBot AddBot() => new GameObject("bot").AddComponent<SorviBot>().With(b => b.RunsWithoutScreen = true);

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

internal static class BehaviourExtensions
{
    public static T With<T>(this T b, Action<T> setup)
    {
        setup(b);
        return b;
    }
}
