using System.Security.Cryptography;

namespace KtEngine;

/// <summary>Small text and file utilities.</summary>
public static class STools
{
    /// <summary>The text with its first character in upper case; empty or absent text unchanged.</summary>
    public static string? ToUpTitle(string? content)
    {
        if (string.IsNullOrEmpty(content)) return content;
        if (content.Length == 1) return content.ToUpperInvariant();
        return char.ToUpperInvariant(content[0]) + content[1..];
    }

    /// <summary>The full path of the first file under <paramref name="path"/> (subfolders always included) whose name without extension is exactly <paramref name="name"/>, or empty text.</summary>
    /// <remarks><paramref name="recursive"/> is not consulted. A folder that cannot be listed gives empty text and a warning.</remarks>
    public static string FindFileByName(string path, string name, bool recursive)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories))
                if (string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal)) return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("FindFileByName: cannot list " + path + ": " + e.Message);
        }
        return "";
    }

    /// <summary>The MD5 digest of a file's bytes as 32 lowercase hexadecimal digits.</summary>
    /// <exception cref="IOException">The file cannot be read; the message starts with "md5file() fail, error:".</exception>
    public static string Md5File(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }
}
