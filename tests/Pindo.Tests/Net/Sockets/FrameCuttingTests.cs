/*
 * Each test hands byte chunks to ReceiveBytes on an SSocket that was never connected, then checks
 * what was cut from them. Whole frames land in the receive queue, which Drain empties, or in the
 * blocked queue, while CachedBytes counts the bytes of a frame still unfinished. ReceiveBytes
 * returns true as long as the stream can go on, and false once a length field rules that out,
 * after which queues and cache must be empty. The random tests use fixed seeds, so a failure
 * repeats with the same bytes.
 */
using KtEngine;

namespace Pindo.Tests.Net.Sockets;

/// <summary>Cutting received bytes into frames, fed directly without a network.</summary>
[Collection(SocketCollection.Name)]
public class FrameCuttingTests
{
    private static List<SReadPacket> Drain(SSocket socket)
    {
        // Taking a frame removes it, so a second Drain on the same socket returns only what
        // arrived in between.
        var frames = new List<SReadPacket>();
        while (socket.TryTakeReceived(out var p)) frames.Add(p);
        return frames;
    }

    [Fact]
    public void Frames_split_at_any_point_come_out_whole_and_in_order()
    {
        var random = new Random(42);
        var stream = new List<byte>();
        var bodies = new List<byte[]>();
        for (var i = 0; i < 300; i++)
        {
            // The upper bound is exclusive, so bodies run from 0 to 1499 bytes and header-only
            // frames can occur.
            var body = new byte[random.Next(0, 1500)];
            random.NextBytes(body);
            bodies.Add(body);
            // The id equals the index into bodies, which lets the check below look up the expected
            // body by MesgId.
            stream.AddRange(Frames.Of((short)i, body));
        }
        var socket = new SSocket();
        var bytes = stream.ToArray();

        for (var at = 0; at < bytes.Length;)
        {
            // Pieces of 1 to 1024 bytes can end inside a header or a body, or span several frames;
            // Math.Min trims the last one to what is left.
            var n = Math.Min(random.Next(1, 1025), bytes.Length - at);
            Assert.True(socket.ReceiveBytes(bytes.AsSpan(at, n), null));
            at += n;
        }

        var frames = Drain(socket);
        Assert.Equal(Enumerable.Range(0, 300).Select(i => (short)i), frames.Select(f => f.MesgId));
        Assert.All(frames, f => Assert.Equal(bodies[f.MesgId], f.Body));
        Assert.Equal(0, socket.CachedBytes);
    }

    [Fact]
    public void Random_bytes_either_cut_into_valid_frames_or_drop_the_stream()
    {
        var random = new Random(7);
        for (var round = 0; round < 400; round++)
        {
            var socket = new SSocket();
            var alive = true;
            for (var chunk = 0; chunk < 20 && alive; chunk++)
            {
                byte[] data;
                if (random.Next(3) == 0)
                {
                    data = Frames.Of((short)chunk, new byte[random.Next(0, 64)]);
                }
                else
                {
                    data = new byte[random.Next(0, 120)];
                    random.NextBytes(data);
                    // The length field occupies bytes 2 to 5, so a shorter chunk has no room for
                    // it.
                    if (data.Length >= 6 && random.Next(2) == 0)
                    {
                        // A plausible length field keeps the stream going for a while.
                        var length = random.Next(20, 200);
                        data[2] = 0;
                        data[3] = 0;
                        data[4] = (byte)(length >> 8);
                        data[5] = (byte)length;
                    }
                }
                alive = socket.ReceiveBytes(data, null);
            }
            var frames = Drain(socket);
            if (!alive)
            {
                // A drop also discards frames cut from earlier chunks of the same stream, not just
                // the bad bytes.
                Assert.Empty(frames);
                Assert.Equal(0, socket.CachedBytes);
            }
            // PacketLen counts the header too, so an empty body goes with PacketLen equal to
            // PACKET_HEAD.
            Assert.All(frames, f => Assert.Equal(f.PacketLen - SPacket.PACKET_HEAD, f.Body.Length));
            Assert.All(frames, f => Assert.InRange(f.PacketLen, SPacket.PACKET_HEAD, SWritePacket.LenLimit));
        }
    }

    [Theory]
    [InlineData(27)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(20481)]
    public void A_length_field_out_of_range_drops_the_stream_with_one_error_line(int length)
    {
        using var log = new NetLogCapture();
        var socket = new SSocket();
        // Both queues are filled first; otherwise the zero counts at the end would prove nothing.
        socket.ReceiveBytes(Frames.WithInt(1, 1), null);
        socket.SendMessage(new SWritePacket(2));

        // The intact frame behind the bad header must be lost as well, because without a usable
        // length its start cannot be known.
        var kept = socket.ReceiveBytes(Frames.Concat(Frames.Header(length), Frames.WithInt(1, 2)), null);

        Assert.False(kept);
        Assert.Single(log.Matching($"SSocket: frame length {length} out of range, connection dropped..."));
        Assert.Equal(0, socket.ReceiveCount);
        Assert.Equal(0, socket.SendCount);
        Assert.Equal(0, socket.CachedBytes);
    }

    [Fact]
    public void Beyond_the_receive_limit_the_oldest_frames_are_dropped()
    {
        // With values 0 to 60 sent against a limit of 60, only value 0 has to give way, leaving 1
        // to 60.
        var socket = new SSocket { RecevBufferLimit = 60 };
        for (var i = 0; i < 61; i++) socket.ReceiveBytes(Frames.WithInt(5, i), null);

        var frames = Drain(socket);
        Assert.Equal(60, frames.Count);
        Assert.Equal(Enumerable.Range(1, 60), frames.Select(Frames.BodyInt));
    }

    [Fact]
    public void Frames_of_blocked_ids_go_to_the_blocked_queue()
    {
        var socket = new SSocket();
        // Id 1001 is registered twice to show that a duplicate is accepted and its frame still
        // counts once. SocketBlocking is not set here, so the sorting into queues happens without
        // it.
        socket.AddBlockMesg([1001, 1001, 3]);
        socket.ReceiveBytes(Frames.Concat(Frames.WithInt(1001, 1), Frames.WithInt(2000, 2), Frames.WithInt(3, 3)), null);

        Assert.Equal(1, socket.ReceiveCount);
        Assert.Equal(2, socket.BlockedCount);
    }
}
