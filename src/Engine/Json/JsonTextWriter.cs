using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Json;

/// <summary>Appends compact JSON to a reusable buffer: no white space, invariant numbers, shortest round-trip floats.</summary>
internal sealed class JsonTextWriter
{
    private const int MaxDepth = 64;
    private const int MaxKeptCapacity = 64 * 1024;

    private StringBuilder _builder = new(256);
    private int _depth;

    /// <summary>Whether a record nested deeper than the limit was written as null.</summary>
    public bool DepthExceeded { get; private set; }

    /// <summary>Empties the buffer for the next text.</summary>
    public void Reset()
    {
        if (_builder.Capacity > MaxKeptCapacity) _builder = new StringBuilder(256);
        _builder.Clear();
        _depth = 0;
        DepthExceeded = false;
    }

    /// <summary>The text written since the last reset.</summary>
    public override string ToString() => _builder.ToString();

    /// <summary>The quoted, escaped key and colon that precede a field's value.</summary>
    public static string KeyPrefix(string name)
    {
        var writer = new JsonTextWriter();
        writer.WriteString(name);
        return writer._builder.Append(':').ToString();
    }

    /// <summary>Writes null.</summary>
    public void WriteNull() => _builder.Append("null");

    /// <summary>Writes true or false.</summary>
    public void WriteBoolean(bool value) => _builder.Append(value ? "true" : "false");

    /// <summary>Writes a 32-bit integer in decimal.</summary>
    public void WriteInt32(int value) => AppendInvariant(value);

    /// <summary>Writes a 64-bit integer in decimal.</summary>
    public void WriteInt64(long value) => AppendInvariant(value);

    /// <summary>Writes an unsigned 64-bit integer in decimal.</summary>
    public void WriteUInt64(ulong value) => AppendInvariant(value);

    /// <summary>Writes the shortest text that reads back as the same float; NaN and infinities as the strings "NaN", "Infinity", "-Infinity".</summary>
    public void WriteSingle(float value)
    {
        if (float.IsFinite(value)) AppendInvariant(value);
        else WriteNonFinite(value);
    }

    /// <summary>Writes the shortest text that reads back as the same double; NaN and infinities as the strings "NaN", "Infinity", "-Infinity".</summary>
    public void WriteDouble(double value)
    {
        if (double.IsFinite(value)) AppendInvariant(value);
        else WriteNonFinite(value);
    }

    /// <summary>Writes a quoted string, escaping quote, backslash, control characters and unpaired surrogates; other text is kept as it is.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteNull();
            return;
        }
        _builder.Append('"');
        var run = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\' && !char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            _builder.Append(value, run, i - run);
            AppendEscape(c);
            run = i + 1;
        }
        _builder.Append(value, run, value.Length - run).Append('"');
    }

    /// <summary>Writes a list as an array, or null.</summary>
    public void WriteList<T>(List<T>? list, Action<JsonTextWriter, T> writeElement)
    {
        if (list is null) WriteNull();
        else WriteItems(CollectionsMarshal.AsSpan(list), writeElement);
    }

    /// <summary>Writes an array, or null.</summary>
    public void WriteArray<T>(T[]? array, Action<JsonTextWriter, T> writeElement)
    {
        if (array is null) WriteNull();
        else WriteItems<T>(array, writeElement);
    }

    /// <summary>Writes a record as an object of its fields, or null; records nested too deep (a cycle) are written as null.</summary>
    public void WriteRecord(object? record, JsonRecordShape shape)
    {
        if (record is null)
        {
            WriteNull();
            return;
        }
        if (_depth >= MaxDepth)
        {
            DepthExceeded = true;
            WriteNull();
            return;
        }
        _depth++;
        _builder.Append('{');
        var fields = shape.Fields;
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0) _builder.Append(',');
            _builder.Append(fields[i].Prefix);
            fields[i].Write(record, this);
        }
        _builder.Append('}');
        _depth--;
    }

    private void WriteItems<T>(ReadOnlySpan<T> items, Action<JsonTextWriter, T> writeElement)
    {
        _builder.Append('[');
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0) _builder.Append(',');
            writeElement(this, items[i]);
        }
        _builder.Append(']');
    }

    /// <summary>Appends a number in its default invariant form, which for floats is the shortest round-trip text.</summary>
    private void AppendInvariant<T>(T value) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var length, default, CultureInfo.InvariantCulture);
        _builder.Append(buffer[..length]);
    }

    private void WriteNonFinite(double value) =>
        _builder.Append(double.IsNaN(value) ? "\"NaN\"" : value > 0 ? "\"Infinity\"" : "\"-Infinity\"");

    private void AppendEscape(char c)
    {
        switch (c)
        {
            case '"': _builder.Append("\\\""); break;
            case '\\': _builder.Append("\\\\"); break;
            case '\b': _builder.Append("\\b"); break;
            case '\f': _builder.Append("\\f"); break;
            case '\n': _builder.Append("\\n"); break;
            case '\r': _builder.Append("\\r"); break;
            case '\t': _builder.Append("\\t"); break;
            default:
                Span<char> hex = stackalloc char[4];
                ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                _builder.Append("\\u").Append(hex);
                break;
        }
    }
}
