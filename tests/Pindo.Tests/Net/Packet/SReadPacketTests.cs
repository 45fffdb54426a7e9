/*
 * Feeds SReadPacket good, cut-off, lying and random frames and checks that it decodes the header
 * and stays inside its bytes. A frame is a 28-byte big-endian header, with the total length at
 * offset 2 and the message id at offset 8, followed by the body. The constructor takes the body
 * when the length field is believable; otherwise Body is empty. The Read methods share one
 * position and answer with zero, false or empty when bytes run out, so the order of reads matters.
 */
using KtEngine;

namespace Pindo.Tests.Net.Packet;

public class SReadPacketTests
{
    private static byte[] Frame1001() => Frames.WithInt(1001, 7);

    [Fact]
    public void The_header_is_decoded_and_the_body_taken()
    {
        // The source id is static, so it is set before the frame is built and the header's Srcid
        // can be expected to be 0.
        SPacket.srcid = 0;
        var p = new SReadPacket(Frame1001());

        Assert.Equal(4097, p.Version);
        Assert.Equal(32, p.PacketLen);
        Assert.Equal(1001, p.MesgId);
        Assert.Equal(0, p.Seq);
        Assert.Equal(0, p.SubCommand);
        Assert.Equal(0, p.Srcid);
        Assert.Equal(0, p.Desid);
        Assert.Equal(new byte[] { 0, 0, 0, 7 }, p.Body);
        Assert.True(p.HostToNetwork);
    }

    /// <summary>
    /// The ReadString row expects the message of ReadShort, because a string begins with a two-byte
    /// count and that read is the one that fails.
    /// </summary>
    public static TheoryData<Func<SReadPacket, object>, object, string> ReadsPastTheEnd => new()
    {
        { p => p.ReadShort(), (short)0, "ReadShort error!" },
        { p => p.ReadInt(), 0, "ReadInt error!" },
        { p => p.ReadInt64(), 0L, "ReadInt64 error!" },
        { p => p.ReadByte(), (byte)0, "ReadByte error!" },
        { p => p.ReadBoolean(), false, "ReadBoolean error!" },
        { p => p.ReadBytes(1).Length, 0, "ReadBytes error!" },
        { p => p.ReadString(), "", "ReadShort error!" },
    };

    [Theory]
    [MemberData(nameof(ReadsPastTheEnd))]
    public void Reads_after_the_frame_give_neutral_values_and_a_debug_line(Func<SReadPacket, object> read, object neutral, string message)
    {
        using var log = new NetLogCapture();
        // Taking the body moves the read position to the end of the frame, so even the first read
        // finds nothing, although the body holds the int 7.
        var p = new SReadPacket(Frame1001());

        Assert.Equal(neutral, read(p));
        Assert.Equal(neutral, read(p));
        Assert.Contains(log.Matching(message), l => l.Contains("[Debug] ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_whose_length_field_overstates_its_bytes_keeps_reads_inside_the_bytes()
    {
        // 36 bytes that claim 100: the body is refused, and later reads stop at the 36th byte.
        var bytes = Frames.Concat(Frames.Header(100, 9), [0, 0, 0, 5, 0x00, 0x03, 0x61, 0x62]);
        // The refused body leaves the read position at byte 28, so ReadInt gets the 5. ReadString
        // then uses up its count of 3 but none of the text, which leaves 0x61 and 0x62 to be read
        // singly.
        var p = new SReadPacket(bytes);

        Assert.Equal(100, p.PacketLen);
        Assert.Equal(9, p.MesgId);
        Assert.Empty(p.Body);
        Assert.Equal(5, p.ReadInt());
        Assert.Equal("", p.ReadString()); // claims 3 bytes, 2 are left
        Assert.Equal(0x61, p.ReadByte());
        Assert.Equal(0x62, p.ReadByte());
        Assert.Equal(0, p.ReadByte());
    }

    [Fact]
    public void A_negative_string_length_is_refused()
    {
        using var log = new NetLogCapture();
        // 0xFF 0xFE is -2 as a signed short. The count is used up and the byte behind it can still
        // be read.
        var p = new SReadPacket(Frames.Concat(Frames.Header(100), [0xFF, 0xFE, 0x61]));

        Assert.Equal("", p.ReadString());
        Assert.Equal(0x61, p.ReadByte());
        Assert.NotEmpty(log.Matching("ReadString error!"));
    }

    /// <summary>
    /// Covers no bytes at all, headers cut short, and length fields that are below 28, negative or
    /// larger than the data. In the last row the length covers the header alone, so the three extra
    /// bytes must stay out of Body.
    /// </summary>
    public static TheoryData<byte[]?> BadFrames => new()
    {
        null,
        Array.Empty<byte>(),
        new byte[] { 0x10, 0x01, 0, 0, 0 },
        Frames.Header(28)[..27],
        Frames.Header(40)[..16],
        Frames.Header(10),
        Frames.Header(-5),
        Frames.Header(int.MaxValue),
        Frames.Header(int.MinValue),
        Frames.Concat(Frames.Header(28), [1, 2, 3]),
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void Short_truncated_and_lying_frames_give_an_empty_body(byte[]? bytes)
    {
        var p = new SReadPacket(bytes);
        Assert.Empty(p.Body);
        Assert.Equal("", p.ReadString());
    }

    [Fact]
    public void Random_bytes_never_make_the_reader_throw_or_read_past_them()
    {
        // The fixed seed gives the same 5000 frames on each run, so a failure can be repeated.
        var random = new Random(1234);
        for (var i = 0; i < 5000; i++)
        {
            var bytes = new byte[random.Next(0, 80)];
            random.NextBytes(bytes);
            // The length field takes up bytes 2 to 5, so at least six bytes are needed. Claimed
            // lengths run from -4 to seven more than the real size, to fall on both sides of it.
            if (bytes.Length >= 6 && random.Next(2) == 0)
            {
                // A plausible length field makes the body and string paths run too.
                var claimed = random.Next(-4, bytes.Length + 8);
                bytes[2] = (byte)(claimed >> 24);
                bytes[3] = (byte)(claimed >> 16);
                bytes[4] = (byte)(claimed >> 8);
                bytes[5] = (byte)claimed;
            }

            var p = new SReadPacket(bytes);
            Assert.True(p.Body.Length <= Math.Max(0, bytes.Length - 28));
            // Counts a non-empty string as one and adds the length of each byte read. Reads that
            // only move forward can never bring this above the frame's size.
            var read = 0;
            for (var k = 0; k < 6; k++)
            {
                read += p.ReadString().Length > 0 ? 1 : 0;
                read += p.ReadBytes(random.Next(-2, 10)).Length;
                p.ReadInt64();
                p.ReadBoolean();
            }
            Assert.True(read <= bytes.Length);
        }
    }
}
