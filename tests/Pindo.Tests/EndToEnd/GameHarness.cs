using Engine;
using Engine.Hosting;
using Engine.Platform;

namespace Pindo.Tests.EndToEnd;

/// <summary>A clean game process in miniature: fresh statics, a headless host with its own empty data folder, boot, frame helpers and the saved files.</summary>
/// <remarks>Use inside <see cref="GameCollection"/>. Construct, prepare saved files if needed, then <see cref="Boot"/>; dispose to clean up.</remarks>
public sealed class GameHarness : IDisposable
{
    public const string ProfileFile = "LocalDataMgr.json";

    public const string NewProfileText =
        "{\"RoleName\":\"Player\",\"SkinType\":1,\"CurSkinId\":1,\"TeshuSkinList\":[1],\"AchieveSkinList\":[],\"JinbiSkinList\":[],\"Coin\":0,\"IsShake\":true,\"IsSound\":true,\"MaxScore\":0,\"Level\":1,\"PlayCount\":10}";

    public GameHarness(SystemLanguage language = SystemLanguage.English, int seed = 0, string? dataFolder = null)
    {
        GameEntry.ResetProcessState();
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "pindo-test-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = dataFolder is null;
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(seed);
        World.Application.PersistentDataPath = DataFolder;
        World.Application.SystemLanguage = language;
    }

    private readonly bool _ownsFolder;

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Boots the game through <see cref="GameEntry"/>; the boot sequence has run when this returns.</summary>
    public GameHarness Boot(bool keepLogOpen = false)
    {
        GameEntry.Boot(World, keepLogOpen);
        return this;
    }

    public string SavedPath(string file) => Path.Combine(DataFolder, file);

    /// <summary>The text of a saved file, or null when there is none.</summary>
    public string? ReadSaved(string file)
    {
        var path = SavedPath(file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public void WriteSaved(string file, string text) => File.WriteAllText(SavedPath(file), text);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="seconds"/> of simulated time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Runs frames until a saved file holds exactly <paramref name="text"/>.</summary>
    public bool RunUntilSaved(string file, string text, double seconds) => RunUntil(() => ReadSaved(file) == text, seconds);

    /// <summary>Puts the statics back, ends the host (it throws for logged errors not yet reported) and removes the data folder.</summary>
    public void Dispose()
    {
        GameEntry.ResetProcessState();
        try { Host.Dispose(); }
        finally { DeleteFolder(); }
    }

    private void DeleteFolder()
    {
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp directory is harmless.
        }
    }
}
