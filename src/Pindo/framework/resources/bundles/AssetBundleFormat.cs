using System.Text.Json;
using System.Text.Json.Serialization;

namespace KtEngine;

/// <summary>The bundle file format: a zip archive holding an index "bundle.json" and one entry per data asset; the manifest is a bundle whose asset "AssetBundleManifest" lists every bundle with all its dependencies.</summary>
public static class AssetBundleFormat
{
    /// <summary>The index entry of every bundle archive.</summary>
    public const string IndexEntry = "bundle.json";

    /// <summary>The asset of the manifest bundle.</summary>
    public const string ManifestAsset = "AssetBundleManifest";

    /// <summary>An asset of a bundle: a data file in the archive, or a reference to a registered resource (a template, an animation set).</summary>
    public sealed class AssetEntry
    {
        [JsonPropertyName("name")] public string Name { get; set; } = "";
        [JsonPropertyName("kind")] public string Kind { get; set; } = "";
        [JsonPropertyName("file")] public string? File { get; set; }
        [JsonPropertyName("ref")] public string? Reference { get; set; }
    }

    /// <summary>The index of a bundle.</summary>
    public sealed class Index
    {
        [JsonPropertyName("name")] public string Name { get; set; } = "";
        [JsonPropertyName("assets")] public List<AssetEntry> Assets { get; set; } = [];
    }

    /// <summary>The manifest: each bundle file name with the names of every bundle it needs, directly or not, in loading order.</summary>
    public sealed class Manifest
    {
        [JsonPropertyName("bundles")] public Dictionary<string, List<string>> Bundles { get; set; } = [];
    }

    internal static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The kind of an asset from its file's extension: "texture", "text" or "audio"; null for a file a bundle does not carry.</summary>
    public static string? KindOf(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" or ".gif" => "texture",
        ".txt" or ".json" or ".csv" or ".bytes" => "text",
        ".wav" => "audio",
        _ => null,
    };
}
