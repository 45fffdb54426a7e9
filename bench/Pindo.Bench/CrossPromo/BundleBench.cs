/*
 * Builds ten chained asset bundles in a temporary folder, then loads and unloads them for three
 * rounds, printing times and managed memory. The bundles are built once; each round takes its own
 * memory baseline, so what an earlier round failed to give back is not counted again. The process
 * state is reset before and after, and the folder is deleted at the end.
 */
using System.Diagnostics;
using Engine.Hosting;
using KtEngine;

namespace Pindo.Bench.CrossPromo;

/// <summary>Loading 50 assets from ten bundles that depend on each other in a chain, and unloading them: time and the memory given back.</summary>
public sealed class BundleBench : IBench
{
    private const int Bundles = 10;
    private const int AssetsPerBundle = 5;

    public void Run()
    {
        var temp = Path.Combine(Path.GetTempPath(), "pindo-bundle-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Log.IsOpen = false;
        try
        {
            GameEntry.ResetProcessState();
            var host = new HeadlessHost();
            host.World.Application.PersistentDataPath = Path.Combine(temp, "data");
            var source = Path.Combine(temp, "source");
            var rnd = new Random(7);
            for (var b = 0; b < Bundles; b++)
            {
                var dir = Path.Combine(source, "b" + b);
                Directory.CreateDirectory(dir);
                // Each bundle names only the one before it: b3 lists b2, and b0 has no deps.txt.
                if (b > 0) File.WriteAllText(Path.Combine(dir, "deps.txt"), "b" + (b - 1));
                for (var a = 0; a < AssetsPerBundle; a++)
                {
                    var bytes = new byte[64 * 1024];
                    rnd.NextBytes(bytes);
                    File.WriteAllBytes(Path.Combine(dir, "asset" + a + ".bytes"), bytes);
                }
            }
            var sw = Stopwatch.StartNew();
            // The output goes below the PersistentDataPath set above, in a folder named after the
            // platform.
            SAssetBundleBuilder.Build(source, Path.Combine(temp, "data", "Windows"), "Windows");
            Console.WriteLine($"built {Bundles} bundles of {AssetsPerBundle} assets of 64 KiB: {sw.Elapsed.TotalMilliseconds:F1} ms");

            for (var round = 0; round < 3; round++)
            {
                // Clears garbage from the build or the previous round, finalizers included, before
                // the baseline is read.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var baseline = GC.GetTotalMemory(forceFullCollection: true);
                sw.Restart();
                // Read inside the timed span, so any work done by the getter counts as loading.
                _ = SAssetBundleManager.Instance;
                var loaded = 0;
                // Runs from the end of the chain: the first request is for b9, whose dependencies
                // reach down to b0.
                for (var b = Bundles - 1; b >= 0; b--)
                    for (var a = 0; a < AssetsPerBundle; a++)
                        if (SAssetBundleManager.LoadAsset("b" + b, "asset" + a) is not null) loaded++;
                var loadMs = sw.Elapsed.TotalMilliseconds;
                // Read after loadMs is taken, so the forced collection does not count as loading
                // time.
                var held = GC.GetTotalMemory(forceFullCollection: true) - baseline;
                sw.Restart();
                SAssetBundleManager.UnLoadAllAssetBundle();
                var unloadMs = sw.Elapsed.TotalMilliseconds;
                var after = GC.GetTotalMemory(forceFullCollection: true) - baseline;
                // Max guards against dividing by zero or a negative growth. Example: 3200 KiB held
                // and 320 KiB left give 90%.
                Console.WriteLine($"round {round}: {loaded} assets loaded in {loadMs:F1} ms holding {held / 1024} KiB; unloaded in {unloadMs:F1} ms, {after / 1024} KiB still held ({100.0 * (held - after) / Math.Max(1, held):F0}% given back)");
            }
        }
        finally
        {
            Log.IsOpen = true;
            GameEntry.ResetProcessState();
            // A file still in use must not turn a finished benchmark into a failure, so the folder
            // may stay behind.
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
    }
}
