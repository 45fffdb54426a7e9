using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using KtEngine;

namespace Pindo.Bench.Net;

/// <summary>Frames a second through a loopback TCP connection, and the allocation of building and cutting one frame.</summary>
public sealed class NetBench : IBench
{
    private const int BodySize = 64;
    private const int FrameCount = 200_000;

    public void Run()
    {
        var body = new byte[BodySize];
        Log.IsOpen = false;
        try
        {
            Measure.Run("build SWritePacket, 64-byte body", 100_000, () =>
            {
                var p = new SWritePacket(1001);
                p.WriteBytes(body);
            });
            var frame = BuildFrame(body).PacketBytes;
            Measure.Run("cut one received frame into SReadPacket", 100_000, () => SReadPacket.FromFrame(frame));
            ReceiveThroughput(frame);
            SendThroughput(body);
        }
        finally
        {
            Log.IsOpen = true;
        }
    }

    private static SWritePacket BuildFrame(byte[] body)
    {
        var p = new SWritePacket(1001);
        p.WriteBytes(body);
        return p;
    }

    /// <summary>A writer thread streams frames to an SSocket; the receive side cuts them and the pump delivers them.</summary>
    private static void ReceiveThroughput(byte[] frame)
    {
        using var listener = new Listener();
        // The writer outruns a one-frame-per-pump reader; a high limit keeps every frame instead of dropping the oldest.
        var socket = new SSocket { RecevBufferLimit = FrameCount };
        var delivered = 0;
        SNetMgr.ReceiveCallBack = _ => delivered++;
        var stream = new byte[frame.Length * 1000];
        for (var i = 0; i < 1000; i++) frame.CopyTo(stream, i * frame.Length);

        ConnectOrFail(socket, listener.Port);
        using var peer = listener.Accept();
        var sw = Stopwatch.StartNew();
        var writer = new Thread(() =>
        {
            for (var sent = 0; sent < FrameCount; sent += 1000) peer.Send(stream);
        });
        writer.Start();
        while (delivered < FrameCount && sw.Elapsed < TimeSpan.FromSeconds(30)) socket.Pump();
        sw.Stop();
        writer.Join();
        socket.Disconnect();
        SNetMgr.ReceiveCallBack = null;
        Console.WriteLine($"receive {delivered} frames of {frame.Length} bytes (cut, queued, pumped): {delivered / sw.Elapsed.TotalSeconds:F0} frames/s");
    }

    /// <summary>The pump sends one queued frame per call to a server that reads and discards.</summary>
    private static void SendThroughput(byte[] body)
    {
        using var listener = new Listener();
        var socket = new SSocket();
        ConnectOrFail(socket, listener.Port);
        using var peer = listener.Accept();
        long received = 0;
        var reader = new Thread(() =>
        {
            var buffer = new byte[65536];
            try
            {
                int n;
                while ((n = peer.Receive(buffer)) > 0) Interlocked.Add(ref received, n);
            }
            catch (SocketException)
            {
                // The client went away at the end of the run.
            }
        });
        reader.Start();
        Measure.Run("pump of a connected socket with empty queues", 1_000_000, socket.Pump);
        var frame = BuildFrame(body);
        var expected = (long)(FrameCount + 100) * frame.PacketLen;

        // The same frame object is queued again and again, so the figure is the queue and send path alone.
        var sw = Stopwatch.StartNew();
        Measure.Run("queue and pump-send one frame", FrameCount, () =>
        {
            socket.SendMessage(frame);
            socket.Pump();
        });
        while (Interlocked.Read(ref received) < expected && sw.Elapsed < TimeSpan.FromSeconds(30)) Thread.Yield();
        sw.Stop();
        socket.Disconnect();
        reader.Join();
        Console.WriteLine($"send {FrameCount + 100} frames of {frame.PacketLen} bytes (queued, pumped, read by the server): {(FrameCount + 100) / sw.Elapsed.TotalSeconds:F0} frames/s");
    }

    private static void ConnectOrFail(SSocket socket, int port)
    {
        using var connected = new ManualResetEventSlim();
        if (!socket.Connect("127.0.0.1", port, connected.Set) || !connected.Wait(5000) || !socket.IsConnect())
            throw new InvalidOperationException("loopback connect failed");
    }

    private sealed class Listener : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public Listener() => _listener.Start();

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        public System.Net.Sockets.Socket Accept() => _listener.AcceptSocket();

        public void Dispose() => _listener.Stop();
    }
}
