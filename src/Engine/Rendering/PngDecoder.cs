namespace Engine.Rendering;

/// <summary>Reads PNG pictures into RGBA pixels through <see cref="ImageDecoder"/>; anything that is not a PNG file is refused.</summary>
/// <remarks>Damaged or unsupported files give false and a reason; nothing is thrown.</remarks>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes a PNG file's bytes into RGBA pixels with the top row first.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] rgba, out string problem)
    {
        if (data.Length < 33 || !data[..8].SequenceEqual(Signature))
        {
            (width, height, rgba, problem) = (0, 0, [], "not a PNG file");
            return false;
        }
        return ImageDecoder.TryDecode(data, out width, out height, out rgba, out problem);
    }
}
