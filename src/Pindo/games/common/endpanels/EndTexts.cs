using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>The texts of the end-of-run panels in Chinese and English, chosen by the system language ("{0}" is the number).</summary>
public static class EndTexts
{
    public static readonly (string Zh, string En) NewBest = ("最新历史最高得分:{0}", "Latest historical max score:{0}");
    public static readonly (string Zh, string En) Best = ("历史最高得分:{0}", "Historical max score:{0}");
    public static readonly (string Zh, string En) Score = ("得分:{0}", "Score:{0}");
    public static readonly (string Zh, string En) Level = ("第 {0} 关", "Level {0}");

    /// <summary>The text of the system language; the English one also serves Japanese.</summary>
    public static string Pick((string Zh, string En) text) => MulLanguage.GetStr(text.Zh, text.En, text.En);

    /// <summary>The text of the system language with <paramref name="number"/> in place of "{0}".</summary>
    public static string Format((string Zh, string En) text, int number) =>
        Pick(text).Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
