using KtEngine;

namespace Pindo;

/// <summary>What reading a profile text gave: the profile, the one line to log (if any), and whether the file holds something a rewrite would lose.</summary>
internal readonly record struct UserDataRead(UserData Data, string? Problem, bool KeepFile);

/// <summary>Turns the profile file's text into a profile, keeping every value that can be read and the new-profile default for the rest.</summary>
/// <remarks>A worn skin that does not exist or is not owned falls back to the default skin, which is always owned; negative counts read as 0 and a level below 1 as 1.</remarks>
internal static class UserDataReader
{
    /// <summary>Number of coin skins ("jinbi_1".."jinbi_6").</summary>
    private const int CoinSkins = 6;

    public static UserDataRead Read(string? text)
    {
        var result = ReadFields(text);
        var repaired = Repair(result.Data);
        if (repaired is null) return result;
        Log.Warning("LocalDataMgr: " + repaired);
        return result;
    }

    private static UserDataRead ReadFields(string? text)
    {
        var read = RecordReader.Read<UserData>(text);
        if (read.IsBlank) return new UserDataRead(read.Data, null, false);
        if (read.SyntaxError is not null)
            return new UserDataRead(read.Data, $"LocalDataMgr: the profile is not a JSON object ({read.SyntaxError}); a new profile is used and the file is kept as {LocalDataMgr.FileName}.bad", true);
        if (read.HoldsNoKey)
            return new UserDataRead(new UserData(), $"LocalDataMgr: the profile holds none of the profile's keys; a new profile is used and the file is kept as {LocalDataMgr.FileName}.bad", true);
        if (read.FailedKeys.Count > 0)
            return new UserDataRead(read.Data, $"LocalDataMgr: the profile keys {string.Join(", ", read.FailedKeys)} could not be read and keep their defaults; the file is kept as {LocalDataMgr.FileName}.bad", true);
        if (read.AbsentKeys.Count > 0)
            return new UserDataRead(read.Data, $"LocalDataMgr: the profile lacks the keys {string.Join(", ", read.AbsentKeys)}; they take their defaults", false);
        return new UserDataRead(read.Data, null, false);
    }

    /// <summary>Puts values no play can produce back in range; says what it changed, or null.</summary>
    private static string? Repair(UserData data)
    {
        var changes = new List<string>();
        if (!data.TeshuSkinList.Contains(1))
        {
            data.TeshuSkinList.Insert(0, 1);
            changes.Add("the default skin is owned again");
        }
        if (!WearsOwnedSkin(data))
        {
            changes.Add($"the worn skin {data.SkinType}/{data.CurSkinId} is not an owned skin and the default skin is worn");
            data.SkinType = 1;
            data.CurSkinId = 1;
        }
        if (data.Coin < 0)
        {
            changes.Add($"Coin {data.Coin} reads as 0");
            data.Coin = 0;
        }
        if (data.MaxScore < 0)
        {
            changes.Add($"MaxScore {data.MaxScore} reads as 0");
            data.MaxScore = 0;
        }
        if (data.Level < 1)
        {
            changes.Add($"Level {data.Level} reads as 1");
            data.Level = 1;
        }
        return changes.Count == 0 ? null : string.Join("; ", changes);
    }

    private static bool WearsOwnedSkin(UserData data)
    {
        var (count, owned) = data.SkinType switch
        {
            1 => (UiNewSkinPanel.SpecialSkins, data.TeshuSkinList),
            2 => (UiUnlockSkinPanel.LevelSkins, data.AchieveSkinList),
            3 => (CoinSkins, data.JinbiSkinList),
            _ => (0, null),
        };
        return owned is not null && data.CurSkinId >= 1 && data.CurSkinId <= count && owned.Contains(data.CurSkinId);
    }
}
