using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's saved record ("QuennLocalDataCore.json" in the persistent data folder) and its process-wide run values.</summary>
public static class LocalDataCore
{
    public const string FileName = "QuennLocalDataCore.json";
    /// <summary>Seconds between the scene controller's saves.</summary>
    public const float SaveInterval = 2f;

    /// <summary>The record's JSON text as last read or written.</summary>
    public static string JsonData = "";
    /// <summary>Full path of the save file; none until <see cref="Init"/>.</summary>
    public static string? DataPath;
    /// <summary>The record in memory, read and edited in place.</summary>
    public static GameData Data = new();
    /// <summary>Declared; nothing uses it.</summary>
    public static bool GameStart;
    /// <summary>No run is going on: true before a run starts and after it ended.</summary>
    public static bool GameOver = true;
    /// <summary>The engine's shadow distance while this game runs.</summary>
    public static float ShadowDistance = 45;

    static LocalDataCore() => StaticState.Register(static () =>
    {
        JsonData = "";
        DataPath = null;
        Data = new GameData();
        GameStart = false;
        GameOver = true;
        ShadowDistance = 45;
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
        /// <summary>The tofu skin in use.</summary>
        public int CurTofu = 1;
        /// <summary>The tofu skins owned.</summary>
        public List<int> TofuList = [1];
    }

    /// <summary>Reads the record from its file, or writes a new record when there is none.</summary>
    public static void Init() => GameDataFile.Init(FileName, out DataPath, out JsonData, out Data);

    /// <summary>Serialises <see cref="Data"/> into <see cref="JsonData"/> and rewrites the whole file.</summary>
    public static void SaveData() => GameDataFile.Save(DataPath, Data, ref JsonData);
}
