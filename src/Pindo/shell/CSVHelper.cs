using System.Collections.Generic;

/// <summary>The game's reader of the comma-separated tables; it reads exactly like <see cref="KtEngine.CSVHelper"/>.</summary>
public static class CSVHelper
{
    public static Dictionary<string, string[]> Read(string path) => KtEngine.CSVHelper.Read(path);
}
