/*
 * Measures three framework costs that have nothing in common but the class: event dispatch,
 * searching a transform tree by name, and saving the player's profile. The first needs no host,
 * the second builds its tree in a bare one, and the third boots the game on a temporary data
 * folder and resets the process state afterwards.
 */
using Engine;
using Engine.Hosting;
using KtEngine;
using Pindo;

namespace Pindo.Bench.Framework;

/// <summary>Event dispatch to ten listeners, a descendant search in a tree of a thousand objects, and the once-a-second profile write.</summary>
public sealed class FrameworkBench : IBench
{
    /// <summary>
    /// Gives the listeners a visible effect; each dispatch adds 10.
    /// </summary>
    private static int _sink;

    public void Run()
    {
        RunDispatch();
        RunChildSearch();
        RunProfileWrite();
    }

    private static void RunDispatch()
    {
        var bus = new Event();
        for (var i = 0; i < 10; i++) bus.AddListener<int>(EventMesg.Game_AddScore, static points => _sink += points);
        Measure.Run("Dispatch of \"GameAddScore\" to 10 listeners", 2_000_000, () => bus.Dispatch(EventMesg.Game_AddScore, 1));
    }

    private static void RunChildSearch()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root");
        // Starts at 1 for the root and also numbers the nodes: 1 + 10 + 90 + 900 makes 1001
        // objects, the last named node1000.
        var count = 1;
        var last = "";
        for (var a = 0; a < 10; a++)
        {
            var ta = Child(root.Transform, ref count);
            for (var b = 0; b < 9; b++)
            {
                var tb = Child(ta, ref count);
                // Ends up holding the name of the last leaf created, the search target below.
                for (var c = 0; c < 10; c++) last = Child(tb, ref count).GameObject.Name;
            }
        }
        Console.WriteLine($"tree of {count} objects");
        Measure.Run("GetChildByName, last leaf of the tree", 20_000, () => root.Transform.GetChildByName(last), warmup: 2_000);
        // A miss can only be reported once the whole tree has been searched.
        Measure.Run("GetChildByName, name not in the tree", 20_000, () => root.Transform.GetChildByName("absent"), warmup: 2_000);
        GC.KeepAlive(host);
    }

    /// <summary>
    /// Raises count with each node, so names are unique and a search has a single match.
    /// </summary>
    private static Transform Child(Transform parent, ref int count)
    {
        var go = new GameObject("node" + count++);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    private static void RunProfileWrite()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            GameEntry.ResetProcessState();
            var host = new HeadlessHost();
            // Set before Boot, so that the profile is kept in the temporary folder.
            host.World.Application.PersistentDataPath = folder;
            GameEntry.Boot(host.World);
            // Adds 30 and 35 entries, so the text being written is longer than a new player's.
            CommonData.UserData.AchieveSkinList.AddRange(Enumerable.Range(1, 30));
            CommonData.UserData.TeshuSkinList.AddRange(Enumerable.Range(2, 35));
            var mgr = LocalDataMgr.Instance;
            Measure.Run("Profile write (serialise, temporary file, rename)", 2_000, mgr.WriteNow, warmup: 50);
            Console.WriteLine($"profile text: {LocalDataMgr.JsonData.Length} characters");
        }
        finally
        {
            // The state is reset before the folder it points to is deleted.
            GameEntry.ResetProcessState();
            Directory.Delete(folder, recursive: true);
        }
    }
}
