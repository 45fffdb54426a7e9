/*
 * Times saving and loading one mini-game's record, then an analytics event, all in a temporary
 * data folder. The steps build on each other: the save leaves the complete record that the next
 * Init reads, and a damaged one then replaces it.
 */
using Engine;
using Engine.Hosting;
using KtEngine;

namespace Pindo.Bench.GameData;

/// <summary>The repeating save of a mini-game's record (every 1 or 2 seconds), its read when the game is chosen, and one analytics line on the desktop.</summary>
public sealed class GameDataBench : IBench
{
    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new HeadlessHost();
            // Comes before Init so that the record is kept in the folder deleted at the end.
            host.World.Application.PersistentDataPath = folder;
            Quenn.LocalDataCore.Init();
            Quenn.LocalDataCore.Data.TofuList.AddRange([2, 3, 4, 5, 6]);
            Measure.Run("Quenn SaveData (serialise, temporary file, rename)", 2_000, Quenn.LocalDataCore.SaveData);
            Measure.Run("Quenn Init of a complete record", 2_000, Quenn.LocalDataCore.Init);
            // Valid JSON, but CurLevel holds text that is not a number, so the fault lies in the
            // value and not the syntax.
            File.WriteAllText(Path.Combine(folder, Quenn.LocalDataCore.FileName), "{\"MaxScore\":3,\"CurLevel\":\"x\"}");
            Log.IsOpen = false;
            Measure.Run("Quenn Init of a damaged record (read, report, .bad copy)", 2_000, Quenn.LocalDataCore.Init);
            Measure.Run("Analytics event on the desktop (log off, one appended line)", 2_000, static () => UMManager.Event("Play1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
