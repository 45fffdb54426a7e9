/*
 * An SSocket in UDP mode talks to a UdpFramingServer that knows its client only from a datagram
 * received. The constructor therefore connects, pumps out a hello and has the server read it, so
 * each test starts with both directions usable. Arriving datagrams are cut into frames in the
 * background, and Pump delivers them through SUdpNetMgr.ReceiveCallBack into _delivered, even
 * though no manager pumps the socket here.
 */
using System.Net;
using System.Net.Sockets;
using KtEngine;

namespace Pindo.Tests.Net.Sockets;

[Collection(SocketCollection.Name)]
public sealed class SSocketUdpTests : IDisposable
{
    private readonly UdpFramingServer _server = new();
    private readonly NetLogCapture _log = new();
    /// <summary>
    /// The limit is set by hand because the socket is used without SUdpNetMgr, whose own socket has
    /// the same 60.
    /// </summary>
    private readonly SSocket _socket = new() { RecevBufferLimit = 60 };
    private readonly List<SReadPacket> _delivered = [];

    public SSocketUdpTests()
    {
        SUdpNetMgr.ReceiveCallBack = _delivered.Add;
        Assert.True(_socket.UDPConnect("127.0.0.1", _server.Port));
        var hello = new SWritePacket(1);
        hello.WriteString("hi");
        _socket.SendMessage(hello);
        _socket.Pump();
        // This read does more than check the bytes: it stores the client's address, without which
        // SendToClient has no target.
        Assert.Equal(hello.PacketBytes, _server.ReceiveFromClient());
    }

    public void Dispose()
    {
        _socket.Disconnect();
        SUdpNetMgr.ReceiveCallBack = null;
        _log.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void The_socket_is_up_at_once_and_sends_each_frame_as_one_datagram()
    {
        Assert.True(_socket.IsConnect());
        Assert.Single(_log.Matching($"UDPConnect:127.0.0.1:{_server.Port}"));
        Assert.NotEmpty(_log.Matching("<<<发送协议【1】 -- Packet Length:32"));
    }

    [Fact]
    public void With_61_frames_queued_before_delivery_the_oldest_is_dropped()
    {
        _server.SendToClient(Frames.Concat(Enumerable.Range(0, 61).Select(i => Frames.WithInt(8, i)).ToArray()));
        // The wait does not pump, since a delivery in between would free a place in the queue and
        // frame 0 might survive.
        Assert.True(Wait.Until(() => _socket.ReceiveCount == 60 && _socket.CachedBytes == 0));

        Assert.True(Wait.Until(() => _delivered.Count == 60, _socket.Pump));
        // Another 50 ms of pumping shows that no 61st frame turns up late.
        Assert.False(Wait.Ever(() => _delivered.Count > 60, _socket.Pump, 50));
        Assert.Equal(Enumerable.Range(1, 60), _delivered.Select(Frames.BodyInt));
    }

    [Fact]
    public void Datagrams_from_anyone_but_the_server_are_dropped()
    {
        using var stranger = new System.Net.Sockets.Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // The stranger shares the server's loopback address and differs in its port alone, so the
        // address by itself cannot tell them apart.
        stranger.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        stranger.SendTo(Frames.WithInt(8, 1), _server.Client!);
        Assert.False(Wait.Ever(() => _socket.ReceiveCount > 0));

        // A frame from the real server must still arrive, which shows that the foreign datagram
        // did no harm to the socket.
        _server.SendToClient(Frames.WithInt(8, 2));
        Assert.True(Wait.Until(() => _delivered.Count == 1, _socket.Pump));
        Assert.Equal([2], _delivered.Select(Frames.BodyInt));
    }

    [Fact]
    public void A_frame_larger_than_1024_bytes_arrives_whole()
    {
        var body = new byte[5000];
        new Random(3).NextBytes(body);
        _server.SendToClient(Frames.Of(8, body));

        Assert.True(Wait.Until(() => _delivered.Count == 1, _socket.Pump));
        Assert.Equal(body, _delivered[0].Body);
    }

    [Fact]
    public void ReConnect_sets_up_a_new_udp_socket_for_the_same_server()
    {
        var called = false;
        Assert.True(_socket.ReConnect(() => called = true));
        // There is no wait before this check: in UDP mode the callback has run by the time
        // ReConnect returns.
        Assert.True(called);
        Assert.True(_socket.IsConnect());

        _socket.SendMessage(new SWritePacket(3));
        _socket.Pump();
        // Reading this datagram also updates the server's Client to the new socket's address,
        // which the send below relies on.
        Assert.Equal(new SWritePacket(3).PacketBytes, _server.ReceiveFromClient());
        _server.SendToClient(Frames.WithInt(8, 9));
        Assert.True(Wait.Until(() => _delivered.Count == 1, _socket.Pump));
    }

    [Theory]
    [InlineData("a frame and 3 stray bytes")]
    [InlineData("half a frame")]
    [InlineData("a bad length")]
    public void A_bad_datagram_is_dropped_with_one_line_and_the_frames_around_it_are_kept(string kind)
    {
        var frame = Frames.WithInt(8, 2);
        // The first kind holds a valid frame with value 99, which must be lost along with its 3
        // stray bytes. Half a frame is 16 of 32 bytes, and a length of 5 is less than the header.
        var bad = kind switch
        {
            "a frame and 3 stray bytes" => Frames.Concat(Frames.WithInt(8, 99), [1, 2, 3]),
            "half a frame" => frame[..(frame.Length / 2)],
            _ => Frames.Header(5),
        };
        _server.SendToClient(Frames.WithInt(8, 1));
        Assert.True(Wait.Until(() => _socket.ReceiveCount == 1));
        _server.SendToClient(bad);
        // This frame must be cut on its own; were the 16 bytes of a half frame kept, they would be
        // joined to it and spoil it.
        _server.SendToClient(frame);

        Assert.True(Wait.Until(() => _delivered.Count == 2, _socket.Pump));
        Assert.Equal([1, 2], _delivered.Select(Frames.BodyInt));
        Assert.Single(_log.Matching("does not hold whole frames"));
        Assert.True(_socket.IsConnect());
    }
}
