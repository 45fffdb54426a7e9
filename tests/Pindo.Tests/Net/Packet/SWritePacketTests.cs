/*
 * Pins the exact bytes SWritePacket produces, how each kind of value is encoded and what happens
 * at the size limit. A new packet already holds its 28-byte header; each accepted write appends to
 * it and brings the length field at offset 2 up to date. A write that would take the frame past
 * 20480 bytes changes nothing and logs an error. AddData is the exception: it appends without that
 * check.
 */
using KtEngine;

namespace Pindo.Tests.Net.Packet;

public class SWritePacketTests
{
    [Fact]
    public void Header_and_one_int_make_the_exact_32_byte_frame()
    {
        var p = new SWritePacket(1001);
        p.WriteInt(7);

        // 0x1001 is the version 4097, 0x20 the total of 28 + 4 = 32 bytes, 0x03E9 the message id
        // 1001, and the last four bytes are the int 7.
        byte[] expected =
        [
            0x10, 0x01, 0x00, 0x00, 0x00, 0x20, 0x00, 0x00, 0x03, 0xE9, 0x00, 0x00,
            0, 0, 0, 0, 0, 0, 0, 0,
            0, 0, 0, 0, 0, 0, 0, 0,
            0x00, 0x00, 0x00, 0x07,
        ];
        Assert.Equal(expected, p.PacketBytes);
        Assert.Equal(32, p.PacketLen);
    }

    [Fact]
    public void A_new_frame_is_a_28_byte_header_whose_length_field_reads_28()
    {
        var p = new SWritePacket(5);
        Assert.Equal(28, p.PacketLen);
        Assert.Equal(new byte[] { 0, 0, 0, 28 }, p.PacketBytes[2..6]);
    }

    /// <summary>
    /// WriteShort keeps the low 16 bits: 70000 is 0x11170, so 0x1170 is written. A string's count
    /// is in UTF-8 bytes, not characters, so the single letter é counts as 2. A null string still
    /// writes a zero count, while null bytes write nothing.
    /// </summary>
    public static TheoryData<Action<SWritePacket>, byte[]> Encodings => new()
    {
        { p => p.WriteShort(70000), [0x11, 0x70] },
        { p => p.WriteShort(-2), [0xFF, 0xFE] },
        { p => p.WriteInt(-1), [0xFF, 0xFF, 0xFF, 0xFF] },
        { p => p.WriteInt64(0x0102030405060708), [1, 2, 3, 4, 5, 6, 7, 8] },
        { p => p.WriteByte(0xAB), [0xAB] },
        { p => p.WriteBytes([9, 8, 7]), [9, 8, 7] },
        { p => p.WriteBoolean(true), [1] },
        { p => p.WriteBoolean(false), [0] },
        { p => p.WriteString("ab"), [0x00, 0x02, 0x61, 0x62] },
        { p => p.WriteString("é"), [0x00, 0x02, 0xC3, 0xA9] },
        { p => p.WriteString(null), [0x00, 0x00] },
        { p => p.WriteBytes(null), [] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Values_are_appended_big_endian_and_the_length_field_follows(Action<SWritePacket> write, byte[] expected)
    {
        var p = new SWritePacket(1);
        write(p);

        var bytes = p.PacketBytes;
        Assert.Equal(expected, bytes[28..]);
        Assert.Equal(28 + expected.Length, p.PacketLen);
        Assert.Equal(28 + expected.Length, (bytes[2] << 24) | (bytes[3] << 16) | (bytes[4] << 8) | bytes[5]);
    }

    /// <summary>
    /// The first value is the frame's size before the write. The limit itself is allowed: 20478 + 2
    /// = 20480 fits, while 20473 + 8 = 20481 is refused. For "ab" the count and text need four
    /// bytes, so 20476 is the largest size that still takes it.
    /// </summary>
    public static TheoryData<int, Action<SWritePacket>, string?> AtTheLimit => new()
    {
        { 20478, p => p.WriteInt(1), "WriteInt error!too Large!" },
        { 20478, p => p.WriteShort(1), null },
        { 20480, p => p.WriteShort(1), "WriteShort error!too Large!" },
        { 20473, p => p.WriteInt64(1), "WriteInt64 error!too Large!" },
        { 20480, p => p.WriteByte(1), "WriteByte error!too Large!" },
        { 20480, p => p.WriteBoolean(true), "WriteBoolean error!too Large!" },
        { 20478, p => p.WriteBytes([1, 2, 3]), "WriteBytes error!too Large!" },
        { 20476, p => p.WriteString("ab"), null },
        // The count would fit but not the bytes after it: the text is refused whole.
        { 20477, p => p.WriteString("ab"), "WriteString error!too Large!" },
    };

    [Theory]
    [MemberData(nameof(AtTheLimit))]
    public void Writes_that_would_pass_20480_bytes_are_refused_whole_with_an_error_line(int size, Action<SWritePacket> write, string? refusal)
    {
        using var log = new NetLogCapture();
        var p = new SWritePacket(1);
        // The header already counts for 28 bytes, so the filler brings the frame to exactly the
        // row's size.
        p.WriteBytes(new byte[size - 28]);
        var before = p.PacketBytes;

        write(p);

        // A row without a message expects its write to fit.
        if (refusal is null)
        {
            Assert.True(p.PacketLen > size);
            return;
        }
        Assert.Equal(before, p.PacketBytes);
        Assert.Equal(size, p.PacketLen);
        Assert.Contains(log.Matching(refusal), l => l.StartsWith("<color=#D40909>[Error] ", StringComparison.Ordinal));
    }

    [Fact]
    public void AddData_has_no_limit_and_leaves_short_frames_without_a_length()
    {
        // A bare SPacket starts without a header, so its three bytes are too few to hold a length
        // field and PacketLen gives 0.
        var empty = new SPacket(3);
        empty.AddData([1, 2, 3]);
        Assert.Equal(0, empty.PacketLen);
        Assert.Equal(new byte[] { 1, 2, 3 }, empty.PacketBytes);

        var p = new SWritePacket(3);
        p.AddData(new byte[SWritePacket.LenLimit]);
        Assert.Equal(SWritePacket.LenLimit + 28, p.PacketLen);
    }
}
