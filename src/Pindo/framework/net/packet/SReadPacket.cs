using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace KtEngine;

/// <summary>A received frame: the constructor decodes the header and takes the body; the read operations return neutral values instead of reading past the frame.</summary>
public class SReadPacket : SPacket
{
    private int curPos;

    public SReadPacket(byte[]? bytes) : base(bytes)
    {
        if (bytes is null) return;
        Decode();
    }

    private SReadPacket(List<byte> owned) : base(owned)
    {
        Decode();
    }

    /// <summary>A frame decoded from a copy of <paramref name="frame"/>, made with one copy of the bytes.</summary>
    internal static SReadPacket FromFrame(ReadOnlySpan<byte> frame)
    {
        var bytes = new List<byte>(frame.Length);
        bytes.AddRange(frame);
        return new SReadPacket(bytes);
    }

    private void Decode()
    {
        Version = ReadShort();
        PacketLen = ReadInt();
        Seq = ReadShort();
        MesgId = ReadShort();
        SubCommand = ReadShort();
        Srcid = ReadInt64();
        Desid = ReadInt64();
        // A frame shorter than its header has no body.
        if (curPos == PACKET_HEAD) Body = ReadBytes(PacketLen - PACKET_HEAD);
    }

    public short ReadShort()
    {
        if (!Take(sizeof(short), "ReadShort error!", out var b)) return 0;
        return HostToNetwork ? BinaryPrimitives.ReadInt16BigEndian(b) : BinaryPrimitives.ReadInt16LittleEndian(b);
    }

    public int ReadInt()
    {
        if (!Take(sizeof(int), "ReadInt error!", out var b)) return 0;
        return HostToNetwork ? BinaryPrimitives.ReadInt32BigEndian(b) : BinaryPrimitives.ReadInt32LittleEndian(b);
    }

    public long ReadInt64()
    {
        if (!Take(sizeof(long), "ReadInt64 error!", out var b)) return 0;
        return HostToNetwork ? BinaryPrimitives.ReadInt64BigEndian(b) : BinaryPrimitives.ReadInt64LittleEndian(b);
    }

    public byte ReadByte()
    {
        if (!Take(1, "ReadByte error!", out var b)) return 0;
        return b[0];
    }

    /// <summary>True for any non-zero byte.</summary>
    public bool ReadBoolean()
    {
        if (!Take(1, "ReadBoolean error!", out var b)) return false;
        return b[0] != 0;
    }

    /// <summary>The next <paramref name="len"/> bytes; an empty array when they are not all in the frame or the count is negative.</summary>
    public byte[] ReadBytes(int len)
    {
        if (!Take(len, "ReadBytes error!", out var b)) return [];
        return b.ToArray();
    }

    /// <summary>A 2-byte byte count, then that many UTF-8 bytes; the count is consumed even when the text is refused.</summary>
    public string ReadString()
    {
        var count = ReadShort();
        if (!Take(count, "ReadString error!", out var b)) return "";
        return Encoding.UTF8.GetString(b);
    }

    /// <summary>Takes <paramref name="size"/> bytes at the read position and advances it, unless that would pass the frame's length or its bytes.</summary>
    private bool Take(int size, string message, out ReadOnlySpan<byte> bytes)
    {
        var end = Math.Clamp(PacketLen, 0, ByteCount);
        if (size < 0 || size > end - curPos)
        {
            Log.Debug(message);
            bytes = default;
            return false;
        }
        bytes = CollectionsMarshal.AsSpan(dataBuffers).Slice(curPos, size);
        curPos += size;
        return true;
    }
}
