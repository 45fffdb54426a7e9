using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KtEngine;

/// <summary>The desktop's stand-in for the analytics plug-in: appends each event as one JSON line to "events.log" in the persistent data folder.</summary>
/// <remarks>A line is {"Time":"2026-01-01T12:00:00.000","Key":"Play1"}, with "Value" or "Map" after the key when the event has them.
/// The time is the world's wall clock. A failed write is logged once per run of failures and the event is dropped. The file is
/// kept under <see cref="MaxBytes"/>: past it, it becomes "events.log.1" (replacing the older one) and a new file starts.</remarks>
public sealed class DesktopEventsFile : IUmPlugin
{
    public const string FileName = "events.log";

    /// <summary>The size past which the file is rotated (1 MiB: some ten thousand events).</summary>
    public const long MaxBytes = 1024 * 1024;

    private bool _failing;

    public void Event(string key) => Append(key, null, null);

    public void Event(string key, string value) => Append(key, value, null);

    public void Event(string key, IReadOnlyDictionary<string, string> map) => Append(key, null, map);

    /// <summary>The line written for an event, with its line break.</summary>
    internal static string Line(DateTime time, string key, string? value, IReadOnlyDictionary<string, string>? map)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("Time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteString("Key", key);
            if (value is not null) json.WriteString("Value", value);
            if (map is not null)
            {
                json.WriteStartObject("Map");
                foreach (var (name, text) in map) json.WriteString(name, text);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }

    private void Append(string key, string? value, IReadOnlyDictionary<string, string>? map)
    {
        if (!World.HasCurrent) return;
        var world = World.Current;
        var folder = world.Application.PersistentDataPath;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= MaxBytes) File.Move(path, path + ".1", overwrite: true);
            File.AppendAllText(path, Line(world.Clock.Now, key, value, map));
            if (!_failing) return;
            _failing = false;
            Log.Info("Analytics events are written again to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failing) return;
            _failing = true;
            Log.Error("Could not write the analytics event " + key + " to " + path + ": " + e.Message + "; events are dropped until it works again");
        }
    }
}
