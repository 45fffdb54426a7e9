using ICSharpCode.SharpZipLib.Zip;

namespace KtEngine;

/// <summary>Packs and unpacks files one by one with bzip2 or gzip, and builds or unpacks zip archives.</summary>
public static class SZipHelper
{
    public enum ZipEnum
    {
        BZIP2 = 0,
        GZIP = 1,
    }

    private const int ZipChunkSize = 2048;

    /// <summary>Compresses one file into a new target (an existing one is replaced); false on any error.</summary>
    public static bool ZipFile(string source, string target, ZipEnum kind) => kind switch
    {
        ZipEnum.GZIP => Convert(source, target, kind, StreamCodec.GZipCompress),
        ZipEnum.BZIP2 => Convert(source, target, kind, StreamCodec.BZip2Compress),
        _ => true,
    };

    /// <summary>Restores one compressed file into a new target; false on any error, with nothing left under the target name.</summary>
    public static bool UnZipFile(string archive, string target, ZipEnum kind) => kind switch
    {
        ZipEnum.GZIP => Convert(archive, target, kind, StreamCodec.GZipDecompress),
        ZipEnum.BZIP2 => Convert(archive, target, kind, StreamCodec.BZip2Decompress),
        _ => true,
    };

    private static bool Convert(string from, string to, ZipEnum kind, Action<Stream, Stream> codec)
    {
        try
        {
            using var input = File.OpenRead(from);
            AtomicFile.Write(to, output => codec(input, output));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Cannot convert " + from + " to " + to + " (" + kind + "): " + e.Message);
            return false;
        }
    }

    /// <summary>Compresses every file of the tree to file + ".zip" and deletes each source that was compressed.</summary>
    public static void BZIP2Compress(string folder) => CompressTree(folder, ZipEnum.BZIP2, deleteSource: true);

    /// <summary>Compresses every file of the tree to file + ".zip" and keeps the sources.</summary>
    public static void GZIPCompress(string folder) => CompressTree(folder, ZipEnum.GZIP, deleteSource: false);

    /// <summary>Restores every ".zip" file of the tree beside it and keeps the archives.</summary>
    public static void UnBZIP2Compress(string folder) => DecompressTree(folder, ZipEnum.BZIP2, deleteArchive: false);

    /// <summary>Restores every ".zip" file of the tree beside it and deletes each archive that was restored.</summary>
    public static void UnGZIPCompress(string folder) => DecompressTree(folder, ZipEnum.GZIP, deleteArchive: true);

    private static void CompressTree(string folder, ZipEnum kind, bool deleteSource)
    {
        foreach (var file in FolderWalk.Files(folder))
        {
            if (FolderWalk.EndsWithAny(file, ".meta", ".zip", ".txt")) continue;
            // A source is only removed once its compressed copy is complete.
            if (ZipFile(file, file + ".zip", kind) && deleteSource) FolderWalk.Delete(file);
        }
    }

    private static void DecompressTree(string folder, ZipEnum kind, bool deleteArchive)
    {
        foreach (var file in FolderWalk.Files(folder, "*.zip"))
        {
            if (!file.EndsWith(".zip", StringComparison.Ordinal)) continue;
            var target = Path.Combine(Path.GetDirectoryName(file) ?? ".", Path.GetFileNameWithoutExtension(file));
            if (UnZipFile(file, target, kind) && deleteArchive) FolderWalk.Delete(file);
        }
    }

    /// <summary>
    /// Writes a zip archive of every "*.jpg" file of the tree, each entry named by the file's name alone; the level
    /// is set unless 0, the password and comment unless empty. False on any error, with the archive left as it was.
    /// </summary>
    public static bool ZipFiles(string folder, string archive, int level, string? password, string? comment)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error("Cannot zip the pictures of " + folder + ": no such folder");
            return false;
        }
        try
        {
            var files = FolderWalk.Files(folder, "*.jpg");
            AtomicFile.Write(archive, output =>
            {
                using var zip = new ZipOutputStream(output) { IsStreamOwner = false };
                if (level != 0) zip.SetLevel(level);
                if (!string.IsNullOrEmpty(password)) zip.Password = password;
                if (!string.IsNullOrEmpty(comment)) zip.SetComment(comment);
                foreach (var file in files)
                {
                    ZipEntryIo.AddFile(zip, Path.GetFileName(file), File.ReadAllBytes(file), File.GetLastWriteTime(file));
                }
                zip.Finish();
            });
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Cannot write zip archive " + archive + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Unpacks a zip archive into the target folder, with every "." of an entry's folder part replaced by "$".
    /// Entries that would land outside the folder and damaged entries are logged and skipped; the others are
    /// unpacked. True when every entry was unpacked.
    /// </summary>
    public static bool UnZipFiles(string archive, string targetFolder, string? password)
    {
        using var zip = ZipEntryIo.Open(archive, password);
        if (zip == null) return false;
        var complete = true;
        try
        {
            var budget = new UnpackBudget();
            foreach (ZipEntry entry in zip)
            {
                if (ZipEntryIo.Refuse(entry, targetFolder, out _))
                {
                    complete = false;
                    continue;
                }
                var name = ArchivePath.Normalize(entry.Name);
                var cut = name.LastIndexOf('/');
                // The folder part is written with "$" for ".", so the place is checked as it will be written.
                var folderPart = cut < 0 ? "" : name[..cut].Replace('.', '$');
                var fileName = name[(cut + 1)..];
                if (fileName.Length == 0)
                {
                    if (folderPart.Length > 0 && ArchivePath.TryResolve(targetFolder, folderPart, out var folder)) Directory.CreateDirectory(folder);
                    continue;
                }
                if (!ArchivePath.TryResolve(targetFolder, folderPart.Length == 0 ? fileName : folderPart + "/" + fileName, out var full))
                {
                    ZipEntryIo.LogRefused(entry.Name, targetFolder);
                    complete = false;
                    continue;
                }
                complete &= ZipEntryIo.Extract(zip, entry, full, ZipChunkSize, budget);
            }
        }
        catch (Exception e)
        {
            Log.Error("Cannot unpack zip archive " + archive + " to " + targetFolder + ": " + e.Message);
            return false;
        }
        return complete;
    }
}
