using Engine.Platform;

namespace KtEngine;

/// <summary>Chooses texts by the device's system language.</summary>
public class MulLanguage : Behaviour
{
    /// <summary>Whether the system language is Chinese: simplified, traditional or unspecified.</summary>
    public static bool IsChinese() =>
        Application.SystemLanguage is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;
}
