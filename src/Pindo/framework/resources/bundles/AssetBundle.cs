using System.IO.Compression;
using System.Text.Json;
using Engine.Rendering;
using Engine.Resources;

namespace KtEngine;

/// <summary>A loaded bundle file: its index is read when it opens, its assets when they are first asked for (and then kept, so the same name gives the same object).</summary>
/// <remarks>After <see cref="Unload"/> nothing more loads from it.</remarks>
public sealed class AssetBundle
{
    private readonly byte[] _file;
    private readonly Dictionary<string, AssetBundleFormat.AssetEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private bool _unloaded;

    private AssetBundle(string name, byte[] file, AssetBundleFormat.Index index)
    {
        Name = name;
        _file = file;
        foreach (var e in index.Assets)
            if (e.Name.Length > 0) _entries.TryAdd(e.Name.ToLowerInvariant(), e);
    }

    /// <summary>The bundle's file name.</summary>
    public string Name { get; }

    /// <summary>Whether <see cref="Unload"/> has run.</summary>
    public bool IsUnloaded => _unloaded;

    /// <summary>The names of every asset, in the index's order.</summary>
    public IEnumerable<string> AssetNames => _entries.Keys;

    /// <summary>Opens a bundle file; null and a reason when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path, out string problem)
    {
        problem = "";
        try
        {
            if (!File.Exists(path)) { problem = "no such file: " + path; return null; }
            var bytes = File.ReadAllBytes(path);
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            var entry = zip.GetEntry(AssetBundleFormat.IndexEntry);
            if (entry is null) { problem = path + " has no " + AssetBundleFormat.IndexEntry; return null; }
            using var s = entry.Open();
            var index = JsonSerializer.Deserialize<AssetBundleFormat.Index>(s, AssetBundleFormat.Json);
            if (index is null) { problem = path + ": empty index"; return null; }
            return new AssetBundle(Path.GetFileName(path), bytes, index);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
        {
            problem = path + ": " + ex.Message;
            return null;
        }
    }

    /// <summary>Whether the bundle lists an asset (case does not matter).</summary>
    public bool Contains(string name) => !_unloaded && _entries.ContainsKey(name.ToLowerInvariant());

    /// <summary>An asset by name, or null (and a log line) when it cannot be made.</summary>
    public object? LoadAsset(string name)
    {
        if (_unloaded) return null;
        var key = name.ToLowerInvariant();
        if (_loaded.TryGetValue(key, out var known)) return known;
        if (!_entries.TryGetValue(key, out var entry)) return null;
        var made = Make(key, entry);
        if (made is not null) _loaded[key] = made;
        return made;
    }

    /// <summary>Every asset that can be made, in the index's order.</summary>
    public object[] LoadAllAssets() => [.. _entries.Keys.Select(LoadAsset).OfType<object>()];

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> its objects are forgotten too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _unloaded = true;
        if (unloadAllLoadedObjects) _loaded.Clear();
    }

    private object? Make(string key, AssetBundleFormat.AssetEntry entry)
    {
        if (entry.Kind == "ref")
        {
            var target = entry.Reference is { Length: > 0 } path ? Assets.Load(path) : null;
            if (target is null) Log.Warning("AssetBundle " + Name + ": " + key + " refers to \"" + entry.Reference + "\", which is not registered");
            return target;
        }
        var bytes = Read(entry.File);
        if (bytes is null)
        {
            Log.Warning("AssetBundle " + Name + ": " + key + " has no file \"" + entry.File + "\"");
            return null;
        }
        switch (entry.Kind)
        {
            case "texture":
                return Texture2D.FromPng(bytes, key);
            case "text":
                return new BundleTextAsset(key, bytes);
            case "audio":
                var clip = WavReader.Read(key, bytes, out var problem);
                if (clip is null) Log.Warning("AssetBundle " + Name + ": " + key + ": " + problem);
                return clip;
            default:
                Log.Warning("AssetBundle " + Name + ": " + key + " is of an unknown kind \"" + entry.Kind + "\"");
                return null;
        }
    }

    private byte[]? Read(string? file)
    {
        if (string.IsNullOrEmpty(file)) return null;
        using var zip = new ZipArchive(new MemoryStream(_file), ZipArchiveMode.Read);
        var entry = zip.GetEntry(file);
        if (entry is null) return null;
        using var s = entry.Open();
        var buffer = new MemoryStream();
        s.CopyTo(buffer);
        return buffer.ToArray();
    }
}
