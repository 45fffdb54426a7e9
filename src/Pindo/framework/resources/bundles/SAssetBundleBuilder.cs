using System.IO.Compression;
using System.Text.Json;

namespace KtEngine;

/// <summary>Makes bundle files from a folder: each subfolder becomes the bundle named after it (with ".ld"), and a manifest bundle named after the platform lists every bundle with all its dependencies.</summary>
/// <remarks>
/// In a subfolder, every picture, text, record and WAV file is an asset named by its file name without extension;
/// "deps.txt" names the bundles it depends on (one a line, without extension) and "refs.txt" lines "name=Resource/Path"
/// add references to registered resources. Bundle and asset names are lower-cased. A dependency cycle or a missing
/// dependency is refused.
/// </remarks>
public static class SAssetBundleBuilder
{
    /// <summary>Builds every bundle of <paramref name="source"/> into <paramref name="output"/>; returns the bundle file names.</summary>
    public static IReadOnlyList<string> Build(string source, string output, string platformFolder)
    {
        Directory.CreateDirectory(output);
        var direct = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var dir in Directory.GetDirectories(source).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(dir).ToLowerInvariant();
            if (!SafeName.IsSafeFolderName(name)) throw new InvalidDataException("bundle folder \"" + name + "\" is not a plain name");
            var deps = File.Exists(Path.Combine(dir, "deps.txt"))
                ? File.ReadAllLines(Path.Combine(dir, "deps.txt")).Select(l => l.Trim().ToLowerInvariant()).Where(l => l.Length > 0).Select(l => l + BundleExtension.ld).ToList()
                : [];
            direct[name + BundleExtension.ld] = deps;
            WriteBundle(Path.Combine(output, name + BundleExtension.ld), name + BundleExtension.ld, Entries(dir));
        }
        var manifest = new AssetBundleFormat.Manifest();
        foreach (var name in direct.Keys) manifest.Bundles[name] = AllDependencies(name, direct, []);
        var text = JsonSerializer.SerializeToUtf8Bytes(manifest, AssetBundleFormat.Json);
        WriteBundle(Path.Combine(output, platformFolder), platformFolder,
            [(new AssetBundleFormat.AssetEntry { Name = AssetBundleFormat.ManifestAsset, Kind = "text", File = "manifest.json" }, text)]);
        return [.. direct.Keys];
    }

    private static List<(AssetBundleFormat.AssetEntry Entry, byte[]? Data)> Entries(string dir)
    {
        var list = new List<(AssetBundleFormat.AssetEntry, byte[]?)>();
        foreach (var file in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(file);
            if (fileName is "deps.txt" or "refs.txt" || AssetBundleFormat.KindOf(fileName) is not { } kind) continue;
            var asset = Path.GetFileNameWithoutExtension(fileName).ToLowerInvariant();
            list.Add((new AssetBundleFormat.AssetEntry { Name = asset, Kind = kind, File = asset + Path.GetExtension(fileName).ToLowerInvariant() }, File.ReadAllBytes(file)));
        }
        var refs = Path.Combine(dir, "refs.txt");
        if (File.Exists(refs))
            foreach (var line in File.ReadAllLines(refs))
            {
                var eq = line.IndexOf('=');
                if (eq <= 0) continue;
                list.Add((new AssetBundleFormat.AssetEntry { Name = line[..eq].Trim().ToLowerInvariant(), Kind = "ref", Reference = line[(eq + 1)..].Trim() }, null));
            }
        return list;
    }

    private static void WriteBundle(string path, string name, List<(AssetBundleFormat.AssetEntry Entry, byte[]? Data)> assets)
    {
        var index = new AssetBundleFormat.Index { Name = name, Assets = [.. assets.Select(a => a.Entry)] };
        AtomicFile.Write(path, stream =>
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
            using (var s = zip.CreateEntry(AssetBundleFormat.IndexEntry).Open()) JsonSerializer.Serialize(s, index, AssetBundleFormat.Json);
            foreach (var (entry, data) in assets)
            {
                if (data is null || entry.File is null) continue;
                using var s = zip.CreateEntry(entry.File, CompressionLevel.Fastest).Open();
                s.Write(data);
            }
        });
    }

    // Depth first, dependencies before the bundles that need them, each once.
    private static List<string> AllDependencies(string name, Dictionary<string, List<string>> direct, HashSet<string> path)
    {
        var result = new List<string>();
        if (!path.Add(name)) throw new InvalidDataException("the bundles depend on each other in a circle through " + name);
        foreach (var dep in direct[name])
        {
            if (!direct.ContainsKey(dep)) throw new InvalidDataException(name + " depends on " + dep + ", which is not built");
            foreach (var inner in AllDependencies(dep, direct, path))
                if (!result.Contains(inner)) result.Add(inner);
            if (!result.Contains(dep)) result.Add(dep);
        }
        path.Remove(name);
        return result;
    }
}
