namespace KtEngine;

/// <summary>Translates texts through a language table: one row per text keyed by its Chinese form, then the English and the traditional Chinese forms.</summary>
/// <remarks>Until <see cref="Init"/> loads a table, every text translates to itself.</remarks>
public static class LanguageMgr
{
    private static Dictionary<string, string[]> _languageConfig = [];

    /// <summary>The language texts are translated into.</summary>
    public static LanguageType LType = LanguageType.Chinese;

    static LanguageMgr() => StaticState.Register(static () =>
    {
        _languageConfig = [];
        LType = LanguageType.Chinese;
    });

    /// <summary>Loads the language table at <paramref name="path"/> and switches to English.</summary>
    public static void Init(string path)
    {
        _languageConfig = CSVHelper.Read(path);
        LType = LanguageType.English;
    }

    /// <summary>Whether texts are shown in Chinese.</summary>
    public static bool IsChinese() => LType == LanguageType.Chinese;

    /// <summary>The text for <paramref name="key"/> in <see cref="LType"/>; the key itself when the table has no such row or the row lacks that column.</summary>
    public static string GetText(string key)
    {
        if (!_languageConfig.TryGetValue(key, out var row)) return key;
        var column = LType switch
        {
            LanguageType.English => 1,
            LanguageType.ChineseTraditional => 2,
            _ => 0,
        };
        if (column < row.Length) return row[column];
        Log.Warning("LanguageMgr: the row of \"" + key + "\" has no " + LType + " text");
        return key;
    }
}
