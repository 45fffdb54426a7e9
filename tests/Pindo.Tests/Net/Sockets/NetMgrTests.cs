/*
 * These tests drive SNetMgr and SUdpNetMgr through their static methods against local servers.
 * Received bytes reach a manager's socket in the background, but frames are handed to
 * ReceiveCallBack, and so to _delivered, when HeadlessHost steps the game loop. A test therefore
 * waits without stepping to let data arrive, and steps or runs seconds to have it delivered.
 * Managers and callbacks are static, so Dispose has to undo what each test set.
 */
using Engine.Hosting;
using KtEngine;

namespace Pindo.Tests.Net.Sockets;

/// <summary>The managers pump their sockets from the per-frame callback of their holder object.</summary>
[Collection(SocketCollection.Name)]
public sealed class NetMgrTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<SReadPacket> _delivered = [];

    public NetMgrTests()
    {
        // Both managers write to the same list, so a test that used both could not tell their
        // frames apart.
        SNetMgr.ReceiveCallBack = _delivered.Add;
        SUdpNetMgr.ReceiveCallBack = _delivered.Add;
    }

    private readonly List<IDisposable> _servers = [];

    /// <summary>A server that closes after the managers have hung up: a server going first resets the connection, which is (rightly) logged as an error.</summary>
    private T Serve<T>(T server) where T : IDisposable
    {
        _servers.Add(server);
        return server;
    }

    public void Dispose()
    {
        // The managers hang up before the servers are disposed, and the callbacks are cleared so
        // that no later test delivers into this list.
        SNetMgr.Disconnect();
        SUdpNetMgr.Disconnect();
        SNetMgr.ReceiveCallBack = null;
        SUdpNetMgr.ReceiveCallBack = null;
        foreach (var server in _servers) server.Dispose();
        _host.Dispose();
    }

    private void ConnectTcp(TcpFramingServer server)
    {
        using var connected = new ManualResetEventSlim();
        // Nothing steps the host during this wait, so the connect callback has to run without a
        // pump.
        Assert.True(SNetMgr.Connect("127.0.0.1", server.Port, () => connected.Set()));
        Assert.True(connected.Wait(Wait.Timeout));
    }

    [Fact]
    public void Frames_sent_through_SNetMgr_come_back_on_the_frames_of_the_game_loop()
    {
        var server = Serve(new TcpFramingServer());
        ConnectTcp(server);
        Assert.Equal("[SNetMgr]", SNetMgr.Instance.GameObject.Name);

        var frame = new SWritePacket(1001);
        frame.WriteString("hello");
        SNetMgr.SendMessage(frame);
        // The server echoes the frame and each step of the host pumps once, so sending and
        // delivery both happen inside this wait.
        Assert.True(Wait.Until(() => _delivered.Count == 1, _host.Step));

        Assert.Equal(frame.PacketBytes, _delivered[0].PacketBytes);
    }

    [Fact]
    public void SetBlockTime_holds_blocked_frames_for_that_much_game_time()
    {
        var server = Serve(new TcpFramingServer());
        ConnectTcp(server);
        var peer = server.NextClient();
        SNetMgr.AddBlockMesg([1001]);
        SNetMgr.SetBlockTime(0.5f);
        peer.Send(Frames.WithInt(1001, 1));
        // Waiting without a step lets the frame arrive while game time stands still, so none of
        // the 0.5 s is used up yet.
        Assert.True(Wait.Until(() => SNetMgr.Instance._SSocket.BlockedCount == 1));

        // After 0.4 s the hold of 0.5 s is still on; the further 0.2 s bring the total to 0.6 s
        // and release the frame.
        _host.RunSeconds(0.4);
        Assert.Empty(_delivered);
        _host.RunSeconds(0.2);
        Assert.Equal([1], _delivered.Select(Frames.BodyInt));
    }

    [Fact]
    public void Destroying_the_manager_disconnects_its_socket()
    {
        var server = Serve(new TcpFramingServer());
        ConnectTcp(server);
        // The socket is fetched before its manager is destroyed, so that its state can still be
        // read afterwards.
        var socket = SNetMgr.Instance._SSocket;

        Engine.EngineObject.DestroyImmediate(SNetMgr.Instance.GameObject);

        Assert.False(socket.IsConnect());
    }

    [Fact]
    public void SUdpNetMgr_keeps_at_most_60_frames_and_pumps_every_frame()
    {
        var server = Serve(new UdpFramingServer());
        Assert.Equal(60, SUdpNetMgr.Instance._SSocket.RecevBufferLimit);
        SUdpNetMgr.SetRecvBufferLimit(2);
        Assert.True(SUdpNetMgr.Connect("127.0.0.1", server.Port));
        // The server learns the client's address from this first datagram and cannot send anything
        // before it.
        SUdpNetMgr.SendMessage(new SWritePacket(1));
        _host.Step();
        server.ReceiveFromClient();

        server.SendToClient(Frames.Concat(Frames.WithInt(8, 1), Frames.WithInt(8, 2), Frames.WithInt(8, 3)));
        // The count is already 2 after the second frame, so the empty cache is awaited too. No
        // step runs meanwhile, because a pump could deliver frame 1 before the limit pushes it
        // out.
        Assert.True(Wait.Until(() => SUdpNetMgr.Instance._SSocket.ReceiveCount == 2 && SUdpNetMgr.Instance._SSocket.CachedBytes == 0));
        _host.Step(5);

        Assert.Equal([2, 3], _delivered.Select(Frames.BodyInt));
    }
}
