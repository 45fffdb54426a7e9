using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace KtEngine;

/// <summary>One binary frame: a 28-byte header (version, length, sequence, message id, sub-command, source, destination) and a body.</summary>
public class SPacket
{
    public const int PACKET_HEAD = 28;
    public const int PACKET_VER = 2;
    public const int PACKET_LEN = 4;
    public const int PACKET_SEQ = 2;
    public const int PACKET_CMD = 2;
    public const int PACKET_SUBCMD = 2;
    public const int PACKET_SRCID = 8;
    public const int PACKET_DESID = 8;

    /// <summary>Offset of the length field inside the header.</summary>
    internal const int LenOffset = PACKET_VER;

    public static long srcid = 0;
    public static long desid = 0;

    static SPacket() => StaticState.Register(static () => srcid = desid = 0);

    /// <summary>Whether values are encoded in network byte order (big-endian); both constructors set it.</summary>
    public bool HostToNetwork;

    /// <summary>The frame's bytes, header included.</summary>
    protected List<byte> dataBuffers;

    public short Version { get; protected set; }
    public int PacketLen { get; protected set; }
    public short Seq { get; protected set; }
    public short MesgId { get; protected set; }
    public short SubCommand { get; protected set; }
    public long Srcid { get; protected set; }
    public long Desid { get; protected set; }
    public byte[] Body { get; protected set; } = [];

    /// <summary>A frame holding a copy of <paramref name="bytes"/>; an absent array gives an empty frame.</summary>
    public SPacket(byte[]? bytes)
    {
        HostToNetwork = true;
        dataBuffers = bytes is null ? [] : new List<byte>(bytes);
        PacketLen = dataBuffers.Count;
    }

    /// <summary>A frame that takes ownership of <paramref name="owned"/> as its bytes.</summary>
    protected SPacket(List<byte> owned)
    {
        HostToNetwork = true;
        dataBuffers = owned;
        PacketLen = owned.Count;
    }

    /// <summary>An empty frame for a message id.</summary>
    public SPacket(short mesgid) : this(mesgid, 0)
    {
    }

    /// <summary>An empty frame for a message id with room for <paramref name="capacity"/> bytes.</summary>
    protected SPacket(short mesgid, int capacity)
    {
        HostToNetwork = true;
        dataBuffers = new List<byte>(capacity);
        MesgId = mesgid;
        PacketLen = 0;
    }

    /// <summary>A copy of the frame's bytes.</summary>
    public byte[] PacketBytes => dataBuffers.ToArray();

    /// <summary>The frame's bytes without a copy; valid until the frame changes.</summary>
    internal ReadOnlySpan<byte> Span => CollectionsMarshal.AsSpan(dataBuffers);

    /// <summary>Number of bytes the frame holds.</summary>
    internal int ByteCount => dataBuffers.Count;

    /// <summary>Appends bytes and updates the length field.</summary>
    public void AddData(byte[]? bytes)
    {
        if (bytes is null) return;
        bytes.CopyTo(Grow(bytes.Length));
        ChangePocketLen();
    }

    /// <summary>Appends <paramref name="size"/> zero bytes and returns them for the caller to fill; the caller then calls <see cref="ChangePocketLen"/>.</summary>
    protected Span<byte> Grow(int size)
    {
        var start = dataBuffers.Count;
        CollectionsMarshal.SetCount(dataBuffers, start + size);
        return CollectionsMarshal.AsSpan(dataBuffers).Slice(start, size);
    }

    /// <summary>Sets the length to the byte count and rewrites the length field, once the frame holds it.</summary>
    public void ChangePocketLen()
    {
        var count = dataBuffers.Count;
        if (count < LenOffset + PACKET_LEN) return;
        PacketLen = count;
        var field = CollectionsMarshal.AsSpan(dataBuffers).Slice(LenOffset, PACKET_LEN);
        if (HostToNetwork) BinaryPrimitives.WriteInt32BigEndian(field, count);
        else BinaryPrimitives.WriteInt32LittleEndian(field, count);
    }
}
