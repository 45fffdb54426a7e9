using Engine.Platform;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Chooses texts by the device's system language: as a component, the text of its label; as static helpers, one of a Chinese, an English and a Japanese text.</summary>
public class MulLanguage : Behaviour
{
    /// <summary>The label of this object.</summary>
    [NonCloned] public Text? Lab;

    /// <summary>The text on a Chinese system.</summary>
    public string ChText = "";

    /// <summary>The text on an English (or any other) system.</summary>
    public string EnText = "";

    /// <summary>The text on a Japanese system.</summary>
    public string JapanText = "";

    /// <summary>Whether the system language is Chinese: simplified, traditional or unspecified.</summary>
    public static bool IsChinese() =>
        Application.SystemLanguage is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;

    /// <summary>Whether the system language is Japanese.</summary>
    public static bool IsJapan() => Application.SystemLanguage == SystemLanguage.Japanese;

    /// <summary>Of the texts in the order Chinese, English, Japanese: the Chinese one on a Chinese system, the Japanese one on a Japanese system, else the English one.</summary>
    /// <remarks>A missing text falls back to the English one, then to the Chinese one; no texts give empty text.</remarks>
    public static string GetStr(params string[] texts)
    {
        if (texts is null || texts.Length == 0) return "";
        var index = IsChinese() ? 0 : IsJapan() ? 2 : 1;
        if (index < texts.Length) return texts[index];
        return texts.Length > 1 ? texts[1] : texts[0];
    }

    /// <summary>First frame: sets the label of this object, if it has one, to the text of the system language.</summary>
    protected override void Start()
    {
        Lab = GetComponent<Text>();
        if (Lab is null) return;
        Lab.Content = IsChinese() ? ChText : IsJapan() ? JapanText : EnText;
    }
}
