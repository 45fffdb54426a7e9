using System.Buffers.Binary;

namespace Engine.Raylib.Text;

/// <summary>Reads a font file; the first face of a TrueType collection (.ttc) is rebuilt as a standalone font, which the rasteriser needs.</summary>
internal static class FontFileReader
{
    /// <summary>The bytes of a single font, or null when the file cannot be read or is not a font.</summary>
    public static byte[]? Read(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length < 12) return null;
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        return tag == 0x74746366 ? FirstFaceOfCollection(data) : data; // "ttcf"
    }

    /// <summary>Copies the tables of the collection's first face into a new font file with its own table offsets.</summary>
    public static byte[]? FirstFaceOfCollection(byte[] data)
    {
        try
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
            if (count == 0) return null;
            var face = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
            var headerSize = 12 + 16 * tables;
            var size = headerSize;
            for (var i = 0; i < tables; i++)
            {
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(face + 12 + 16 * i + 12));
                size += (length + 3) & ~3;
            }
            var output = new byte[size];
            data.AsSpan(face, 12).CopyTo(output);
            var at = headerSize;
            for (var i = 0; i < tables; i++)
            {
                var record = face + 12 + 16 * i;
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
                data.AsSpan(record, 16).CopyTo(output.AsSpan(12 + 16 * i));
                BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * i + 8), (uint)at);
                data.AsSpan(offset, length).CopyTo(output.AsSpan(at));
                at += (length + 3) & ~3;
            }
            return output;
        }
        catch (ArgumentOutOfRangeException) { return null; }
    }
}
