namespace KtEngine;

/// <summary>File listings of folder trees for the archive helpers.</summary>
internal static class FolderWalk
{
    private static readonly EnumerationOptions AllFiles = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = 0,
    };

    /// <summary>Every file of the tree matching <paramref name="pattern"/>, in ordinal order; a missing folder is logged and gives none.</summary>
    internal static string[] Files(string folder, string pattern = "*")
    {
        try
        {
            var files = Directory.GetFiles(folder, pattern, AllFiles);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e)
        {
            Log.Error("Cannot list the files of " + folder + ": " + e.Message);
            return [];
        }
    }

    internal static bool EndsWithAny(string path, params ReadOnlySpan<string> suffixes)
    {
        foreach (var suffix in suffixes)
        {
            if (path.EndsWith(suffix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Deletes a file whose content now lives elsewhere; a failure is logged.</summary>
    internal static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Error("Cannot delete " + path + ": " + e.Message);
        }
    }
}
