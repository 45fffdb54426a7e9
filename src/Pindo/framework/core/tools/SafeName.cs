namespace KtEngine;

/// <summary>Checks names that come from a server or a file and become folder or file names: each must be one plain name.</summary>
public static class SafeName
{
    /// <summary>Whether a name is safe as one folder name: not empty, no separator, not "." or "..", not rooted, no drive colon or other character a file name cannot hold.</summary>
    public static bool IsSafeFolderName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") return false;
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return false;
        foreach (var c in name)
            if (c is '/' or '\\' or ':' || char.IsControl(c) || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0) return false;
        return true;
    }

    /// <summary>As <see cref="IsSafeFolderName"/>; a refused name is logged with where it came from.</summary>
    public static bool Check(string? name, string source)
    {
        if (IsSafeFolderName(name)) return true;
        Log.Error("refused name \"" + name + "\" from " + source + ": it must be one plain folder name (no separators, no \"..\", not rooted, not empty)");
        return false;
    }
}
