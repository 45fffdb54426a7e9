/*
 * Runs SAssetBundleManager and SResources inside a headless host against small bundles built into
 * a temporary folder. xUnit makes a new instance for each test, so the constructor resets the
 * process state and builds the bundles afresh, and Dispose takes both down again. A test sets its
 * paths or load mode first, then calls Manager() to create the singleton, then works through the
 * static methods. Results are read from the static tables, _loadHelper for loaded bundles and
 * _bundleResHelper for cached objects, and from the lines caught by _log. Because those tables are
 * static, the class must stay in the game collection, whose tests do not run in parallel with each
 * other.
 */
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using KtEngine;

namespace Pindo.Tests.Resources;

/// <summary>The bundle manager on bundles made by the builder: a and b share the dependency c; d stands alone.</summary>
[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// Eight random hex digits keep the folders of separate runs and tests apart.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "pindo-bundles-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly CaptureLogSink _log = new();
    private readonly HeadlessHost _host;

    public AssetBundleTests()
    {
        // The reset comes before the sink, the host and the paths, so nothing left by an earlier
        // test mixes with what is set up here.
        GameEntry.ResetProcessState();
        Log.IsOpen = true;
        EngineLog.AddSink(_log);
        // Missing bundles and assets are logged as errors on purpose.
        _host = new HeadlessHost { FailOnLoggedError = false };
        _host.World.Application.PersistentDataPath = Path.Combine(_temp, "data");
        _host.World.Application.StreamingAssetsPath = Path.Combine(_temp, "streaming");
        var source = Path.Combine(_temp, "source");
        // The folder name becomes the bundle name with .ld added, and a file name without its
        // extension becomes the asset name. The text in deps.txt names the bundle this one needs,
        // so a.ld and b.ld both depend on c.ld.
        Folder(source, "a", ("deps.txt", "c"u8.ToArray()), ("one.txt", "one"u8.ToArray()), ("two.txt", "two"u8.ToArray()), ("three.txt", "three"u8.ToArray()));
        Folder(source, "b", ("deps.txt", "c"u8.ToArray()), ("note.txt", "b note"u8.ToArray()));
        // In refs.txt, panel=Test/Panel gives this bundle an asset called panel that stands for a
        // registered template instead of holding data.
        Folder(source, "c", ("pic.png", Png()), ("beep.wav", Wav()), ("refs.txt", "panel=Test/Panel"u8.ToArray()));
        Folder(source, "common.effects", ("tx_win.json", "{\"x\":1}"u8.ToArray()));
        // The path must match the right-hand side in refs.txt of c, or loading C/panel finds no
        // template.
        _host.World.Resources.Register("Test/Panel", () => new GameObject("Panel"));
        // The output goes to the Windows folder under PersistentDataPath, which is where the
        // manager then finds the manifest and the .ld files.
        SAssetBundleBuilder.Build(source, Path.Combine(_temp, "data", "Windows"), "Windows");
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        GameEntry.ResetProcessState();
        // A file still held open leaves the temporary folder behind instead of failing a test that
        // has already finished.
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Reading Instance creates the manager and loads the manifest. Most callers discard the result
    /// and want only that effect, which the static load methods rely on.
    /// </summary>
    private static SAssetBundleManager Manager() => SAssetBundleManager.Instance;

    /// <summary>
    /// Gives the bundles that hold the named one loaded. The name needs its .ld ending, and the
    /// bundle must be in _loadHelper at that moment.
    /// </summary>
    private string[] Refers(string bundle) => [.. SAssetBundleManager._loadHelper[bundle].ReferBundleList];

    /// <summary>
    /// Follows the list of users of c.ld: it is [a.ld, b.ld] after both loads, loses a.ld when a
    /// unloads, and c.ld goes only when b.ld leaves it too.
    /// </summary>
    [Fact]
    public void A_shared_dependency_is_loaded_once_and_unloads_only_after_both_users()
    {
        _ = Manager();
        Assert.IsType<BundleTextAsset>(SAssetBundleManager.LoadAsset("a", "one"));
        Assert.IsType<BundleTextAsset>(SAssetBundleManager.LoadAsset("b", "note"));

        Assert.Equal(["a.ld", "b.ld"], Refers("c.ld"));
        // One load line for c.ld shows that loading b reused the copy brought in by a.
        Assert.Single(_log.Lines, l => l.Line.Contains("AassetBundle File Load : ", StringComparison.Ordinal) && l.Line.Contains("/c.ld", StringComparison.Ordinal));
        // "one" is the only cached object of a, so releasing it unloads a.ld itself.
        SAssetBundleManager.UnLoadAssetBundleRes("a", "one");
        Assert.False(SAssetBundleManager.IsLoadAssetBundle("a.ld"));
        Assert.True(SAssetBundleManager.IsLoadAssetBundle("c.ld"));
        SAssetBundleManager.UnLoadAssetBundleRes("b", "note");
        Assert.False(SAssetBundleManager.IsLoadAssetBundle("c.ld"));
        Assert.Empty(SAssetBundleManager._loadHelper);
    }

    /// <summary>
    /// Asset names ignore case, so "ONE" finds the object cached for "one". The cache counts
    /// distinct objects and not requests: two loads give a ResCount of 1, and a single release
    /// drops the bundle.
    /// </summary>
    [Fact]
    public void The_same_asset_twice_is_cached_once_and_one_release_unloads_the_bundle()
    {
        _ = Manager();
        var first = SAssetBundleManager.LoadAsset("a", "one");
        Assert.Same(first, SAssetBundleManager.LoadAsset("a", "ONE"));
        Assert.Equal(1, SAssetBundleManager._bundleResHelper["a.ld"].ResCount);

        SAssetBundleManager.UnLoadAssetBundleRes("a", "one");

        Assert.False(SAssetBundleManager.IsLoadAssetBundle("a.ld"));
        Assert.False(SAssetBundleManager._bundleResHelper.ContainsKey("a.ld"));
    }

    [Fact]
    public void LoadAllAssets_after_one_LoadAsset_gives_only_the_cached_one_and_UnLoadAsset_releases_the_first_found()
    {
        _ = Manager();
        var one = SAssetBundleManager.LoadAsset("a", "one")!;
        // The bundle holds three text assets besides deps.txt, but once something is cached the
        // call returns the cached objects without reading the rest.
        Assert.Equal([one], SAssetBundleManager.LoadAllAssets("a"));

        var two = SAssetBundleManager.LoadAsset("a", "two")!;
        var three = SAssetBundleManager.LoadAsset("a", "three")!;
        // Only the first match in the given array is released. That is "two", although "one" was
        // cached earlier, so the count goes from 3 to 2.
        SAssetBundleManager.UnLoadAsset([two, three, one]);

        Assert.Equal(2, SAssetBundleManager._bundleResHelper["a.ld"].ResCount);
        Assert.False(SAssetBundleManager._bundleResHelper["a.ld"].IsLoadRes("two"));
    }

    /// <summary>
    /// A resource path splits at its last slash: the front part becomes the bundle name, in lower
    /// case with dots for slashes, and the rest is the asset. Common/Effects/TX_Win therefore means
    /// tx_win in common.effects.ld.
    /// </summary>
    [Fact]
    public void Pictures_sounds_records_and_template_references_come_out_of_bundles_through_SResources()
    {
        SResources.Mode = LoadMode.Assetbundle;
        _ = Manager();

        Assert.Equal((3, 2), (SResources.Load<Texture2D>("C/pic")!.Width, SResources.Load<Texture2D>("C/pic")!.Height));
        Assert.Equal(8000, SResources.Load<AudioClip>("C/beep")!.SampleRate);
        Assert.Equal("Panel", SResources.Load<GameObject>("C/panel")!.Name);
        Assert.Equal("{\"x\":1}", SResources.Load<BundleTextAsset>("Common/Effects/TX_Win")!.Text);
        // The asset exists and is cached as text, so asking for it as a texture gives null and not
        // a failed cast.
        Assert.Null(SResources.Load<Texture2D>("Common/Effects/TX_Win"));
        SResources.UnLoadAsset("Common/Effects/TX_Win");
        Assert.False(SAssetBundleManager.IsLoadAssetBundle("common.effects.ld"));
    }

    [Fact]
    public void Missing_assets_bundles_and_files_give_nothing_and_say_why()
    {
        _ = Manager();
        Assert.Null(SAssetBundleManager.LoadAsset("a", "absent"));
        // A failed lookup must not leave an empty cache entry behind for the bundle.
        Assert.False(SAssetBundleManager._bundleResHelper.ContainsKey("a.ld"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("res not contain", StringComparison.Ordinal));

        Assert.Null(SAssetBundleManager.LoadAsset("nosuch", "x"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("nosuch.ld ManifestAsset Is Not Load...", StringComparison.Ordinal));

        // The file goes after the manifest has been read, so b.ld is still a known name and the
        // load fails at the file and not at the manifest check made for nosuch.
        File.Delete(Path.Combine(_temp, "data", "Windows", "b.ld"));
        Assert.Null(SAssetBundleManager.LoadAsset("b", "note"));
        Assert.Null(SAssetBundleManager.LoadAsset("b", "note"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("bundle file is not exist == b.ld", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Line.Contains("bundle file is not loaded == b.ld", StringComparison.Ordinal));
    }

    [Fact]
    public void Bundles_without_cached_objects_unload_and_a_missing_dependency_is_skipped()
    {
        // LoadAssetBundle takes the name with .ld and caches no objects, while UnLoadBundle takes
        // it without the ending.
        _ = Manager();
        SAssetBundleManager.LoadAssetBundle("d.ld");
        SAssetBundleManager.LoadAssetBundle("c.ld");
        SAssetBundleManager.LoadAssetBundle("common.effects.ld");
        SAssetBundleManager.UnLoadBundle("common.effects");
        Assert.False(SAssetBundleManager.IsLoadAssetBundle("common.effects.ld"));

        // a needs c; with c gone first, unloading a skips it with a line.
        SAssetBundleManager.LoadAssetBundle("a.ld");
        // Taking the entry out by hand leaves a.ld loaded with its dependency missing, a state the
        // unload has to survive.
        SAssetBundleManager._loadHelper.Remove("c.ld");
        SAssetBundleManager.UnLoadBundle("a");
        Assert.False(SAssetBundleManager.IsLoadAssetBundle("a.ld"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("a.ld depends on c.ld, which is not loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void After_unloading_everything_the_tables_are_empty_and_loading_works_again()
    {
        _ = Manager();
        SAssetBundleManager.LoadAsset("a", "one");
        // This bundle is loaded without a cached object, so the clearing is tested on one bundle
        // with objects and one without.
        SAssetBundleManager.LoadAssetBundle("common.effects.ld");

        SAssetBundleManager.UnLoadAllAssetBundle();

        Assert.Empty(SAssetBundleManager._loadHelper);
        Assert.Empty(SAssetBundleManager._bundleResHelper);
        Assert.Equal("one", SAssetBundleManager.LoadAsset<BundleTextAsset>("a", "one")!.Text);
        // Only a.ld is listed, so no user from before the unload has been carried over or counted
        // twice.
        Assert.Equal(["a.ld"], Refers("c.ld"));
    }

    [Fact]
    public void A_manager_made_again_finds_the_manifest_it_had_loaded()
    {
        SResources.Mode = LoadMode.Assetbundle;
        var first = Manager();
        SResources.Load("A/one");
        // DestroyImmediate finishes the teardown before the next line, so the cleared loader and
        // table can be checked without stepping the host.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(SResources.BundleLoader);
        Assert.Empty(SAssetBundleManager._loadHelper);

        _ = Manager();
        Assert.Equal("one", SResources.Load<BundleTextAsset>("A/one")!.Text);
    }

    [Fact]
    public void The_asynchronous_load_reports_nothing_then_the_object_and_caches_it()
    {
        _ = Manager();
        var reports = new List<(object? Obj, float Progress)>();
        SAssetBundleManager.LoadAssetAnync("a", "two", (o, p) => reports.Add((o, p)));
        // Two steps are enough for both reports: (null, 0) at the start and then the object with
        // progress 1.
        _host.Step(2);

        Assert.Equal(2, reports.Count);
        Assert.Equal((null, 0f), reports[0]);
        Assert.Equal(1f, reports[1].Progress);
        Assert.Same(reports[1].Obj, SAssetBundleManager.LoadAsset("a", "two"));

        // The object is now cached, so the callback runs inside the call. It adds one report, from
        // 2 to 3, with no host step between.
        SAssetBundleManager.LoadAssetAnync("a", "two", (o, p) => reports.Add((o, p)));
        Assert.Equal(3, reports.Count);
    }

    [Fact]
    public void A_manifest_with_a_name_that_climbs_out_is_refused()
    {
        // Holds one bad bundle name and one bad dependency. The first removes its whole entry,
        // while the second is dropped from the list of ok.ld, which itself stays.
        var manifest = new AssetBundleFormat.Manifest { Bundles = { ["../evil.ld"] = [], ["ok.ld"] = ["/etc/x.ld"] } };
        var dir = Path.Combine(_temp, "evil");
        Directory.CreateDirectory(dir);
        using (var zip = System.IO.Compression.ZipFile.Open(Path.Combine(dir, "Windows"), System.IO.Compression.ZipArchiveMode.Create))
        {
            // A zip being created allows one open entry at a time, so the index stream must be
            // closed before m.json is begun.
            using (var s = zip.CreateEntry(AssetBundleFormat.IndexEntry).Open())
                System.Text.Json.JsonSerializer.Serialize(s, new AssetBundleFormat.Index { Assets = [new() { Name = "AssetBundleManifest", Kind = "text", File = "m.json" }] });
            using (var s = zip.CreateEntry("m.json").Open()) System.Text.Json.JsonSerializer.Serialize(s, manifest);
        }
        // The path must be set before Manager(), since creating the manager reads the manifest.
        SAssetBundleManager.AssetBundlePath = dir;
        _ = Manager();

        Assert.Equal(["ok.ld"], SAssetBundleManager._manifestHelper.Keys);
        Assert.Empty(SAssetBundleManager._manifestDict["Windows"].GetAllDependencies("ok.ld"));
        Assert.Equal(2, _log.Lines.Count(l => l.Line.Contains("refused name", StringComparison.Ordinal)));
    }

    private static void Folder(string root, string name, params (string File, byte[] Data)[] files)
    {
        var dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        foreach (var (file, data) in files) File.WriteAllBytes(Path.Combine(dir, file), data);
    }

    // A 3 x 2 transparent PNG.
    private static byte[] Png()
    {
        // Two rows, each with one filter byte and 3 pixels of 4 bytes: 2 * 13 = 26 bytes, all
        // zero.
        var raw = new byte[2 * (1 + 3 * 4)];
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, because that writes out the final
        // block and the checksum.
        using (var zs = new System.IO.Compression.ZLibStream(z, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", [0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0]);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the body length with its high byte first (13 becomes 0, 0, 0, 13), then type and
    /// body. The four bytes for the CRC stay zero, so the picture suits only a decoder that does
    /// not check them.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        s.Write([(byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length]);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]);
    }

    /// <summary>
    /// Builds a mono 16-bit clip at 8000 Hz with 8 data bytes, which is 4 samples. The byte rate is
    /// 8000 * 2 = 16000, and the RIFF size is 36 header bytes plus the 8 of data. The casts to
    /// short matter, since BinaryWriter picks the field width from the argument type.
    /// </summary>
    private static byte[] Wav()
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8); w.Write(36 + 8); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(8); w.Write(new byte[8]);
        return s.ToArray();
    }
}
