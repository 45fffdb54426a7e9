using System.Buffers.Binary;
using KtEngine;

namespace Pindo.Tests.Net;

/// <summary>Frame bytes for tests.</summary>
public static class Frames
{
    /// <summary>A well-formed frame whose body is <paramref name="body"/>.</summary>
    public static byte[] Of(short mesgId, params byte[] body)
    {
        var p = new SWritePacket(mesgId);
        p.WriteBytes(body);
        return p.PacketBytes;
    }

    /// <summary>A frame whose body is one big-endian int.</summary>
    public static byte[] WithInt(short mesgId, int value)
    {
        var p = new SWritePacket(mesgId);
        p.WriteInt(value);
        return p.PacketBytes;
    }

    /// <summary>A 28-byte header whose length field says <paramref name="length"/>.</summary>
    public static byte[] Header(int length, short mesgId = 7)
    {
        var bytes = new byte[SPacket.PACKET_HEAD];
        BinaryPrimitives.WriteInt16BigEndian(bytes, 4097);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(2), length);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(8), mesgId);
        return bytes;
    }

    public static int BodyInt(SReadPacket p) => p.Body.Length == 4 ? BinaryPrimitives.ReadInt32BigEndian(p.Body) : -1;

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(x => x).ToArray();
}
