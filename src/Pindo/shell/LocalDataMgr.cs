using System.Text;

namespace KtEngine;

/// <summary>Keeps the profile's JSON text in memory and in "LocalDataMgr.json" in the persistent data folder, writing it once a second of wall-clock time.</summary>
/// <remarks>
/// It knows nothing of the profile's fields: before each write it runs <see cref="UpdateAction"/>, which refreshes <see cref="JsonData"/>.
/// Writes go to a temporary file renamed over the profile, so an interrupted write leaves the previous profile whole. The profile is
/// also written when the application is paused or quits. A failed read or write is logged and the game goes on with the profile in memory.
/// </remarks>
public class LocalDataMgr : NodeSingleton<LocalDataMgr>
{
    public const string FileName = "LocalDataMgr.json";

    /// <summary>The profile's JSON text, as last read or last produced by the update hook.</summary>
    public static string JsonData = "";
    /// <summary>Run before each write; the boot sequence installs it.</summary>
    public static Action? UpdateAction;

    static LocalDataMgr() => StaticState.Register(static () =>
    {
        JsonData = "";
        UpdateAction = null;
    });

    /// <summary>Full path of the profile file.</summary>
    public string DataPath = "";

    [NonCloned] private DateTime _lastWriteTime;
    [NonCloned] private bool _writeFailing;

    /// <summary>Path of the copy kept of a profile file that could not be read.</summary>
    public string BadDataPath => DataPath + ".bad";

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        DataPath = Path.Combine(World.Application.PersistentDataPath, FileName);
        if (File.Exists(DataPath)) ReadFile();
        else WriteFile();
        _lastWriteTime = World.Clock.Now;
        Log.Info("LocalDataMgr: " + JsonData);
        Log.Debug("DataPath: " + DataPath);
    }

    /// <summary>Does nothing; calling it makes sure the manager exists.</summary>
    public void Init()
    {
    }

    /// <summary>Deletes the profile file if there is one.</summary>
    public void ClearLocal()
    {
        try
        {
            if (File.Exists(DataPath)) File.Delete(DataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalDataMgr: could not delete " + DataPath + ": " + e.Message);
        }
    }

    protected override void Update()
    {
        var now = World.Clock.Now;
        var elapsed = now - _lastWriteTime;
        // A clock set back (or a daylight-saving change) must not stop the saves until it catches up.
        if (elapsed.Ticks >= 0 && elapsed < TimeSpan.FromSeconds(1)) return;
        _lastWriteTime = now;
        WriteNow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) WriteNow();
    }

    protected override void OnApplicationQuit() => WriteNow();

    /// <summary>Refreshes <see cref="JsonData"/> through the hook and writes it.</summary>
    internal void WriteNow()
    {
        try
        {
            UpdateAction?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("LocalDataMgr: the profile could not be serialised, the last text is written: " + e.Message);
        }
        WriteFile();
    }

    /// <summary>Keeps the current profile file as <see cref="BadDataPath"/> before it is overwritten: a copy, or when the file cannot be read, the file itself.</summary>
    internal void KeepUnreadableFile()
    {
        if (File.Exists(DataPath)) Pindo.GameDataFile.KeepBadCopy(DataPath, move: false);
    }

    private void ReadFile()
    {
        try
        {
            JsonData = File.ReadAllText(DataPath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalDataMgr: could not read " + DataPath + ": " + e.Message + "; a new profile is used and the file is kept as " + BadDataPath);
            JsonData = "";
            KeepUnreadableFile();
        }
    }

    private void WriteFile()
    {
        var bytes = Encoding.UTF8.GetBytes(JsonData);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DataPath)!);
            AtomicFile.Write(DataPath, stream => stream.Write(bytes));
            if (!_writeFailing) return;
            _writeFailing = false;
            Log.Info("LocalDataMgr: the profile is written again to " + DataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, not every second.
            if (_writeFailing) return;
            _writeFailing = true;
            Log.Error("LocalDataMgr: could not write " + DataPath + ": " + e.Message + "; the game goes on with the profile in memory");
        }
    }
}
