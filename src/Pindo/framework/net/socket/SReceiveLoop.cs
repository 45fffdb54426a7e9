using System.Net;
using System.Net.Sockets;

namespace KtEngine;

/// <summary>The receive side of one OS socket: posts a receive, hands the bytes to its <see cref="SSocket"/>, and posts the next one.</summary>
/// <remarks>Runs on I/O threads. It ends when its socket is closed or replaced, when the server closes the stream, or when the socket fails.</remarks>
internal sealed class SReceiveLoop(SSocket owner, Socket socket)
{
    /// <summary>A datagram can carry a whole frame of the largest size.</summary>
    private const int UdpReceiveSize = SWritePacket.LenLimit;

    public async Task RunTcpAsync(int receiveSize)
    {
        var buffer = new byte[receiveSize];
        while (true)
        {
            int count;
            // While a frame is half received, its rest must come within the owner's time-out.
            using var stall = owner.CachedBytes > 0 ? new CancellationTokenSource(owner.FrameReadTimeout) : null;
            try
            {
                count = await socket.ReceiveAsync(buffer.AsMemory(), SocketFlags.None, stall?.Token ?? default).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stall?.IsCancellationRequested == true)
            {
                owner.FrameTimedOut(socket);
                return;
            }
            catch (Exception e)
            {
                Failed(e);
                return;
            }
            if (count == 0)
            {
                if (owner.IsCurrent(socket)) Log.Warning("SSocket: server closed the connection...");
                owner.PeerClosed(socket);
                return;
            }
            if (!owner.ReceiveBytes(buffer.AsSpan(0, count), socket)) return;
        }
    }

    /// <summary>Receives datagrams, keeping only those sent from <paramref name="server"/>.</summary>
    public async Task RunUdpAsync(SocketAddress server)
    {
        var buffer = new byte[UdpReceiveSize];
        var sender = new SocketAddress(AddressFamily.InterNetwork);
        while (true)
        {
            int count;
            try
            {
                count = await socket.ReceiveFromAsync(buffer.AsMemory(), SocketFlags.None, sender).ConfigureAwait(false);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.ConnectionRefused or SocketError.MessageSize)
            {
                // An ICMP report of an earlier datagram, or a datagram too large for any frame: nothing to keep.
                continue;
            }
            catch (Exception e)
            {
                Failed(e);
                return;
            }
            if (!sender.Equals(server))
            {
                Log.Debug("SSocket: datagram from an unexpected sender dropped...");
                continue;
            }
            owner.ReceiveDatagram(buffer.AsSpan(0, count), socket);
            if (!owner.IsCurrent(socket)) return;
        }
    }

    private void Failed(Exception e)
    {
        // A socket closed by Disconnect or replaced by a new connect ends its loop quietly.
        if (!owner.IsCurrent(socket)) return;
        Log.Error("ReciveAsyn: " + e.Message);
        owner.PeerClosed(socket);
    }
}
