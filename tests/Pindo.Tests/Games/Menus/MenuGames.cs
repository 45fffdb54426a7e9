/*
 * Gives the menu tests one uniform handle on five mini-games whose record and menu types live in
 * separate namespaces. Get wraps a game's static LocalDataCore and its menu panel in delegates, so
 * a test can run the same steps for any name. The name arrays feed the theory tables, and MenuRig
 * turns a name into its MenuGame through Get. The rig runs Init before a test touches Record or
 * SetRecord, because both work on the Data that Init prepares.
 */
using KtEngine;

namespace Pindo.Tests.Games.Menus;

/// <summary>One mini-game's mode menu as the tests see it: its record, its panel and its buttons.</summary>
internal sealed record MenuGame(
    string Name,
    string FileName,
    string StartBtn,
    bool ModeSwitch,
    Action Init,
    Action Save,
    Func<UiPanel, UiPanel?> Create,
    Func<(int MaxScore, int CurLevel, int Mode)> Record,
    Action<int, int, int> SetRecord);

/// <summary>The five mode menus by name, for tables of cases.</summary>
internal static class MenuGames
{
    /// <summary>
    /// Names is the union of WithModeSwitch and LevelOnly. A new game needs a place in Names, one
    /// in the matching list and an arm in Get, which throws for a name it does not know.
    /// </summary>
    public static readonly string[] Names = ["Vaxo", "Quenn", "Lumbo", "Sorvi", "Tirra"];

    public static readonly string[] WithModeSwitch = ["Vaxo", "Quenn", "Lumbo"];

    public static readonly string[] LevelOnly = ["Sorvi", "Tirra"];

    /// <summary>
    /// The record delegates look up Data at each call and do not hold on to an object, so they
    /// still see the current record after Init has run again. Record and SetRecord use the same
    /// order: score, level, mode. SetRecord only assigns the three values and does not call Save.
    /// </summary>
    public static MenuGame Get(string name) => name switch
    {
        "Vaxo" => new(name, Pindo.Vaxo.LocalDataCore.FileName, "Btn_Start", true,
            Pindo.Vaxo.LocalDataCore.Init, Pindo.Vaxo.LocalDataCore.SaveData,
            p => p.NewChildPanel<Pindo.Vaxo.UiMenuPanel>("Vaxo/UI/UiMenuPanel"),
            () => (Pindo.Vaxo.LocalDataCore.Data.MaxScore, Pindo.Vaxo.LocalDataCore.Data.CurLevel, Pindo.Vaxo.LocalDataCore.Data.Mode),
            (s, l, m) => { var d = Pindo.Vaxo.LocalDataCore.Data; d.MaxScore = s; d.CurLevel = l; d.Mode = m; }),
        "Quenn" => new(name, Pindo.Quenn.LocalDataCore.FileName, "Btn_Start", true,
            Pindo.Quenn.LocalDataCore.Init, Pindo.Quenn.LocalDataCore.SaveData,
            p => p.NewChildPanel<Pindo.Quenn.UiMenuPanel>("Quenn/UI/UiMenuPanel"),
            () => (Pindo.Quenn.LocalDataCore.Data.MaxScore, Pindo.Quenn.LocalDataCore.Data.CurLevel, Pindo.Quenn.LocalDataCore.Data.Mode),
            (s, l, m) => { var d = Pindo.Quenn.LocalDataCore.Data; d.MaxScore = s; d.CurLevel = l; d.Mode = m; }),
        "Lumbo" => new(name, Pindo.Lumbo.LocalDataCore.FileName, "Btn_Tap", true,
            Pindo.Lumbo.LocalDataCore.Init, Pindo.Lumbo.LocalDataCore.SaveData,
            p => p.NewChildPanel<Pindo.Lumbo.UiMenuPanel>("Lumbo/UI/UiMenuPanel"),
            () => (Pindo.Lumbo.LocalDataCore.Data.MaxScore, Pindo.Lumbo.LocalDataCore.Data.CurLevel, Pindo.Lumbo.LocalDataCore.Data.Mode),
            (s, l, m) => { var d = Pindo.Lumbo.LocalDataCore.Data; d.MaxScore = s; d.CurLevel = l; d.Mode = m; }),
        "Sorvi" => new(name, "SorviLocalDataCore.json", "Btn_Start", false,
            Pindo.Sorvi.LocalDataCore.Init, Pindo.Sorvi.LocalDataCore.SaveData,
            p => p.NewChildPanel<Pindo.Sorvi.UiMenuPanel>("Sorvi/UI/UiMenuPanel"),
            () => (Pindo.Sorvi.LocalDataCore.Data.MaxScore, Pindo.Sorvi.LocalDataCore.Data.CurLevel, Pindo.Sorvi.LocalDataCore.Data.Mode),
            (s, l, m) => { var d = Pindo.Sorvi.LocalDataCore.Data; d.MaxScore = s; d.CurLevel = l; d.Mode = m; }),
        "Tirra" => new(name, "TirraLocalDataCore.json", "Btn_Start", false,
            Pindo.Tirra.LocalDataCore.Init, Pindo.Tirra.LocalDataCore.SaveData,
            p => p.NewChildPanel<Pindo.Tirra.UiMenuPanel>("Tirra/UI/UiMenuPanel"),
            () => (Pindo.Tirra.LocalDataCore.Data.MaxScore, Pindo.Tirra.LocalDataCore.Data.CurLevel, Pindo.Tirra.LocalDataCore.Data.Mode),
            (s, l, m) => { var d = Pindo.Tirra.LocalDataCore.Data; d.MaxScore = s; d.CurLevel = l; d.Mode = m; }),
        _ => throw new ArgumentException("no mini-game named " + name),
    };

    public static TheoryData<string> All() => [.. Names];
}
