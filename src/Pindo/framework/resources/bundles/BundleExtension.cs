namespace KtEngine;

/// <summary>The file extensions of bundles: ".ld" for asset bundles, ".u3d" for scene bundles.</summary>
public static class BundleExtension
{
    public const string ld = ".ld";
    public const string u3d = ".u3d";
}
