using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>Finds the system language from an override or the POSIX locale variables.</summary>
public static class SystemLanguageDetector
{
    /// <summary>The locale variables in the order they are consulted; the first one set decides.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    /// <summary>The override if it names a known language, else the first set locale variable; English when none is set.</summary>
    /// <remarks>Accepts tags such as "zh", "zh_CN", "zh-TW", "zh-Hant", "en_US.UTF-8", "C" and "POSIX"; for LANGUAGE the first entry of its colon-separated list counts.</remarks>
    public static SystemLanguage FromEnvironment(string? overrideFlag, IReadOnlyDictionary<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (!string.IsNullOrWhiteSpace(overrideFlag))
        {
            var chosen = Parse(overrideFlag);
            if (chosen != SystemLanguage.Unknown) return chosen;
            EngineLog.Warning($"Language override \"{overrideFlag}\" names no known language; using the system locale");
        }
        foreach (var name in LocaleVariables)
        {
            if (!env.TryGetValue(name, out var value) || string.IsNullOrWhiteSpace(value)) continue;
            if (name == "LANGUAGE")
            {
                var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (first.Length == 0) continue;
                value = first[0];
            }
            return Parse(value);
        }
        // No locale variable at all means the POSIX default locale.
        return SystemLanguage.English;
    }

    /// <summary>The system language from an override and the process environment.</summary>
    public static SystemLanguage FromEnvironment(string? overrideFlag = null) =>
        FromEnvironment(overrideFlag, PlatformPaths.ReadEnvironment([.. LocaleVariables]));

    /// <summary>The language a single locale tag names, e.g. "zh_TW.UTF-8" or "ja"; <see cref="SystemLanguage.Unknown"/> when it names none listed.</summary>
    public static SystemLanguage Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var tag = locale.Trim();
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0) tag = tag[..cut];
        var parts = tag.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return SystemLanguage.Unknown;
        return parts[0].ToLowerInvariant() switch
        {
            "c" or "posix" => SystemLanguage.English,
            "zh" => ChineseVariant(parts),
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Script subtags decide first (zh-Hant-CN is traditional), then the region.</summary>
    private static SystemLanguage ChineseVariant(string[] parts)
    {
        var region = SystemLanguage.Chinese;
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS": return SystemLanguage.ChineseSimplified;
                case "HANT": return SystemLanguage.ChineseTraditional;
                case "CN" or "SG" or "MY":
                    region = SystemLanguage.ChineseSimplified;
                    break;
                case "TW" or "HK" or "MO":
                    region = SystemLanguage.ChineseTraditional;
                    break;
            }
        }
        return region;
    }
}
