using ICSharpCode.SharpZipLib.Zip;

namespace KtEngine;

/// <summary>Zips a single file or a whole folder tree with relative entry names, and unzips archives.</summary>
public class ZipUtility
{
    private const int UnzipChunkSize = 2048;

    /// <summary>Files collected by the last walk of a folder tree, in walk order.</summary>
    public readonly List<string> files = new();

    /// <summary>Folders without files or subfolders collected by the last walk.</summary>
    public readonly List<string> paths = new();

    /// <summary>Creates an archive with one entry for the file, copied in blocks of <paramref name="blockSize"/> bytes; false on failure.</summary>
    public bool ZipFile(string source, string archive, int level, int blockSize)
    {
        if (!File.Exists(source))
        {
            Log.Error("The specified file " + source + " could not be found. Zipping aborderd");
            return false;
        }
        try
        {
            AtomicFile.Write(archive, output =>
            {
                using var input = File.OpenRead(source);
                using var zip = new ZipOutputStream(output) { IsStreamOwner = false };
                zip.SetLevel(level);
                // Zip readers expect relative names with forward slashes, so the path is cleaned rather than stored as passed.
                zip.PutNextEntry(new ZipEntry(ArchivePath.ToEntryName(source))
                {
                    DateTime = File.GetLastWriteTime(source),
                    Size = input.Length,
                });
                var buffer = new byte[Math.Max(1, blockSize)];
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0) zip.Write(buffer, 0, read);
                zip.CloseEntry();
                zip.Finish();
            });
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Cannot zip " + source + " to " + archive + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Zips every file and every empty folder under <paramref name="root"/> with names relative to it; false on failure.</summary>
    public bool ZipFileFromDirectory(string root, string archive, int level)
    {
        try
        {
            GetAllDirectories(root);
            AtomicFile.Write(archive, output =>
            {
                using var zip = new ZipOutputStream(output) { IsStreamOwner = false };
                zip.SetLevel(level);
                foreach (var file in files)
                {
                    ZipEntryIo.AddFile(zip, ArchivePath.Relative(root, file), File.ReadAllBytes(file), DateTime.Now);
                }
                files.Clear();
                foreach (var path in paths)
                {
                    var name = ArchivePath.Relative(root, path);
                    // An empty root is no entry of its own.
                    if (name == ".") continue;
                    zip.PutNextEntry(new ZipEntry(name + "/") { DateTime = DateTime.Now });
                    zip.CloseEntry();
                }
                paths.Clear();
                zip.Finish();
            });
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Cannot zip folder " + root + " to " + archive + ": " + e.Message);
            return false;
        }
        finally
        {
            files.Clear();
            paths.Clear();
        }
    }

    /// <summary>Collects the tree below <paramref name="rootPath"/>: each folder's subfolders first, then its own files; empty folders go to <see cref="paths"/>. Links are left out and never entered.</summary>
    public void GetAllDirectories(string rootPath)
    {
        var folders = Array.FindAll(Directory.GetDirectories(rootPath), static f => !FolderWalk.IsLink(f));
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders) GetAllDirectories(folder);
        var own = Array.FindAll(Directory.GetFiles(rootPath), static f => !FolderWalk.IsLink(f));
        Array.Sort(own, StringComparer.Ordinal);
        files.AddRange(own);
        if (folders.Length == 0 && own.Length == 0) paths.Add(rootPath);
    }

    /// <summary>
    /// Unpacks every file entry under the target folder and returns the paths written. Entries that would land
    /// outside the folder, links, damaged entries and entries that clash with what is on disk are logged and
    /// skipped; the others are unpacked. Past <see cref="ArchiveLimits.MaxUnpackedBytes"/> the unpack stops.
    /// </summary>
    public List<string> UnZip(string archive, string targetFolder)
    {
        var written = new List<string>();
        if (!Path.EndsInDirectorySeparator(targetFolder)) targetFolder += Path.DirectorySeparatorChar;
        try
        {
            Directory.CreateDirectory(targetFolder);
            using var zip = ZipEntryIo.Open(archive, null);
            if (zip == null) return written;
            var budget = new UnpackBudget();
            foreach (ZipEntry entry in zip)
            {
                var name = ArchivePath.Normalize(entry.Name);
                if (entry.IsDirectory || name.EndsWith('/')) continue;
                if (ZipEntryIo.Refuse(entry, targetFolder, out var full)) continue;
                if (!ZipEntryIo.Extract(zip, entry, full, UnzipChunkSize, budget)) continue;
                written.Add(targetFolder + name.Replace('/', Path.DirectorySeparatorChar));
            }
        }
        catch (Exception e)
        {
            Log.Error("Cannot unpack zip archive " + archive + " to " + targetFolder + ": " + e.Message);
        }
        return written;
    }

    /// <summary>The name's ".rar" or ".zip" extension; anything else is logged and gives empty text.</summary>
    public string GetZipFileExtention(string name)
    {
        var dot = name.LastIndexOf('.');
        if (dot > 0)
        {
            var extension = name[dot..];
            if (extension == ".rar" || extension == ".zip") return extension;
        }
        Log.Error("源包文件不是压缩文件");
        return string.Empty;
    }
}
