using System.Text;
using Engine.Json;
using Engine.Platform;
using KtEngine;

namespace Pindo;

/// <summary>The record files of the mini-games in the persistent data folder: read tolerantly, written whole through a temporary file.</summary>
/// <remarks>
/// A file that cannot be read whole gives the new-record default for every value that cannot be read and keeps the rest; when
/// rewriting it would lose something it holds, a copy is kept beside it as "&lt;name&gt;.json.bad". Failed reads and writes are logged
/// and the game goes on with the record in memory.
/// </remarks>
internal static class GameDataFile
{
    /// <summary>Appended to the file name of the copy kept of a file that could not be read whole.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>Paths whose last write failed: the failure is logged once, and again the first success after it.</summary>
    private static readonly HashSet<string> FailingWrites = [];

    /// <summary>Paths of unreadable files whose copy could not be kept yet: they are not overwritten until it is.</summary>
    private static readonly HashSet<string> PendingKeeps = [];

    static GameDataFile() => StaticState.Register(static () =>
    {
        FailingWrites.Clear();
        PendingKeeps.Clear();
    });

    /// <summary>Points <paramref name="dataPath"/> at the file in the persistent data folder and reads the record from it; when there is no file, or nothing in it, the new record is written at once.</summary>
    public static void Init<T>(string fileName, out string dataPath, out string jsonData, out T data) where T : class, new()
    {
        dataPath = Path.Combine(Application.PersistentDataPath, fileName);
        data = new T();
        jsonData = "";
        if (!File.Exists(dataPath) && new FileInfo(dataPath).LinkTarget is null)
        {
            Save(dataPath, data, ref jsonData);
            return;
        }

        jsonData = ReadText(dataPath);
        var read = RecordReader.Read<T>(jsonData);
        data = read.Data;
        Report(read, dataPath);
        if (read.IsBlank) Save(dataPath, data, ref jsonData);
    }

    /// <summary>Writes a new record to text and reads it back, in memory only: the first real read or write of a game's file
    /// then finds the code that does it made (its first use costs milliseconds).</summary>
    public static void Prepare<T>() where T : class, new() => RecordReader.Read<T>(JsonUtility.ToJson(new T()));

    /// <summary>Serialises <paramref name="data"/> into <paramref name="jsonData"/> and writes it to <paramref name="dataPath"/>, replacing the whole file.</summary>
    public static void Save<T>(string? dataPath, T data, ref string jsonData) where T : class
    {
        if (dataPath is null)
        {
            Log.Warning(typeof(T).DeclaringType?.FullName + ": SaveData before Init; nothing is written");
            return;
        }
        var text = data is null ? "" : JsonUtility.ToJson(data);
        if (text.Length == 0)
        {
            Log.Error(Label(dataPath) + ": there is no record to save; " + Path.GetFileName(dataPath) + " keeps what it holds");
            return;
        }
        jsonData = text;
        Write(dataPath, text);
    }

    private static string ReadText(string path)
    {
        var read = SavedFiles.Read(path);
        if (read.IsReadable) return read.Text;
        Log.Error(Label(path) + ": could not read " + path + ": " + read.Unreadable + "; a new record is used and the file is kept as " + Path.GetFileName(path) + BadSuffix);
        KeepBadCopy(path);
        return "";
    }

    private static void Report<T>(RecordRead<T> read, string path)
    {
        var label = Label(path);
        var file = Path.GetFileName(path);
        var kept = "the file is kept as " + file + BadSuffix;
        string? problem = null;
        if (read.SyntaxError is not null) problem = $"{label}: {file} is not a JSON object ({read.SyntaxError}); a new record is used and {kept}";
        else if (read.HoldsNoKey) problem = $"{label}: {file} holds none of the record's keys; a new record is used and {kept}";
        else if (read.FailedKeys.Count > 0)
        {
            problem = $"{label}: the keys {string.Join(", ", read.FailedKeys)} of {file} could not be read and keep their defaults";
            if (read.AbsentKeys.Count > 0) problem += $", the keys {string.Join(", ", read.AbsentKeys)} are missing and take theirs";
            problem += "; " + kept;
        }

        if (problem is not null)
        {
            Log.Error(problem);
            KeepBadCopy(path);
        }
        else if (read.IsBlank) Log.Warning($"{label}: {file} is empty; a new record is used");
        else if (read.AbsentKeys.Count > 0) Log.Warning($"{label}: {file} lacks the keys {string.Join(", ", read.AbsentKeys)}; they take their defaults");
    }

    /// <summary>Keeps the file as "&lt;name&gt;.bad" before it is rewritten; until that works the file is not rewritten.</summary>
    private static void KeepBadCopy(string path)
    {
        if (!SavedFiles.KeepBadCopy(path)) PendingKeeps.Add(path);
    }

    private static void Write(string path, string text)
    {
        if (PendingKeeps.Contains(path))
        {
            if (!SavedFiles.KeepBadCopy(path, logFailure: false)) return;
            PendingKeeps.Remove(path);
            Log.Info(Label(path) + ": the unreadable file is kept as " + Path.GetFileName(path) + BadSuffix);
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, stream => stream.Write(bytes));
            if (FailingWrites.Remove(path)) Log.Info(Label(path) + ": the record is written again to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saves repeat every second or two: one line per run of failures, not one per save.
            if (FailingWrites.Add(path))
                Log.Error(Label(path) + ": could not write " + path + ": " + e.Message + "; the game goes on with the record in memory");
        }
    }

    /// <summary>The file name without its extension ("VaxoLocalDataCore"), which starts each log line.</summary>
    private static string Label(string path) => Path.GetFileNameWithoutExtension(path);
}
