using KtEngine;

namespace Pindo.Tests.Net.Sockets;

/// <summary>An <see cref="SSocket"/> connected to a test server, the server's end of it, and the frames the pump delivered.</summary>
public sealed class TcpConnection : IDisposable
{
    public TcpConnection(TcpFramingServer server)
    {
        Socket = new SSocket();
        SNetMgr.ReceiveCallBack = Delivered.Add;
        using var connected = new ManualResetEventSlim();
        Assert.True(Socket.Connect("127.0.0.1", server.Port, () => connected.Set()));
        Assert.True(connected.Wait(Wait.Timeout), "the connect callback did not run");
        Assert.True(Socket.IsConnect());
        Peer = server.NextClient();
    }

    public SSocket Socket { get; }

    public System.Net.Sockets.Socket Peer { get; }

    public List<SReadPacket> Delivered { get; } = [];

    public IEnumerable<int> DeliveredInts => Delivered.Select(Frames.BodyInt);

    /// <summary>Pumps once a step until <paramref name="count"/> frames were delivered.</summary>
    public void PumpUntilDelivered(int count) =>
        Assert.True(Wait.Until(() => Delivered.Count >= count, Socket.Pump), $"{Delivered.Count} of {count} frames delivered");

    public void Dispose()
    {
        Socket.Disconnect();
        SNetMgr.ReceiveCallBack = null;
    }
}
