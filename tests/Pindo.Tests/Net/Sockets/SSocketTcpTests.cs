/*
 * An SSocket is run over real TCP on the loopback address, with TcpConnection holding the client
 * socket, the server's end of it (Peer) and the delivered frames. Receiving and cutting go on in
 * the background, while sending and delivery happen when the test calls Pump, so tests wait for a
 * queue count first and pump afterwards where the order matters. The server echoes whole frames,
 * so frames sent by the client come back, and Peer injects raw bytes. NetLogCapture collects the
 * log lines that the tests match.
 */
using System.Net;
using System.Net.Sockets;
using KtEngine;

namespace Pindo.Tests.Net.Sockets;

[Collection(SocketCollection.Name)]
public sealed class SSocketTcpTests : IDisposable
{
    private readonly TcpFramingServer _server = new();
    private readonly NetLogCapture _log = new();

    public void Dispose()
    {
        // A test's own TcpConnection is disposed at the end of the test method, before this runs,
        // so the client hangs up before the server goes.
        _log.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Frames_go_out_one_per_pump_and_come_back_through_the_callback()
    {
        using var c = new TcpConnection(_server);
        for (var i = 0; i < 3; i++) c.Socket.SendMessage(CreateFrame(1001, i));

        c.Socket.Pump();
        // One pump sends one frame, so 2 of the 3 are still waiting.
        Assert.Equal(2, c.Socket.SendCount);
        c.PumpUntilDelivered(3);

        Assert.Equal([0, 1, 2], c.DeliveredInts);
        Assert.All(c.Delivered, p => Assert.Equal(1001, p.MesgId));
        Assert.Single(_log.Matching($"SSocket: Begin connect to server:127.0.0.1 port:{_server.Port}"));
        Assert.NotEmpty(_log.Matching("SSocket:创建异步连接成功..."));
        // Length 32 is the 28-byte header plus the 4 bytes of the int, which is also the BodyLen
        // logged on receipt.
        Assert.Equal(3, _log.Count("<<<发送协议【1001】 -- Packet Length:32"));
        Assert.Equal(3, _log.Count(">>>收到协议【1001】 -- BodyLen:4"));
    }

    /// <summary>
    /// The frame is 32 bytes long: 3 cuts it inside the length field, 27 one byte short of a full
    /// header, and 30 two bytes into the body.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(27)]
    [InlineData(30)]
    public void A_frame_split_over_two_reads_is_queued_when_its_last_byte_arrives(int firstPart)
    {
        using var c = new TcpConnection(_server);
        var frame = CreateFrame(7, 99).PacketBytes;

        c.Peer.Send(frame[..firstPart]);
        Assert.True(Wait.Until(() => c.Socket.CachedBytes == firstPart));
        // The first part alone must not queue anything, so the count is watched for 150 ms instead
        // of being read once.
        Assert.False(Wait.Ever(() => c.Socket.ReceiveCount > 0));
        c.Peer.Send(frame[firstPart..]);

        c.PumpUntilDelivered(1);
        Assert.Equal([99], c.DeliveredInts);
        Assert.Equal(0, c.Socket.CachedBytes);
    }

    [Fact]
    public void Frames_waiting_at_a_pump_are_delivered_in_it_up_to_the_budget()
    {
        using var c = new TcpConnection(_server);
        c.Socket.DeliverBudget = 2;
        c.Peer.Send(Frames.Concat(Frames.Of(1), Frames.WithInt(2, 5), Frames.Of(3)));

        // All three frames must be queued before the first pump, or it could deliver fewer than
        // its budget of 2 and the check would depend on timing.
        Assert.True(Wait.Until(() => c.Socket.ReceiveCount == 3));
        c.Socket.Pump();
        Assert.Equal([1, 2], c.Delivered.Select(p => (int)p.MesgId));
        c.Socket.Pump();
        Assert.Equal([1, 2, 3], c.Delivered.Select(p => (int)p.MesgId));
        Assert.Empty(c.Delivered[0].Body);
    }

    [Fact]
    public void A_burst_received_while_the_pump_drains_arrives_complete_and_in_order()
    {
        using var c = new TcpConnection(_server);
        // 3000 frames of 32 bytes make 96000 bytes. They go out in pieces of 777, which is 24
        // frames and 9 bytes, so the cuts fall at shifting places inside the frames.
        var burst = Frames.Concat(Enumerable.Range(0, 3000).Select(i => Frames.WithInt(9, i)).ToArray());

        // Sending from a thread of its own makes receiving overlap with the pumping below.
        var sender = new Thread(() =>
        {
            for (var at = 0; at < burst.Length; at += 777) c.Peer.Send(burst, at, Math.Min(777, burst.Length - at), SocketFlags.None);
        });
        sender.Start();
        c.PumpUntilDelivered(3000);
        Assert.True(sender.Join(Wait.Timeout));

        Assert.Equal(Enumerable.Range(0, 3000), c.DeliveredInts);
    }

    [Fact]
    public void Blocked_ids_are_held_while_blocking_and_then_released_at_the_next_pump()
    {
        using var c = new TcpConnection(_server);
        c.Socket.AddBlockMesg([1001]);
        c.Socket.SocketBlocking = true;
        c.Peer.Send(Frames.Concat(Frames.WithInt(1001, 1), Frames.WithInt(2000, 2), Frames.WithInt(1001, 3)));
        // The frames are spread over two queues, one normal and two blocked, so the sum shows that
        // all have arrived.
        Assert.True(Wait.Until(() => c.Socket.ReceiveCount + c.Socket.BlockedCount == 3));

        // Several pumps show that the blocked frames stay held, not merely that they come later
        // than the normal one.
        for (var i = 0; i < 5; i++) c.Socket.Pump();
        Assert.Equal([2], c.DeliveredInts);

        c.Socket.SocketBlocking = false;
        c.Socket.Pump();
        // A single pump releases both held frames in the order they arrived, behind frame 2, which
        // was already delivered.
        Assert.Equal([2, 1, 3], c.DeliveredInts);
        Assert.Single(_log.Matching("剩余阻塞协议数量：1"));
        Assert.Single(_log.Matching("剩余阻塞协议数量：0"));
    }

    [Fact]
    public void Disconnect_empties_the_queues_and_ReConnect_talks_to_the_server_again()
    {
        using var c = new TcpConnection(_server);
        // These two frames are never pumped; the result at the end, value 3 alone, shows that they
        // were not kept for the new connection.
        c.Socket.SendMessage(CreateFrame(1, 1));
        c.Socket.SendMessage(CreateFrame(1, 2));

        c.Socket.Disconnect();

        Assert.False(c.Socket.IsConnect());
        Assert.Equal(0, c.Socket.SendCount);
        Assert.NotEmpty(_log.Matching("SSocket: 断开连接..."));
        // Pumping while disconnected has to be harmless, since a game loop goes on calling it.
        c.Socket.Pump();

        using var reconnected = new ManualResetEventSlim();
        Assert.True(c.Socket.ReConnect(() => reconnected.Set()));
        Assert.True(reconnected.Wait(Wait.Timeout));
        Assert.True(c.Socket.IsConnect());
        // Taking the new client proves that the server accepted a second connection; the first was
        // already taken by TcpConnection.
        _server.NextClient();
        c.Socket.SendMessage(CreateFrame(1, 3));
        c.PumpUntilDelivered(1);
        Assert.Equal([3], c.DeliveredInts);
    }

    [Fact]
    public void When_the_server_closes_its_last_frames_are_delivered_and_the_connection_drops()
    {
        using var c = new TcpConnection(_server);
        c.Peer.Send(Frames.Concat(Frames.WithInt(4, 1), Frames.WithInt(4, 2)));
        c.Peer.Shutdown(SocketShutdown.Both);
        c.Peer.Close();

        // Pumping stops at the first check that finds the connection down, so both frames must
        // have been delivered by then.
        Assert.True(Wait.Until(() => !c.Socket.IsConnect(), c.Socket.Pump));

        Assert.Equal([1, 2], c.DeliveredInts);
        Assert.NotEmpty(_log.Matching("SSocket: server closed the connection..."));
    }

    [Theory]
    [InlineData(27)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(20481)]
    public void A_frame_length_out_of_range_drops_the_connection(int length)
    {
        using var c = new TcpConnection(_server);
        c.Peer.Send(Frames.Concat(Frames.Header(length), Frames.WithInt(4, 1)));

        // No pump runs here, so the receiving side has to drop the connection by itself.
        Assert.True(Wait.Until(() => !c.Socket.IsConnect()));

        Assert.Single(_log.Matching($"SSocket: frame length {length} out of range"));
        c.Socket.Pump();
        Assert.Empty(c.Delivered);
        var buffer = new byte[16];
        c.Peer.ReceiveTimeout = (int)Wait.Timeout.TotalMilliseconds;
        // A receive of 0 bytes means that the other end closed in an orderly way; the time-out
        // keeps the test from hanging if it does not.
        Assert.Equal(0, c.Peer.Receive(buffer));
    }

    [Fact]
    public void A_refused_connect_calls_back_with_the_connection_down()
    {
        // Port 0 makes the system pick a free port; once the listener has stopped, nothing is
        // expected to listen there and the connect is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var socket = new SSocket();
        using var done = new ManualResetEventSlim();

        // True only says that the attempt has begun. The callback runs after a failure too, so a
        // caller has to ask IsConnect for the outcome.
        Assert.True(socket.Connect("127.0.0.1", port, () => done.Set()));

        Assert.True(done.Wait(Wait.Timeout));
        Assert.False(socket.IsConnect());
        Assert.NotEmpty(_log.Matching("SSocket:创建异步连接失败..."));
    }

    [Theory]
    [InlineData("", 80, "SSocket: Connect arge is error...")]
    [InlineData(null, 80, "SSocket: Connect arge is error...")]
    [InlineData("127.0.0.1", 70000, "SSocket: Connect arge is error...")]
    [InlineData("::1", 80, "SSocket: Connect DNS Error...")]
    public void A_connect_that_cannot_start_returns_false_and_leaves_the_queues(string? ip, int port, string message)
    {
        var socket = new SSocket();
        socket.SendMessage(CreateFrame(1, 1));
        var called = false;

        Assert.False(socket.Connect(ip, port, () => called = true));

        Assert.False(called);
        // A connect refused up front does not touch the queue, unlike Disconnect, which empties
        // it.
        Assert.Equal(1, socket.SendCount);
        Assert.NotEmpty(_log.Matching(message));
    }

    [Fact]
    public void Disconnect_without_a_socket_still_empties_the_queues()
    {
        var socket = new SSocket();
        socket.SendMessage(CreateFrame(1, 1));
        socket.ReceiveBytes(Frames.WithInt(1, 1), null);

        socket.Disconnect();

        Assert.False(socket.IsConnect());
        Assert.Equal(0, socket.SendCount);
        Assert.Equal(0, socket.ReceiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flood_while_the_game_does_not_pump_is_bounded_by_bytes_and_logged_once(bool blocked)
    {
        using var c = new TcpConnection(_server);
        var frame = Frames.Of(8, new byte[1000]);
        // A frame is 1028 bytes with its header, so the limit is 10280 bytes, and 40 of the 50
        // frames sent have to be dropped.
        c.Socket.RecevBufferBytes = 10 * frame.Length;
        if (blocked)
        {
            c.Socket.AddBlockMesg([8]);
            c.Socket.SocketBlocking = true;
        }
        c.Peer.Send(Frames.Concat(Enumerable.Repeat(frame, 50).ToArray()));

        // The cache can be empty between two reads, so the log line is awaited as well; its count
        // of 1 shows that 40 drops do not write 40 lines.
        Assert.True(Wait.Until(() => c.Socket.CachedBytes == 0 && _log.Count("the oldest are dropped") == 1));
        Assert.False(Wait.Ever(() => c.Socket.ReceiveCount + c.Socket.BlockedCount > 10));
        Assert.Equal(10, c.Socket.ReceiveCount + c.Socket.BlockedCount);
        Assert.True(c.Socket.ReceiveBytesQueued <= c.Socket.RecevBufferBytes);
        Assert.True(c.Socket.IsConnect());
    }

    [Fact]
    public void A_peer_that_stalls_in_the_middle_of_a_frame_is_dropped_after_the_time_out()
    {
        using var c = new TcpConnection(_server);
        c.Socket.FrameReadTimeout = TimeSpan.FromMilliseconds(300);
        var frame = Frames.WithInt(4, 1);
        // Ten of 32 bytes start a frame that never ends. The wait below does not pump, so the
        // time-out must work without the game loop.
        c.Peer.Send(frame, 0, 10, SocketFlags.None);

        Assert.True(Wait.Until(() => !c.Socket.IsConnect()));
        Assert.Single(_log.Matching("SSocket: a frame begun was not finished within 0.3 s"));
    }

    private static SWritePacket CreateFrame(short id, int value)
    {
        var p = new SWritePacket(id);
        p.WriteInt(value);
        return p;
    }
}
