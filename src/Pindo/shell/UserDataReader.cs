using System.Collections;
using System.Reflection;
using Engine.Json;
using KtEngine;

namespace Pindo;

/// <summary>What reading a profile text gave: the profile, the one line to log (if any), and whether the file holds something a rewrite would lose.</summary>
internal readonly record struct UserDataRead(UserData Data, string? Problem, bool KeepFile);

/// <summary>Turns the profile file's text into a profile, keeping every value that can be read and the new-profile default for the rest.</summary>
internal static class UserDataReader
{
    private static readonly FieldInfo[] Fields = typeof(UserData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static UserDataRead Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new UserDataRead(new UserData(), null, false);

        var data = new UserData();
        var report = JsonUtility.FromJsonTolerant(text, data);
        if (!report.IsValidJson)
            return new UserDataRead(new UserData(), $"LocalDataMgr: the profile is not a JSON object ({report.SyntaxError}); a new profile is used and the file is kept as {LocalDataMgr.FileName}.bad", true);

        var failed = new List<string>(report.FailedKeys);
        RestoreNulls(data, failed);
        var absent = AbsentKeys(text, failed);
        if (absent.Count == Fields.Length)
            return new UserDataRead(new UserData(), $"LocalDataMgr: the profile holds none of the profile's keys; a new profile is used and the file is kept as {LocalDataMgr.FileName}.bad", true);
        if (failed.Count > 0)
            return new UserDataRead(data, $"LocalDataMgr: the profile keys {string.Join(", ", failed)} could not be read and keep their defaults; the file is kept as {LocalDataMgr.FileName}.bad", true);
        if (absent.Count > 0)
            return new UserDataRead(data, $"LocalDataMgr: the profile lacks the keys {string.Join(", ", absent)}; they take their defaults", false);
        return new UserDataRead(data, null, false);
    }

    /// <summary>A null where a text or list belongs counts as unreadable: the field goes back to its default.</summary>
    private static void RestoreNulls(UserData data, List<string> failed)
    {
        var defaults = new UserData();
        foreach (var field in Fields)
        {
            if (field.FieldType.IsValueType || field.GetValue(data) is not null) continue;
            field.SetValue(data, field.GetValue(defaults));
            failed.Add(field.Name);
        }
    }

    /// <summary>The keys the text does not hold: reading it over the defaults and over a record of other values leaves exactly those fields different.</summary>
    private static List<string> AbsentKeys(string text, List<string> failed)
    {
        var overDefaults = new UserData();
        JsonUtility.FromJsonTolerant(text, overDefaults);
        var overOthers = new UserData
        {
            RoleName = null!,
            SkinType = int.MinValue,
            CurSkinId = int.MinValue,
            TeshuSkinList = null!,
            AchieveSkinList = null!,
            JinbiSkinList = null!,
            Coin = int.MinValue,
            IsShake = false,
            IsSound = false,
            MaxScore = int.MinValue,
            Level = int.MinValue,
            PlayCount = int.MinValue,
        };
        JsonUtility.FromJsonTolerant(text, overOthers);
        var absent = new List<string>();
        foreach (var field in Fields)
        {
            if (failed.Contains(field.Name)) continue;
            if (!SameValue(field.GetValue(overDefaults), field.GetValue(overOthers))) absent.Add(field.Name);
        }
        return absent;
    }

    private static bool SameValue(object? a, object? b)
    {
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count) return false;
            for (var i = 0; i < la.Count; i++)
                if (!Equals(la[i], lb[i])) return false;
            return true;
        }
        return Equals(a, b);
    }
}
