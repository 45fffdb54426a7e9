using System.Net;
using System.Net.Sockets;

namespace Pindo.Tests.Net;

/// <summary>A UDP socket on 127.0.0.1 with an ephemeral port that learns the client's address from its first datagram.</summary>
public sealed class UdpFramingServer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public UdpFramingServer()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _socket.ReceiveTimeout = (int)Wait.Timeout.TotalMilliseconds;
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>Where the client's datagrams come from; set by <see cref="ReceiveFromClient"/>.</summary>
    public EndPoint? Client { get; private set; }

    /// <summary>Waits for one datagram from the client and returns its bytes.</summary>
    public byte[] ReceiveFromClient()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var n = _socket.ReceiveFrom(buffer, ref from);
        Client = from;
        return buffer[..n];
    }

    public void SendToClient(byte[] datagram) => _socket.SendTo(datagram, Client!);

    public void Dispose() => _socket.Dispose();
}
