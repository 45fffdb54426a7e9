/*
 * Gives the game one place to write log lines, filtered and coloured by level. A level method
 * tests its own switch, adds its prefix and hands the text to _SetDebugLog, which tests the master
 * switch, wraps the text in a colour tag and passes it to the engine log. The switches are static
 * and shared by all callers, and StaticState.ResetAll turns them back on.
 */
using Engine.Diagnostics;
using Engine.Resources;

namespace KtEngine;

/// <summary>The logging facade: six levels, each with its switch, prefix and colour, behind one master switch.</summary>
public static class Log
{
    /// <summary>The log levels; <c>normal</c> only reaches the colour lookup's default.</summary>
    public enum LEVEL
    {
        normal = 0,
        debug = 1,
        info = 2,
        warning = 3,
        error = 4,
        except = 5,
        critical = 6,
    }

    public static bool IsOpen { get; set; } = true;
    public static bool IsDebug { get; set; } = true;
    public static bool IsInfo { get; set; } = true;
    public static bool IsWarning { get; set; } = true;
    public static bool IsError { get; set; } = true;
    public static bool IsExcept { get; set; } = true;
    public static bool IsCritical { get; set; } = true;

    /// <summary>
    /// Runs once, after the property initialisers and before the first use of the class, so
    /// StaticState holds a single reset for the switches.
    /// </summary>
    static Log() => StaticState.Register(ResetSwitches);

    public static void Open() => IsOpen = true;

    /// <summary>
    /// The level switches keep their values, so Open brings back the same selection of levels.
    /// </summary>
    public static void Close() => IsOpen = false;

    /// <summary>Creates the on-screen log viewer (the packaged template "Reporter") under the <see cref="CommonSingleton"/> holder.</summary>
    public static void OpenScreenLog()
    {
        var template = Assets.Load<GameObject>("Reporter");
        if (template is null)
        {
            Warning("OpenScreenLog: there is no \"Reporter\" template");
            return;
        }
        NodeExtend.CreateLocalChildByPrefab(CommonSingleton.Instance.GameObject, template);
    }

    public static void Debug(object? content)
    {
        if (!IsDebug) return;
        // The text is built only once the switch has passed; null content adds nothing and leaves
        // just the prefix.
        _SetDebugLog("[Debug] " + content, LEVEL.debug);
    }

    public static void Info(object? content)
    {
        if (!IsInfo) return;
        _SetDebugLog("[Info] " + content, LEVEL.info);
    }

    public static void Warning(object? content)
    {
        if (!IsWarning) return;
        _SetDebugLog("[Warning] " + content, LEVEL.warning);
    }

    public static void Error(object? content)
    {
        if (!IsError) return;
        _SetDebugLog("[Error] " + content, LEVEL.error);
    }

    public static void Except(object? content)
    {
        if (!IsExcept) return;
        _SetDebugLog("[Except] " + content, LEVEL.except);
    }

    public static void Critical(object? content)
    {
        if (!IsCritical) return;
        _SetDebugLog("[Critical] " + content, LEVEL.critical);
    }

    internal static void _SetDebugLog(string content, LEVEL level)
    {
        // Tested after the level's own switch, so a closed log silences even the levels that are
        // switched on.
        if (!IsOpen) return;
        var line = string.Concat("<color=", _GetLogModeColor(level), ">", content, "</color>");
        // Except and critical lines take the default and are written as Info; their prefix and
        // colour set them apart.
        var severity = level switch
        {
            LEVEL.warning => LogSeverity.Warning,
            LEVEL.error => LogSeverity.Error,
            _ => LogSeverity.Info,
        };
        EngineLog.Write(severity, line);
    }

    internal static string _GetLogModeColor(LEVEL level) => level switch
    {
        LEVEL.debug => "#FFFFFF",
        LEVEL.info => "#0BCD32",
        LEVEL.warning => "#DBDB00",
        LEVEL.error => "#D40909",
        LEVEL.except => "#0707D2",
        _ => "#878787",
    };

    /// <summary>Every switch back on, as when the class is first used.</summary>
    internal static void ResetSwitches() =>
        IsOpen = IsDebug = IsInfo = IsWarning = IsError = IsExcept = IsCritical = true;
}
