using Engine.Resources;
using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The configuration tables loaded at boot: player names for computer-controlled players and the skin table.</summary>
public static class ConfigMgr
{
    public const string ChineseNamesPath = "Common/Configs/ChineseNames";
    public const string EnglishNamesPath = "Common/Configs/EnglishName";
    public const string SkinPath = "Common/Configs/Skin";

    public static readonly List<string> ChNames = [];
    public static readonly List<string> EnNames = [];
    /// <summary>The names in use: the Chinese list on a Chinese system, the English one otherwise.</summary>
    public static readonly List<string> CurNames = [];
    /// <summary>Names already handed out by <see cref="GetRobotName"/>.</summary>
    public static readonly List<string> RobotNames = [];
    public static Dictionary<string, string[]> SkinDict = [];

    static ConfigMgr() => StaticState.Register(static () =>
    {
        ChNames.Clear();
        EnNames.Clear();
        CurNames.Clear();
        RobotNames.Clear();
        SkinDict = [];
    });

    /// <summary>Loads the name lists (every line one name) and the skin table.</summary>
    public static void Init()
    {
        AppendLines(ChineseNamesPath, ChNames);
        AppendLines(EnglishNamesPath, EnNames);
        CurNames.AddRange(MulLanguage.IsChinese() ? ChNames : EnNames);
        SkinDict = CSVHelper.Read(SkinPath);
    }

    /// <summary>A random name of <see cref="CurNames"/> not handed out before; once every name has been given, they are handed out afresh.</summary>
    public static string GetRobotName()
    {
        if (CurNames.Count == 0)
        {
            Log.Warning("ConfigMgr: there are no robot names");
            return "";
        }
        if (RobotNames.Count > 0 && new HashSet<string>(RobotNames).IsSupersetOf(CurNames)) RobotNames.Clear();
        string name;
        do name = CurNames[Rand.Range(0, CurNames.Count)];
        while (RobotNames.Contains(name));
        RobotNames.Add(name);
        return name;
    }

    private static void AppendLines(string path, List<string> names)
    {
        var text = Assets.Load<string>(path);
        if (text is null)
        {
            Log.Error("ConfigMgr: no text resource at " + path);
            return;
        }
        names.AddRange(text.Split('\n'));
    }
}
