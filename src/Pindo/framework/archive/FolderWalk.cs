namespace KtEngine;

/// <summary>File listings of folder trees for the archive helpers.</summary>
/// <remarks>Links inside the tree (to files or folders) are not listed and not entered: a walk never leaves the folder it was given and never loops.</remarks>
internal static class FolderWalk
{
    private static readonly EnumerationOptions AllFiles = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    /// <summary>Whether <paramref name="path"/> is a link (to a file or a folder).</summary>
    internal static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Every file of the tree matching <paramref name="pattern"/>, in ordinal order, links left out; a missing folder is logged and gives none.</summary>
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
