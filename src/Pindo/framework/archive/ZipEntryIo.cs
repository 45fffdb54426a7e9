using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using SharpZipFile = ICSharpCode.SharpZipLib.Zip.ZipFile;

namespace KtEngine;

/// <summary>Reading and writing single zip entries for the zip helpers.</summary>
internal static class ZipEntryIo
{
    /// <summary>Opens a zip archive by its central directory; logs and gives null when it is missing or not a zip.</summary>
    internal static SharpZipFile? Open(string archive, string? password)
    {
        try
        {
            var zip = new SharpZipFile(archive);
            if (!string.IsNullOrEmpty(password)) zip.Password = password;
            return zip;
        }
        catch (Exception e)
        {
            Log.Error("Cannot read zip archive " + archive + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Writes an entry's content to <paramref name="path"/> in chunks, checking its length and CRC-32 and counting
    /// it against <paramref name="budget"/>; a damaged entry, or one that clashes with what is on disk, is logged
    /// and leaves nothing under that path. An entry past the budget throws, which ends the whole unpack.
    /// </summary>
    internal static bool Extract(SharpZipFile zip, ZipEntry entry, string path, int chunkSize, UnpackBudget budget)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, output =>
            {
                using var input = zip.GetInputStream(entry);
                var crc = new Crc32();
                var buffer = new byte[chunkSize];
                long total = 0;
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                {
                    budget.Spend(read);
                    crc.Update(new ArraySegment<byte>(buffer, 0, read));
                    output.Write(buffer, 0, read);
                    total += read;
                }
                if (entry.Size >= 0 && total != entry.Size)
                    throw new InvalidDataException("length " + total + " where the archive says " + entry.Size);
                // AES entries may carry no CRC; their own authentication code guards them.
                if (entry.HasCrc && entry.AESKeySize == 0 && crc.Value != entry.Crc)
                    throw new InvalidDataException("CRC-32 mismatch");
            });
            return true;
        }
        catch (InvalidDataException e) when (e.Message == ArchiveLimits.TooLarge().Message)
        {
            Log.Error("Stopped unpacking at zip entry " + entry.Name + ": the archive " + e.Message);
            throw;
        }
        catch (Exception e)
        {
            Log.Warning("Skipped zip entry " + entry.Name + " (" + path + "): " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// True (with a log line) when an entry must not be unpacked: it would land outside <paramref name="root"/>, on the
    /// root itself or through a link, or it is a link. Otherwise <paramref name="fullPath"/> is where it goes.
    /// </summary>
    internal static bool Refuse(ZipEntry entry, string root, out string fullPath)
    {
        if (!ArchivePath.TryResolve(root, entry.Name, out fullPath))
        {
            LogRefused(entry.Name, root);
            return true;
        }
        if (IsLinkEntry(entry))
        {
            Log.Warning("Skipped zip entry " + entry.Name + ": it is a link");
            return true;
        }
        return false;
    }

    /// <summary>Whether the entry was stored from a Unix link (its mode's file type in the upper external attributes).</summary>
    private static bool IsLinkEntry(ZipEntry entry) =>
        entry.HostSystem == (int)HostSystemID.Unix && ((entry.ExternalFileAttributes >> 16) & 0xF000) == 0xA000;

    /// <summary>Adds a whole file's content as one entry with its length and CRC-32 filled in.</summary>
    internal static void AddFile(ZipOutputStream zip, string entryName, byte[] content, DateTime time)
    {
        var crc = new Crc32();
        crc.Update(content);
        var entry = new ZipEntry(entryName)
        {
            DateTime = time,
            Size = content.Length,
            Crc = crc.Value,
        };
        zip.PutNextEntry(entry);
        zip.Write(content, 0, content.Length);
        zip.CloseEntry();
    }

    internal static void LogRefused(string entryName, string root) =>
        Log.Warning("Refused zip entry " + entryName + ": it would land outside " + root);
}
