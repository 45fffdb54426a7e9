using KtEngine;

namespace Pindo;

/// <summary>What reading a profile text gave: the profile, the one line to log (if any), and whether the file holds something a rewrite would lose.</summary>
internal readonly record struct UserDataRead(UserData Data, string? Problem, bool KeepFile);

/// <summary>Turns the profile file's text into a profile, keeping every value that can be read and the new-profile default for the rest.</summary>
internal static class UserDataReader
{
    public static UserDataRead Read(string? text)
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
}
