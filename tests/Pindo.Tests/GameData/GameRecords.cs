/*
 * Gives the five mini-games' saved records one common shape, so that a single test body can run
 * against each of them. Every mini-game has its own static LocalDataCore class; GameRecord wraps
 * its operations and state in delegates next to the literal values the tests expect. Tests take a
 * name from Names and turn it back into the record with Get.
 */
using Engine.Json;

namespace Pindo.Tests.GameData;

/// <summary>One mini-game's saved record as the tests see it: its file, new-record text, run values and operations.</summary>
public sealed record GameRecord(
    string Name,
    string FileName,
    string NewText,
    float SaveInterval,
    float DeclaredSaveInterval,
    float ShadowDistance,
    bool GameOverAtStart,
    Action Init,
    Action SaveData,
    Func<object> Data,
    Func<string> JsonData,
    Func<string?> DataPath,
    Func<(float ShadowDistance, bool GameOver)> RunValues)
{
    /// <summary>The record in memory as its JSON text.</summary>
    public string DataText => JsonUtility.ToJson(Data());

    /// <summary>Sets the fields named in a JSON object on the record in memory.</summary>
    public void Edit(string json) => JsonUtility.FromJsonOverwrite(json, Data());

    /// <summary>
    /// Replaces the text a record generates by default, which would print every property, delegates
    /// included.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>
/// SaveInterval is the expected literal and DeclaredSaveInterval the value taken from the game's
/// class, so a test can compare the two.
/// </summary>
public static class GameRecords
{
    /// <summary>
    /// Key order and spacing matter, because tests compare this text exactly with the saved file.
    /// </summary>
    private const string Plain = "{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":2}";
    private const string WithTofu = "{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":2,\"CurTofu\":1,\"TofuList\":[1]}";

    /// <summary>
    /// Data, JsonData, DataPath and RunValues are lambdas because the statics behind them change:
    /// DataPath, for one, is null until Init. Each call reads the present state, where a plain
    /// value would freeze what held when this array was built. In each entry the expected interval,
    /// 1 or 2 seconds, comes just before the declared one.
    /// </summary>
    public static readonly GameRecord[] All =
    [
        new("Vaxo", "VaxoLocalDataCore.json", Plain, 1f, Vaxo.LocalDataCore.SaveInterval, 40f, false,
            Vaxo.LocalDataCore.Init, Vaxo.LocalDataCore.SaveData, () => Vaxo.LocalDataCore.Data,
            () => Vaxo.LocalDataCore.JsonData, () => Vaxo.LocalDataCore.DataPath,
            () => (Vaxo.LocalDataCore.ShadowDistance, Vaxo.LocalDataCore.GameOver)),
        new("Quenn", "QuennLocalDataCore.json", WithTofu, 2f, Quenn.LocalDataCore.SaveInterval, 45f, true,
            Quenn.LocalDataCore.Init, Quenn.LocalDataCore.SaveData, () => Quenn.LocalDataCore.Data,
            () => Quenn.LocalDataCore.JsonData, () => Quenn.LocalDataCore.DataPath,
            () => (Quenn.LocalDataCore.ShadowDistance, Quenn.LocalDataCore.GameOver)),
        new("Lumbo", "LumboLocalDataCore.json", Plain, 1f, Lumbo.LocalDataCore.SaveInterval, 60f, false,
            Lumbo.LocalDataCore.Init, Lumbo.LocalDataCore.SaveData, () => Lumbo.LocalDataCore.Data,
            () => Lumbo.LocalDataCore.JsonData, () => Lumbo.LocalDataCore.DataPath,
            () => (Lumbo.LocalDataCore.ShadowDistance, Lumbo.LocalDataCore.GameOver)),
        new("Sorvi", "SorviLocalDataCore.json", Plain, 1f, Sorvi.LocalDataCore.SaveInterval, 80f, false,
            Sorvi.LocalDataCore.Init, Sorvi.LocalDataCore.SaveData, () => Sorvi.LocalDataCore.Data,
            () => Sorvi.LocalDataCore.JsonData, () => Sorvi.LocalDataCore.DataPath,
            () => (Sorvi.LocalDataCore.ShadowDistance, Sorvi.LocalDataCore.GameOver)),
        new("Tirra", "TirraLocalDataCore.json", WithTofu, 2f, Tirra.LocalDataCore.SaveInterval, 80f, true,
            Tirra.LocalDataCore.Init, Tirra.LocalDataCore.SaveData, () => Tirra.LocalDataCore.Data,
            () => Tirra.LocalDataCore.JsonData, () => Tirra.LocalDataCore.DataPath,
            () => (Tirra.LocalDataCore.ShadowDistance, Tirra.LocalDataCore.GameOver)),
    ];

    /// <summary>
    /// Theories receive names, not records, since strings are simple for the test runner to
    /// serialise and show.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Select(g => g.Name)];

    /// <summary>
    /// Throws when a name is unknown or occurs twice, so names must stay unique.
    /// </summary>
    public static GameRecord Get(string name) => All.Single(g => g.Name == name);
}
