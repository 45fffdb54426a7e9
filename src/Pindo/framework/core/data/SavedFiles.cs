using System.Runtime.InteropServices;
using System.Text;

namespace KtEngine;

/// <summary>What reading a saved file gave: its text, or why it was set aside unread.</summary>
internal readonly record struct SavedFileRead(string Text, string? Unreadable)
{
    public bool IsReadable => Unreadable is null;
}

/// <summary>Reads, sets aside and sweeps the game's saved files in the persistent data folder.</summary>
/// <remarks>
/// A saved file is read only when it is a regular file (not a link, a pipe or a device) of at most <see cref="MaxBytes"/>:
/// anything else could hang the game or fill its memory. A file that is kept as "&lt;name&gt;.bad" is copied whole through a
/// temporary file flushed to disk when it is a small regular file, and otherwise renamed as it is (a link stays a link, so the
/// target of a link is never copied). When neither works the file stays where it is and the caller must not overwrite it.
/// </remarks>
internal static class SavedFiles
{
    /// <summary>The largest saved file that is read (the profile and game records are a few hundred bytes).</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>Suffix of the copy kept of a file that could not be read whole.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>Temporary files left by a write that a crash interrupted are older than this when the next run starts.</summary>
    private static readonly TimeSpan StaleAge = TimeSpan.FromSeconds(30);

    /// <summary>Reads the whole text of <paramref name="path"/>, or says why it is not read.</summary>
    public static SavedFileRead Read(string path)
    {
        try
        {
            var problem = Check(path);
            if (problem is not null) return new SavedFileRead("", problem);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = ReadAtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes) return new SavedFileRead("", "it is larger than " + MaxBytes + " bytes");
            return new SavedFileRead(new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SavedFileRead("", e.Message);
        }
    }

    /// <summary>Keeps <paramref name="path"/> as "&lt;path&gt;.bad"; false (with a log line) when it could not, and then the file is where it was.</summary>
    public static bool KeepBadCopy(string path, bool logFailure = true)
    {
        var bad = path + BadSuffix;
        try
        {
            if (Check(path) is null)
            {
                byte[] bytes;
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) bytes = ReadAtMost(stream, MaxBytes + 1);
                if (bytes.Length <= MaxBytes)
                {
                    AtomicFile.Write(bad, stream => stream.Write(bytes));
                    return true;
                }
            }
            // Links, pipes, devices and huge files are renamed as they are: nothing is read or copied, nothing is lost.
            File.Move(path, bad, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (logFailure) Log.Error("Could not keep " + path + " as " + bad + ": " + e.Message + "; the file is left as it is and not overwritten");
            return false;
        }
    }

    /// <summary>Removes the temporary files that interrupted writes of this game left in <paramref name="folder"/>.</summary>
    public static void SweepStaleTemps(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var now = DateTime.UtcNow;
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                if (!AtomicFile.IsTempName(Path.GetFileName(file))) continue;
                if (now - File.GetLastWriteTimeUtc(file) < StaleAge) continue;
                File.Delete(file);
                Log.Info("Removed the stale temporary file " + file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not sweep the temporary files of " + folder + ": " + e.Message);
        }
    }

    /// <summary>Null when <paramref name="path"/> is a regular file of at most <see cref="MaxBytes"/>; otherwise what it is.</summary>
    private static string? Check(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return "it is a link to " + info.LinkTarget;
        if (!info.Exists) return Directory.Exists(path) ? "it is a folder" : "it does not exist";
        var kind = FileKind(path);
        if (kind is not null) return "it is " + kind + ", not a regular file";
        if (info.Length > MaxBytes) return "it is larger than " + MaxBytes + " bytes (" + info.Length + ")";
        return null;
    }

    private static byte[] ReadAtMost(Stream stream, long limit)
    {
        using var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (memory.Length < limit)
        {
            var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - memory.Length));
            if (read == 0) break;
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    /// <summary>Null for a regular file; "a pipe", "a device" or "a socket" otherwise. Only Unix has such entries among files.</summary>
    private static string? FileKind(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            if (LStat(path, out var status) != 0) return null;
            return (status.Mode & 0xF000) switch
            {
                0x8000 => null,
                0x1000 => "a pipe",
                0x2000 or 0x6000 => "a device",
                0xC000 => "a socket",
                _ => "not a plain file",
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The head of the runtime's own portable file status record: its flags and the file's type and mode bits.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
}
