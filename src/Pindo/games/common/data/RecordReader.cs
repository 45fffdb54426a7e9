using System.Collections;
using System.Reflection;
using Engine.Json;

namespace Pindo;

/// <summary>Reads a saved record's text tolerantly: every value that can be read is kept, every other field keeps the default of a new record.</summary>
/// <remarks>Besides the keys whose values do not fit, it finds the keys the text lacks: the text is read once over a new record and once
/// over a record whose every field holds some other value, and exactly the fields the text does not set come out different.</remarks>
internal static class RecordReader
{
    public static RecordRead<T> Read<T>(string? text) where T : class, new()
    {
        var fields = RecordFields<T>.All;
        if (string.IsNullOrWhiteSpace(text)) return new RecordRead<T>(new T(), null, [], [], fields.Length) { IsBlank = true };

        var data = new T();
        var report = JsonUtility.FromJsonTolerant(text, data);
        if (!report.IsValidJson) return new RecordRead<T>(new T(), report.SyntaxError, [], [], fields.Length);

        var failed = new List<string>(report.FailedKeys);
        RestoreNulls(data, fields, failed);
        return new RecordRead<T>(data, null, failed, AbsentKeys<T>(text, fields, failed), fields.Length);
    }

    /// <summary>A null where a text, list or record belongs counts as unreadable: the field goes back to its default.</summary>
    private static void RestoreNulls<T>(T data, FieldInfo[] fields, List<string> failed) where T : class, new()
    {
        var defaults = new T();
        foreach (var field in fields)
        {
            if (field.FieldType.IsValueType || field.GetValue(data) is not null) continue;
            field.SetValue(data, field.GetValue(defaults));
            if (!failed.Contains(field.Name)) failed.Add(field.Name);
        }
    }

    private static List<string> AbsentKeys<T>(string text, FieldInfo[] fields, List<string> failed) where T : class, new()
    {
        var overDefaults = new T();
        JsonUtility.FromJsonTolerant(text, overDefaults);
        var overOthers = new T();
        foreach (var field in fields) field.SetValue(overOthers, OtherValue(field.FieldType, field.GetValue(overOthers)));
        JsonUtility.FromJsonTolerant(text, overOthers);

        var absent = new List<string>();
        foreach (var field in fields)
        {
            if (failed.Contains(field.Name)) continue;
            if (!SameValue(field.GetValue(overDefaults), field.GetValue(overOthers))) absent.Add(field.Name);
        }
        return absent;
    }

    /// <summary>A value of the field's type different from its default.</summary>
    private static object? OtherValue(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (!type.IsValueType)
        {
            if (value is not null) return null;
            if (type == typeof(string)) return "\0";
            return type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Activator.CreateInstance(type);
        }
        var min = type.GetField("MinValue", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        var max = type.GetField("MaxValue", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        return Equals(value, min) ? max : min;
    }

    private static bool SameValue(object? a, object? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count) return false;
            for (var i = 0; i < la.Count; i++)
                if (!SameValue(la[i], lb[i])) return false;
            return true;
        }
        if (a is string || a.GetType().IsValueType) return Equals(a, b);
        return JsonUtility.ToJson(a) == JsonUtility.ToJson(b);
    }

    /// <summary>The fields of a record that a tolerant read can tell apart: public, writable, saved, of a type with a second value to compare.</summary>
    private static class RecordFields<T>
    {
        public static readonly FieldInfo[] All = Collect();

        private static FieldInfo[] Collect()
        {
            var fields = Array.FindAll(
                typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance),
                static f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && HasOtherValue(f.FieldType));
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            return fields;
        }

        private static bool HasOtherValue(Type type)
        {
            if (type == typeof(bool) || type == typeof(string) || type.IsArray) return true;
            if (type.IsValueType) return (type.IsPrimitive && type != typeof(IntPtr) && type != typeof(UIntPtr)) || type == typeof(decimal);
            return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;
        }
    }
}
