using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's saved record ("VaxoLocalDataCore.json" in the persistent data folder) and its process-wide run values.</summary>
public static class LocalDataCore
{
    public const string FileName = "VaxoLocalDataCore.json";
    /// <summary>Seconds between the scene controller's saves.</summary>
    public const float SaveInterval = 1f;

    /// <summary>The record's JSON text as last read or written.</summary>
    public static string JsonData = "";
    /// <summary>Full path of the save file; none until <see cref="Init"/>.</summary>
    public static string? DataPath;
    /// <summary>The record in memory, read and edited in place.</summary>
    public static GameData Data = new();
    /// <summary>The current run has ended.</summary>
    public static bool GameOver;
    /// <summary>The engine's shadow distance while this game runs.</summary>
    public static float ShadowDistance = 40;

    static LocalDataCore() => StaticState.Register(static () =>
    {
        JsonData = "";
        DataPath = null;
        Data = new GameData();
        GameOver = false;
        ShadowDistance = 40;
    });

    /// <summary>The saved record; its fields in this order are the file's keys.</summary>
    public class GameData
    {
        /// <summary>Best score of the classic mode.</summary>
        public int MaxScore = 0;
        /// <summary>The level to be played next in level mode.</summary>
        public int CurLevel = 1;
        /// <summary>1 classic (endless), 2 level mode.</summary>
        public int Mode = 2;
    }

    /// <summary>Reads the record from its file, or writes a new record when there is none.</summary>
    public static void Init() => GameDataFile.Init(FileName, out DataPath, out JsonData, out Data);

    /// <summary>Makes the code that reads and writes the record, without touching the file or <see cref="Data"/>.</summary>
    public static void Prepare() => GameDataFile.Prepare<GameData>();

    /// <summary>Serialises <see cref="Data"/> into <see cref="JsonData"/> and rewrites the whole file.</summary>
    public static void SaveData() => GameDataFile.Save(DataPath, Data, ref JsonData);
}
