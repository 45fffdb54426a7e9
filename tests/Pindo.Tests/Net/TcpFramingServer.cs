/*
 * AcceptLoop takes connections in the background, queues each for NextClient and starts a ReadLoop
 * for it. ReadLoop gathers the bytes, cuts off whole frames by the length field, records their ids
 * and echoes them if asked to. Both loops run unawaited and end quietly with a socket error or
 * once Dispose closes their sockets.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using KtEngine;

namespace Pindo.Tests.Net;

/// <summary>A TCP server on 127.0.0.1 with an ephemeral port: cuts what a client sends into frames, records them and (when echoing) sends each frame back whole.</summary>
public sealed class TcpFramingServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly BlockingCollection<Socket> _accepted = new();
    /// <summary>
    /// NextClient removes sockets from _accepted, so this second collection is what Dispose uses to
    /// close them all.
    /// </summary>
    private readonly ConcurrentBag<Socket> _clients = [];
    private readonly bool _echo;

    public TcpFramingServer(bool echo = true)
    {
        _echo = echo;
        // The port is known only after Start has bound the listener, so it has to come before Port
        // is read.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>Message ids of the frames received from clients, in arrival order.</summary>
    public ConcurrentQueue<short> Received { get; } = new();

    /// <summary>The next client that connected.</summary>
    public Socket NextClient()
    {
        Assert.True(_accepted.TryTake(out var client, Wait.Timeout), "no client connected");
        return client!;
    }

    public static void Send(Socket client, byte[] bytes) => client.Send(bytes);

    private async Task AcceptLoop()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptSocketAsync();
                _clients.Add(client);
                _accepted.Add(client);
                _ = ReadLoop(client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ReadLoop(Socket client)
    {
        var cache = new List<byte>();
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var n = await client.ReceiveAsync(buffer, SocketFlags.None);
                // Zero bytes mean that the client closed its sending side; an unfinished frame in
                // the cache is discarded.
                if (n == 0) return;
                cache.AddRange(buffer.AsSpan(0, n));
                // One read can bring several frames, or only part of one, so cutting repeats until
                // the rest is too short.
                while (cache.Count >= SPacket.PACKET_HEAD)
                {
                    var frame = cache.ToArray();
                    var length = BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(2));
                    // With 40 bytes cached and a length of 32, one frame is cut and 8 bytes stay;
                    // with 20 more the loop waits for further reads.
                    if (length < SPacket.PACKET_HEAD || cache.Count < length) break;
                    Received.Enqueue(BinaryPrimitives.ReadInt16BigEndian(frame.AsSpan(8)));
                    if (_echo) client.Send(frame, 0, length, SocketFlags.None);
                    cache.RemoveRange(0, length);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        foreach (var c in _clients) c.Dispose();
    }
}
