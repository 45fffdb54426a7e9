using System.Buffers.Binary;
using System.Text;

namespace KtEngine;

/// <summary>An outgoing frame: the constructor writes the header, the write operations append body values and keep the length field equal to the frame's size.</summary>
public class SWritePacket : SPacket
{
    /// <summary>The largest frame, in bytes.</summary>
    public const int LenLimit = 20480;

    private const int StartCapacity = 128;

    public SWritePacket(short id) : base(id, StartCapacity)
    {
        WriteShort(4097);
        WriteInt(0);
        WriteShort(0);
        WriteShort(MesgId);
        WriteShort(0);
        WriteInt64(srcid);
        WriteInt64(desid);
    }

    /// <summary>Appends the low 16 bits of <paramref name="value"/>.</summary>
    public void WriteShort(int value)
    {
        if (Refused(sizeof(short), "WriteShort error!too Large!")) return;
        var b = Grow(sizeof(short));
        if (HostToNetwork) BinaryPrimitives.WriteInt16BigEndian(b, unchecked((short)value));
        else BinaryPrimitives.WriteInt16LittleEndian(b, unchecked((short)value));
        ChangePocketLen();
    }

    public void WriteInt(int value)
    {
        if (Refused(sizeof(int), "WriteInt error!too Large!")) return;
        var b = Grow(sizeof(int));
        if (HostToNetwork) BinaryPrimitives.WriteInt32BigEndian(b, value);
        else BinaryPrimitives.WriteInt32LittleEndian(b, value);
        ChangePocketLen();
    }

    public void WriteInt64(long value)
    {
        if (Refused(sizeof(long), "WriteInt64 error!too Large!")) return;
        var b = Grow(sizeof(long));
        if (HostToNetwork) BinaryPrimitives.WriteInt64BigEndian(b, value);
        else BinaryPrimitives.WriteInt64LittleEndian(b, value);
        ChangePocketLen();
    }

    public void WriteByte(byte value)
    {
        if (Refused(1, "WriteByte error!too Large!")) return;
        Grow(1)[0] = value;
        ChangePocketLen();
    }

    /// <summary>Appends the bytes as they are, without a length; an absent array appends nothing.</summary>
    public void WriteBytes(byte[]? bytes)
    {
        if (bytes is null) return;
        if (Refused(bytes.Length, "WriteBytes error!too Large!")) return;
        AddData(bytes);
    }

    /// <summary>Appends 1 for true, 0 for false.</summary>
    public void WriteBoolean(bool value)
    {
        if (Refused(1, "WriteBoolean error!too Large!")) return;
        Grow(1)[0] = value ? (byte)1 : (byte)0;
        ChangePocketLen();
    }

    /// <summary>Appends a 2-byte byte count and the UTF-8 bytes; an absent text is written as the empty text.</summary>
    /// <remarks>The count and the bytes are tested together, so a text is written whole or not at all.</remarks>
    public void WriteString(string? text)
    {
        text ??= "";
        var count = Encoding.UTF8.GetByteCount(text);
        if (Refused(sizeof(short) + count, "WriteString error!too Large!")) return;
        WriteShort(count);
        Encoding.UTF8.GetBytes(text, Grow(count));
        ChangePocketLen();
    }

    private bool Refused(int size, string message)
    {
        if ((long)PacketLen + size <= LenLimit) return false;
        Log.Error(message);
        return true;
    }
}
