using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace KtEngine;

/// <summary>One client connection to a server over TCP or UDP that exchanges <see cref="SPacket"/> frames.</summary>
/// <remarks>
/// Connect and receive completions run on I/O threads: they cut the incoming bytes into frames and queue them
/// (a TCP stream as one run of bytes, each UDP datagram on its own). <see cref="Pump"/> runs on the main thread
/// once a frame: it sends one queued frame and delivers the frames received before it began (and the blocked
/// frames while blocking is off), at most <see cref="DeliverBudget"/> of each, to the manager's receive callback.
/// Both receive queues are bounded by frames and by bytes; past a bound the oldest frames are dropped, which is
/// logged once a connection. A TCP frame begun and not finished within <see cref="FrameReadTimeout"/> drops the
/// connection.
/// </remarks>
public class SSocket
{
    private const int TcpReceiveSize = 1024;

    private readonly SLockedQueue<SWritePacket> _sendList = new();
    private readonly SLockedQueue<SReadPacket> _receiveList = new(FrameBytes);
    private readonly SLockedQueue<SReadPacket> _receiveBlockList = new(FrameBytes);
    private int _dropsLogged;

    // Guarded by itself: filled on the main thread, read by receive completions.
    private readonly List<int> _blockMesgIds = [];

    // Guarded by _cacheGate: filled by receive completions, emptied at connect and disconnect.
    private readonly List<byte> _receiveCache = [];
    private readonly Lock _cacheGate = new();

    // Guarded by _stateGate: which OS socket is the current one, and the transitions of IsConnect.
    private readonly Lock _stateGate = new();
    private volatile Socket? _socket;
    private volatile bool _peerClosed;

    private readonly SConnectInfo _connectInfo = new();
    private SSocketType _socketType = SSocketType.tcp;
    private IPEndPoint? _remoteIp;
    private SocketAddress? _remoteAddress;

    /// <summary>While true, frames of blocked message ids are held back.</summary>
    public bool SocketBlocking = false;

    /// <summary>The most received frames kept waiting for delivery; the oldest are dropped beyond it.</summary>
    public int RecevBufferLimit = 9999;

    /// <summary>The most bytes of received frames kept waiting in each receive queue; the oldest frames are dropped beyond it.</summary>
    public long RecevBufferBytes = 8L * 1024 * 1024;

    /// <summary>The most frames of each receive queue delivered in one <see cref="Pump"/>.</summary>
    public int DeliverBudget = 256;

    /// <summary>How long a TCP frame may take from its first byte to its last before the peer counts as stalled.</summary>
    public TimeSpan FrameReadTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Starts a TCP connection; false when the address is empty or cannot be resolved or the attempt cannot start.</summary>
    /// <remarks><paramref name="callBack"/> runs on an I/O thread when the attempt ends; it reads the outcome from <see cref="IsConnect"/>.</remarks>
    public bool Connect(string? ip, int port, Action? callBack)
    {
        if (IsConnect()) Disconnect();
        if (string.IsNullOrEmpty(ip) || !IsValidPort(port))
        {
            Log.Error("SSocket: Connect arge is error...");
            return false;
        }
        _socketType = SSocketType.tcp;
        _connectInfo.Ip = ip;
        _connectInfo.Port = port;
        if (!Resolve(ip, port)) return false;

        Socket? socket = null;
        Task connecting;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            Log.Critical(string.Concat("SSocket: Begin connect to server:", ip, " port:", port.ToString()));
            _connectInfo.IsConnect = false;
            Adopt(socket);
            connecting = socket.ConnectAsync(_remoteIp!);
        }
        catch (Exception e)
        {
            Log.Error("SSocket:创建异步连接失败..." + e.Message);
            Abandon(socket);
            return false;
        }
        _ = CompleteConnectAsync(socket, connecting, callBack);
        return true;
    }

    /// <summary>Sets up a UDP socket that sends datagrams to the server and accepts datagrams from it only.</summary>
    public bool UDPConnect(string? ip, int port)
    {
        _socketType = SSocketType.udp;
        if (IsConnect()) Disconnect();
        if (string.IsNullOrEmpty(ip) || !IsValidPort(port))
        {
            Log.Error("SSocket: Connect arge is error...");
            return false;
        }
        _connectInfo.Ip = ip;
        _connectInfo.Port = port;
        if (!Resolve(ip, port)) return false;
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Any, 0));
            Log.Debug("UDPConnect:" + _remoteIp);
            Adopt(socket);
            ClearCache();
            _connectInfo.IsConnect = true;
            _ = new SReceiveLoop(this, socket).RunUdpAsync(_remoteAddress!);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("UDPConnect Is Error..." + e.Message);
            _connectInfo.IsConnect = false;
            Abandon(socket);
            return false;
        }
    }

    /// <summary>Connects again to the stored address, over the transport used last.</summary>
    public bool ReConnect(Action? callBack)
    {
        if (_socketType == SSocketType.tcp) return Connect(_connectInfo.Ip, _connectInfo.Port, callBack);
        var started = UDPConnect(_connectInfo.Ip, _connectInfo.Port);
        InvokeConnectCallBack(callBack);
        return started;
    }

    /// <summary>Closes the socket, marks the connection down and empties every queue.</summary>
    public void Disconnect()
    {
        Socket? socket;
        lock (_stateGate)
        {
            socket = _socket;
            _socket = null;
            _peerClosed = false;
            _connectInfo.IsConnect = false;
        }
        if (socket is not null)
        {
            try
            {
                socket.Close();
                Log.Critical("SSocket: 断开连接...");
            }
            catch (Exception e)
            {
                Log.Error("SSocket: 断开连接错误..." + e.Message);
            }
        }
        Clear();
    }

    public bool IsConnect() => _connectInfo.IsConnect;

    /// <summary>Queues a frame; one queued frame is sent per <see cref="Pump"/>.</summary>
    public void SendMessage(SWritePacket? packet)
    {
        if (packet is null) return;
        _sendList.Enqueue(packet);
    }

    /// <summary>Received frames with these message ids go to the blocked queue.</summary>
    public void AddBlockMesg(IEnumerable<int>? ids)
    {
        if (ids is null) return;
        lock (_blockMesgIds) _blockMesgIds.AddRange(ids);
    }

    /// <summary>Empties the receive cache and the send, receive and blocked queues.</summary>
    public void Clear()
    {
        ClearCache();
        _sendList.Clear();
        _receiveList.Clear();
        _receiveBlockList.Clear();
        Interlocked.Exchange(ref _dropsLogged, 0);
    }

    /// <summary>One step of the message pump, on the main thread: sends one frame, then delivers the received and blocked frames that were waiting.</summary>
    /// <remarks>Does nothing while not connected. After the server has closed, the frames it sent are still delivered and then the connection is dropped.</remarks>
    public void Pump()
    {
        if (!IsConnect()) return;
        if (!_peerClosed) SendStep();
        DeliveryStep();
        if (_peerClosed && _receiveList.Count == 0 && (SocketBlocking || _receiveBlockList.Count == 0)) Disconnect();
    }

    internal int ReceiveCount => _receiveList.Count;

    internal int BlockedCount => _receiveBlockList.Count;

    internal long ReceiveBytesQueued => _receiveList.Bytes + _receiveBlockList.Bytes;

    internal int SendCount => _sendList.Count;

    /// <summary>Takes the oldest received frame without delivering it.</summary>
    internal bool TryTakeReceived([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out SReadPacket packet) =>
        _receiveList.TryDequeue(out packet);

    internal int CachedBytes
    {
        get { lock (_cacheGate) return _receiveCache.Count; }
    }

    /// <summary>Appends received bytes and queues every whole frame in them; false when a length field is out of range, after the connection has been dropped.</summary>
    /// <param name="data">The bytes of one receive.</param>
    /// <param name="origin">The OS socket they came from; bytes of a socket that is no longer the current one are ignored.</param>
    internal bool ReceiveBytes(ReadOnlySpan<byte> data, Socket? origin)
    {
        int? badLength;
        lock (_cacheGate)
        {
            if (origin is not null && !ReferenceEquals(origin, _socket)) return false;
            _receiveCache.AddRange(data);
            badLength = CutFrames();
        }
        if (badLength is null) return true;
        Log.Error(string.Concat("SSocket: frame length ", badLength.Value.ToString(), " out of range, connection dropped..."));
        DropIfCurrent(origin);
        return false;
    }

    /// <summary>Called when the server closed the stream or the socket failed; the pump drops the connection once the received frames are delivered.</summary>
    internal void PeerClosed(Socket origin)
    {
        lock (_stateGate)
        {
            if (ReferenceEquals(origin, _socket)) _peerClosed = true;
        }
    }

    internal bool IsCurrent(Socket socket) => ReferenceEquals(socket, _socket);

    /// <summary>Queues the frames of one datagram, which must hold whole frames only; a datagram that does not is dropped whole with one log line.</summary>
    internal void ReceiveDatagram(ReadOnlySpan<byte> datagram, Socket origin)
    {
        if (!ReferenceEquals(origin, _socket)) return;
        var at = 0;
        while (at < datagram.Length)
        {
            var length = datagram.Length - at < SPacket.PACKET_HEAD ? -1 : BinaryPrimitives.ReadInt32BigEndian(datagram.Slice(at + SPacket.LenOffset, SPacket.PACKET_LEN));
            if (length < SPacket.PACKET_HEAD || length > SWritePacket.LenLimit || length > datagram.Length - at)
            {
                Log.Warning(string.Concat("SSocket: a datagram of ", datagram.Length.ToString(), " bytes does not hold whole frames (at byte ", at.ToString(), "), dropped..."));
                return;
            }
            at += length;
        }
        for (at = 0; at < datagram.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(datagram.Slice(at + SPacket.LenOffset, SPacket.PACKET_LEN));
            QueueFrame(datagram.Slice(at, length));
            at += length;
        }
    }

    /// <summary>Called by the receive loop when a frame begun on <paramref name="origin"/> was not finished in time.</summary>
    internal void FrameTimedOut(Socket origin)
    {
        if (!IsCurrent(origin)) return;
        Log.Error(string.Concat("SSocket: a frame begun was not finished within ", FrameReadTimeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), " s, connection dropped..."));
        DropIfCurrent(origin);
    }

    /// <summary>Queues every whole frame at the front of the cache and removes its bytes; returns the first out-of-range length field, if any.</summary>
    private int? CutFrames()
    {
        var cache = CollectionsMarshal.AsSpan(_receiveCache);
        var consumed = 0;
        int? badLength = null;
        while (cache.Length - consumed >= SPacket.PACKET_HEAD)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(cache.Slice(consumed + SPacket.LenOffset, SPacket.PACKET_LEN));
            if (length < SPacket.PACKET_HEAD || length > SWritePacket.LenLimit)
            {
                badLength = length;
                break;
            }
            if (cache.Length - consumed < length) break;
            QueueFrame(cache.Slice(consumed, length));
            consumed += length;
        }
        if (badLength is not null) _receiveCache.Clear();
        else _receiveCache.RemoveRange(0, consumed);
        return badLength;
    }

    private void QueueFrame(ReadOnlySpan<byte> frame)
    {
        try
        {
            var packet = SReadPacket.FromFrame(frame);
            var queue = IsBlocked(packet.MesgId) ? _receiveBlockList : _receiveList;
            var dropped = queue.EnqueueBounded(packet, RecevBufferLimit, RecevBufferBytes);
            if (dropped > 0 && Interlocked.Exchange(ref _dropsLogged, 1) == 0)
                Log.Warning(string.Concat("SSocket: frames arrive faster than they are delivered; beyond ", RecevBufferLimit.ToString(), " frames or ",
                    RecevBufferBytes.ToString(), " bytes waiting the oldest are dropped (logged once a connection)..."));
            if (CriticalOn) Log.Critical(string.Format(">>>收到协议【{0}】 -- BodyLen:{1}", packet.MesgId, packet.Body.Length));
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    private bool IsBlocked(int mesgId)
    {
        lock (_blockMesgIds) return _blockMesgIds.Contains(mesgId);
    }

    private void SendStep()
    {
        if (!_sendList.TryDequeue(out var packet)) return;
        var socket = _socket;
        if (socket is null) return;
        try
        {
            var bytes = packet.Span;
            if (_socketType == SSocketType.udp) socket.SendTo(bytes, SocketFlags.None, _remoteAddress!);
            else
            {
                while (!bytes.IsEmpty) bytes = bytes[socket.Send(bytes, SocketFlags.None)..];
            }
            if (CriticalOn) Log.Critical(string.Format("<<<发送协议【{0}】 -- Packet Length:{1}", packet.MesgId, packet.ByteCount));
        }
        catch (Exception e)
        {
            Log.Error("SSocket SendHandlerThread is error..." + e.Message);
        }
    }

    private void DeliveryStep()
    {
        var callBack = _socketType == SSocketType.udp ? SUdpNetMgr.ReceiveCallBack : SNetMgr.ReceiveCallBack;
        // Frames that arrive while these are delivered wait for the next pump.
        for (var n = Math.Min(_receiveList.Count, DeliverBudget); n > 0 && _receiveList.TryDequeue(out var packet); n--) Deliver(callBack, packet);
        if (SocketBlocking) return;
        for (var n = Math.Min(_receiveBlockList.Count, DeliverBudget); n > 0 && _receiveBlockList.TryDequeue(out var blocked, out var remaining); n--)
        {
            if (CriticalOn) Log.Critical("剩余阻塞协议数量：" + remaining);
            Deliver(callBack, blocked);
            if (SocketBlocking) return;
        }
    }

    private static int FrameBytes(SReadPacket packet) => Math.Max(packet.PacketLen, SPacket.PACKET_HEAD);

    private static void Deliver(Action<SReadPacket>? callBack, SReadPacket packet)
    {
        if (callBack is null) return;
        try
        {
            callBack(packet);
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    private async Task CompleteConnectAsync(Socket socket, Task connecting, Action? callBack)
    {
        var connected = true;
        try
        {
            await connecting.ConfigureAwait(false);
        }
        catch
        {
            connected = false;
        }
        if (connected)
        {
            lock (_stateGate)
            {
                connected = IsCurrent(socket);
                if (connected)
                {
                    Log.Critical("SSocket:创建异步连接成功...");
                    ClearCache();
                    _connectInfo.IsConnect = true;
                }
            }
        }
        if (!connected) Log.Error("SSocket:创建异步连接失败...");
        InvokeConnectCallBack(callBack);
        if (connected) await new SReceiveLoop(this, socket).RunTcpAsync(TcpReceiveSize).ConfigureAwait(false);
    }

    private static void InvokeConnectCallBack(Action? callBack)
    {
        if (callBack is null) return;
        try
        {
            callBack();
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    /// <summary>Makes <paramref name="socket"/> the current one, closing a socket whose connect was still pending.</summary>
    private void Adopt(Socket socket)
    {
        Socket? stale;
        lock (_stateGate)
        {
            stale = _socket;
            _socket = socket;
            _peerClosed = false;
        }
        stale?.Dispose();
    }

    /// <summary>Closes a socket whose set-up failed and forgets it if it had become the current one.</summary>
    private void Abandon(Socket? socket)
    {
        if (socket is null) return;
        lock (_stateGate)
        {
            if (IsCurrent(socket)) _socket = null;
        }
        socket.Dispose();
    }

    private void DropIfCurrent(Socket? origin)
    {
        if (origin is null || IsCurrent(origin)) Disconnect();
    }

    private void ClearCache()
    {
        lock (_cacheGate) _receiveCache.Clear();
    }

    /// <summary>Resolves a host name or address literal to its first IPv4 address.</summary>
    private bool Resolve(string ip, int port)
    {
        try
        {
            var address = IPAddress.TryParse(ip, out var literal)
                ? literal
                : Array.Find(Dns.GetHostAddresses(ip), a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address is not null && address.AddressFamily == AddressFamily.InterNetwork)
            {
                _remoteIp = new IPEndPoint(address, port);
                _remoteAddress = _remoteIp.Serialize();
                return true;
            }
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
        }
        Log.Error("SSocket: Connect DNS Error...");
        return false;
    }

    private static bool IsValidPort(int port) => port is >= IPEndPoint.MinPort and <= IPEndPoint.MaxPort;

    private static bool CriticalOn => Log.IsOpen && Log.IsCritical;
}
