using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;

namespace Engine.Json;

/// <summary>Writes records as compact JSON of their public fields and reads such text back into records.</summary>
/// <remarks>A record is a plain class with a public parameterless constructor, or a plain struct. Its public, writable instance
/// fields are written in declaration order (base class first) with no white space. Supported field types: bool, the integer
/// types, float, double, string, enums (as their integer), <see cref="List{T}"/> and arrays of these, and nested records.
/// Fields of other types, read-only fields and <see cref="NonSerializedAttribute"/> fields are skipped. Properties are never used.
/// Reading ignores unknown keys and leaves fields whose keys are absent as they were. Safe to call from any thread.</remarks>
public static class JsonUtility
{
    [ThreadStatic]
    private static JsonTextWriter? _writer;

    /// <summary>The compact JSON text of a record's public fields; empty text, with a warning, for null or a value that is not a record.</summary>
    public static string ToJson(object record)
    {
        if (record is null)
        {
            EngineLog.Warning("JsonUtility.ToJson: no record given, wrote empty text");
            return "";
        }
        var type = record.GetType();
        var shape = JsonTypeCache.Get(type)?.Record;
        if (shape is null)
        {
            EngineLog.Warning($"JsonUtility.ToJson: {type.FullName} is not a record of public fields, wrote empty text");
            return "";
        }
        var writer = _writer ??= new JsonTextWriter();
        writer.Reset();
        writer.WriteRecord(record, shape);
        var text = writer.ToString();
        if (writer.DepthExceeded)
            EngineLog.Error($"JsonUtility.ToJson: {type.FullName} nests records more than 64 deep (a cycle?); the deeper ones were written as null");
        writer.Reset();
        return text;
    }

    /// <summary>Reads a JSON object into a new record; fields whose keys are absent keep the defaults the constructor set.</summary>
    /// <exception cref="JsonParseException">The text is not a JSON object, or a value does not fit its field; the message names the position.</exception>
    public static T FromJson<T>(string text) where T : class, new()
    {
        var record = new T();
        FromJsonOverwrite(text, record);
        return record;
    }

    /// <summary>Reads a JSON object into an existing record, changing only the fields whose keys the text holds.</summary>
    /// <remarks>When the text fails, the record is left exactly as it was.</remarks>
    /// <exception cref="JsonParseException">The text is not a JSON object, or a value does not fit its field; the message names the position.</exception>
    public static void FromJsonOverwrite(string text, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var root = JsonTextParser.ParseObject(text, out var syntaxError, out var syntaxPosition)
                   ?? throw new JsonParseException(syntaxError!, syntaxPosition);
        var shape = RecordShapeOf(record);
        if (shape is null) return;
        var binder = new JsonBinder(tolerant: false);
        if (!binder.Bind(root, shape, record))
            throw new JsonParseException($"JSON text does not fit {record.GetType().Name}: {binder.Error}", binder.ErrorPosition);
    }

    /// <summary>Reads a JSON object into a new record, or gives the reason it could not, without throwing.</summary>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error)
        where T : class, new()
    {
        record = null;
        var root = JsonTextParser.ParseObject(text, out var syntaxError, out _);
        if (root is null)
        {
            error = syntaxError!;
            return false;
        }
        var result = new T();
        var shape = RecordShapeOf(result);
        if (shape is not null)
        {
            var binder = new JsonBinder(tolerant: false);
            if (!binder.Bind(root, shape, result))
            {
                error = $"JSON text does not fit {typeof(T).Name}: {binder.Error}";
                return false;
            }
        }
        record = result;
        error = null;
        return true;
    }

    /// <summary>Reads every field it can from a JSON object into a record and reports the keys whose values had the wrong type.</summary>
    /// <remarks>Fields of failed keys keep their current values; a nested record is read field by field the same way.
    /// Text that is not a JSON object changes nothing and is reported in <see cref="JsonReadReport.SyntaxError"/>.</remarks>
    public static JsonReadReport FromJsonTolerant<T>(string text, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var root = JsonTextParser.ParseObject(text, out var syntaxError, out _);
        if (root is null) return new JsonReadReport(syntaxError, [], []);
        var shape = RecordShapeOf(record);
        if (shape is null) return new JsonReadReport(null, [], []);
        var binder = new JsonBinder(tolerant: true);
        binder.Bind(root, shape, record);
        return new JsonReadReport(null, binder.FailedKeys, binder.Problems);
    }

    private static JsonRecordShape? RecordShapeOf(object record)
    {
        var shape = JsonTypeCache.Get(record.GetType())?.Record;
        if (shape is null) EngineLog.Warning($"JsonUtility: {record.GetType().FullName} is not a record of public fields, nothing was read");
        return shape;
    }
}
