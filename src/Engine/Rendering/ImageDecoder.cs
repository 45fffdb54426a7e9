using StbImageSharp;

namespace Engine.Rendering;

/// <summary>Reads PNG, JPEG and GIF pictures (and the other formats the managed stb port knows) into RGBA pixels, top row first.</summary>
/// <remarks>Damaged, unknown or oversized pictures give false and a reason; nothing is thrown.</remarks>
public static class ImageDecoder
{
    /// <summary>The most pixels a picture may have.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>One frame of an animated picture: RGBA pixels (top row first) and how long it stays.</summary>
    public readonly record struct Frame(byte[] Rgba, float Seconds);

    /// <summary>Decodes a picture's bytes into RGBA pixels with the top row first.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] rgba, out string problem)
    {
        width = height = 0;
        rgba = [];
        var bytes = data.ToArray();
        if (!TryMeasure(bytes, out _, out _, out problem)) return false;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Data.Length < (long)image.Width * image.Height * 4)
            {
                problem = "the picture data ends early";
                return false;
            }
            (width, height, rgba) = (image.Width, image.Height, image.Data);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException)
        {
            problem = "unreadable picture (" + ex.Message + ")";
            return false;
        }
    }

    /// <summary>Whether the bytes start like a GIF file.</summary>
    public static bool IsGif(ReadOnlySpan<byte> data) => data.Length >= 6 && (data[..6].SequenceEqual("GIF89a"u8) || data[..6].SequenceEqual("GIF87a"u8));

    /// <summary>Decodes every frame of a GIF; a still GIF gives one frame. Frames without a delay stay a tenth of a second.</summary>
    public static bool TryDecodeFrames(byte[] data, out int width, out int height, out List<Frame> frames, out string problem)
    {
        width = height = 0;
        frames = [];
        if (!IsGif(data)) { problem = "not a GIF file"; return false; }
        if (!TryMeasure(data, out width, out height, out problem)) return false;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            foreach (var f in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                if (f.Width != width || f.Height != height || f.Data is null) continue;
                // The decoder reuses its buffer between frames.
                frames.Add(new Frame((byte[])f.Data.Clone(), f.DelayInMs > 0 ? f.DelayInMs / 1000f : 0.1f));
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException or EndOfStreamException)
        {
            if (frames.Count == 0)
            {
                problem = "unreadable GIF (" + ex.Message + ")";
                return false;
            }
        }
        if (frames.Count == 0) { problem = "a GIF without frames"; return false; }
        return true;
    }

    // Reads the size from the header first, so that a damaged or huge picture is refused before memory is set aside for it.
    private static bool TryMeasure(byte[] bytes, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = "";
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or EndOfStreamException)
        {
            info = null;
        }
        if (info is not { } i) { problem = "not a picture this decoder knows"; return false; }
        if (i.Width <= 0 || i.Height <= 0) { problem = $"a picture of {i.Width}x{i.Height}"; return false; }
        if ((long)i.Width * i.Height > MaxPixels) { problem = $"picture too large ({i.Width}x{i.Height})"; return false; }
        (width, height) = (i.Width, i.Height);
        return true;
    }
}
