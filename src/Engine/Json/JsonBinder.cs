namespace Engine.Json;

/// <summary>Reads the members of a parsed object into the fields of a record.</summary>
/// <remarks>Nothing is assigned until the whole object has been read: a strict read that fails leaves the record as it was;
/// a tolerant read assigns every field whose value fits and lists the keys that did not.
/// A nested object is read into the record already held by the field, so its absent keys keep their values.</remarks>
internal sealed class JsonBinder(bool tolerant)
{
    private readonly List<(JsonField Field, object Target, object? Value)> _pending = [];
    private readonly List<string> _failedKeys = [];
    private readonly List<string> _problems = [];

    /// <summary>Why a strict read failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Offset in characters of the value that made a strict read fail.</summary>
    public int ErrorPosition { get; private set; }

    /// <summary>Keys a tolerant read could not take over.</summary>
    public IReadOnlyList<string> FailedKeys => _failedKeys;

    /// <summary>One line per key a tolerant read could not take over.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Reads an object node into a record; returns false when a strict read meets a value that does not fit.</summary>
    public bool Bind(JsonNode node, JsonRecordShape shape, object target)
    {
        if (!Collect(node, shape, target, "")) return false;
        foreach (var (field, owner, value) in _pending) field.Info.SetValue(owner, value);
        _pending.Clear();
        return true;
    }

    private bool Collect(JsonNode node, JsonRecordShape shape, object target, string prefix)
    {
        foreach (var (key, value) in node.Members!)
        {
            if (!shape.TryGetField(key, out var field)) continue;
            var path = prefix + key;
            if (field.Shape.Kind == JsonShapeKind.Record && value.Kind == JsonNodeKind.Object)
            {
                // A struct comes back as a fresh box: its fields are set in the box, then the box is stored.
                var nested = field.Info.GetValue(target) ?? field.Shape.Record!.CreateInstance();
                if (!Collect(value, field.Shape.Record!, nested, path + ".")) return false;
                _pending.Add((field, target, nested));
                continue;
            }
            if (JsonValueReader.TryRead(value, field.Shape, out var read, out var error))
            {
                _pending.Add((field, target, read));
                continue;
            }
            var problem = $"key \"{path}\": {error}";
            if (!tolerant)
            {
                Error = problem;
                ErrorPosition = value.Position;
                return false;
            }
            _failedKeys.Add(path);
            _problems.Add(problem);
        }
        return true;
    }
}
