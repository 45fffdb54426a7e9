namespace KtEngine;

/// <summary>How much an unpack may write: a small archive must not be able to fill the disk.</summary>
public static class ArchiveLimits
{
    /// <summary>The default cap on the bytes one unpack writes in all (256 MiB).</summary>
    public const long DefaultMaxUnpackedBytes = 256L * 1024 * 1024;

    /// <summary>The cap on the bytes one unpack (one compressed file, or every entry of one archive) writes in all.</summary>
    public static long MaxUnpackedBytes = DefaultMaxUnpackedBytes;

    static ArchiveLimits() => StaticState.Register(static () => MaxUnpackedBytes = DefaultMaxUnpackedBytes);

    /// <summary>The error an unpack past the cap stops with.</summary>
    internal static InvalidDataException TooLarge() =>
        new("it unpacks to more than " + MaxUnpackedBytes + " bytes, the limit of one unpack");
}
