using System.Text;

namespace KtEngine;

/// <summary>Keeps the profile's JSON text in memory and in "LocalDataMgr.json" in the persistent data folder, writing it once a second of wall-clock time.</summary>
/// <remarks>
/// It knows nothing of the profile's fields: before each write it runs <see cref="UpdateAction"/>, which refreshes <see cref="JsonData"/>.
/// Writes go to a temporary file flushed to disk and renamed over the profile, so an interrupted write leaves the previous profile whole;
/// an empty text is never written, and a text equal to the one last written is not written again. The profile is also written when the
/// application is paused or quits. A failed read or write is logged and the game goes on with the profile in memory. A file that could
/// not be read is never overwritten before a copy of it is kept (see <see cref="SavedFiles"/>).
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
    /// <summary>An unreadable profile whose copy could not be kept yet: it must not be overwritten.</summary>
    [NonCloned] private bool _keepPending;
    [NonCloned] private string? _lastWritten;

    /// <summary>Path of the copy kept of a profile file that could not be read.</summary>
    public string BadDataPath => DataPath + ".bad";

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        DataPath = Path.Combine(World.Application.PersistentDataPath, FileName);
        SavedFiles.SweepStaleTemps(Path.GetDirectoryName(DataPath)!);
        if (IsPresent(DataPath)) ReadFile();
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

    /// <summary>Keeps the current profile file as <see cref="BadDataPath"/> before it is overwritten; until that works the file is not overwritten.</summary>
    internal void KeepUnreadableFile()
    {
        _keepPending = IsPresent(DataPath) && !SavedFiles.KeepBadCopy(DataPath);
    }

    /// <summary>Whether something (a file, a link, a pipe) stands at <paramref name="path"/>.</summary>
    private static bool IsPresent(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private void ReadFile()
    {
        var read = SavedFiles.Read(DataPath);
        JsonData = read.Text;
        if (read.IsReadable) return;
        Log.Error("LocalDataMgr: could not read " + DataPath + ": " + read.Unreadable + "; a new profile is used and the file is kept as " + BadDataPath);
        KeepUnreadableFile();
    }

    private void WriteFile()
    {
        if (JsonData.Length == 0) return;
        if (_keepPending)
        {
            // The unreadable file stays until its copy is safe; the game plays on with the profile in memory.
            if (!SavedFiles.KeepBadCopy(DataPath, logFailure: false)) return;
            _keepPending = false;
            Log.Info("LocalDataMgr: the unreadable profile is kept as " + BadDataPath);
        }
        if (JsonData == _lastWritten && File.Exists(DataPath)) return;
        var bytes = Encoding.UTF8.GetBytes(JsonData);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DataPath)!);
            AtomicFile.Write(DataPath, stream => stream.Write(bytes));
            _lastWritten = JsonData;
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
