namespace KtEngine;

/// <summary>The bytes an unpack may still write; every write is counted against it and one past it stops the unpack.</summary>
internal sealed class UnpackBudget
{
    private long _left = ArchiveLimits.MaxUnpackedBytes;

    /// <summary>Counts <paramref name="count"/> bytes about to be written; throws when they would pass the cap.</summary>
    public void Spend(long count)
    {
        if (count > _left) throw ArchiveLimits.TooLarge();
        _left -= count;
    }

    /// <summary>Copies <paramref name="input"/> to <paramref name="output"/> in chunks within the budget.</summary>
    public void Copy(Stream input, Stream output, byte[] buffer)
    {
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            Spend(read);
            output.Write(buffer, 0, read);
        }
    }
}
