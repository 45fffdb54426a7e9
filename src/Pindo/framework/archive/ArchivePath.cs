namespace KtEngine;

/// <summary>Entry names inside archives and the places on disk they may map to.</summary>
internal static class ArchivePath
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>An entry name with forward slashes, whichever separator the archive's maker used.</summary>
    internal static string Normalize(string entryName) => entryName.Replace('\\', '/');

    /// <summary>
    /// Maps an entry name to a full path strictly under <paramref name="root"/>. Refuses absolute names, names that
    /// start with a drive letter, names that resolve to the root itself or lead out of it, and names that pass
    /// through a link already on disk under the root (the check is made on the resolved path, not only the text).
    /// </summary>
    internal static bool TryResolve(string root, string entryName, out string fullPath)
    {
        fullPath = string.Empty;
        var name = Normalize(entryName);
        if (name.StartsWith('/') || HasDriveLetter(name)) return false;
        try
        {
            var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            var full = Path.GetFullPath(Path.Combine(rootFull, name));
            if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, PathComparison)) return false;
            if (Path.TrimEndingDirectorySeparator(full).Length == rootFull.Length) return false;
            if (PassesThroughLink(rootFull, Path.TrimEndingDirectorySeparator(full))) return false;
            fullPath = full;
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The relative, forward-slash entry name for a file path as a caller passed it: drive, leading slashes and
    /// "." or ".." segments are dropped, as archive readers expect.
    /// </summary>
    internal static string ToEntryName(string path)
    {
        var name = Normalize(path);
        if (HasDriveLetter(name)) name = name[2..];
        var kept = name.Split('/').Where(s => s.Length > 0 && s != "." && s != "..");
        return string.Join('/', kept);
    }

    /// <summary>The forward-slash name of <paramref name="path"/> relative to <paramref name="root"/>.</summary>
    internal static string Relative(string root, string path) =>
        Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>Whether a folder between <paramref name="root"/> and <paramref name="full"/>, or the entry itself, is a link on disk.</summary>
    private static bool PassesThroughLink(string root, string full)
    {
        var at = full;
        while (at.Length > root.Length)
        {
            if (new FileInfo(at).LinkTarget is not null) return true;
            at = Path.GetDirectoryName(at) ?? root;
        }
        return false;
    }

    private static bool HasDriveLetter(string name) => name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0]);
}
