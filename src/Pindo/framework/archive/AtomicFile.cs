namespace KtEngine;

/// <summary>Writes a file through a temporary file beside it, so the target name only ever holds complete content.</summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private const int TagLength = 8;

    /// <summary>Runs <paramref name="write"/> on a fresh temporary file, flushes it to disk and renames it over <paramref name="path"/>; on any failure the temporary file is removed, the target is left as it was and the error propagates.</summary>
    internal static void Write(string path, Action<Stream> write)
    {
        var target = Path.GetFullPath(path);
        var temp = target + "." + Guid.NewGuid().ToString("N")[..TagLength] + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // On disk before the rename: a crash right after it must not leave a renamed but empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Whether <paramref name="fileName"/> is the name of a temporary file this class makes ("&lt;name&gt;.&lt;8 hex digits&gt;.tmp").</summary>
    internal static bool IsTempName(string fileName)
    {
        if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var tagEnd = fileName.Length - TempSuffix.Length;
        var tagStart = tagEnd - TagLength;
        if (tagStart < 2 || fileName[tagStart - 1] != '.') return false;
        for (var i = tagStart; i < tagEnd; i++)
        {
            if (!char.IsAsciiHexDigitLower(fileName[i])) return false;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Warning("Could not remove temporary file " + path + ": " + e.Message);
        }
    }
}
