namespace KtEngine;

/// <summary>The UDP connection of the process, with its message pump.</summary>
public class SUdpNetMgr
{
    /// <summary>Receives every delivered frame on the main thread; set by the user of the manager.</summary>
    public static Action<SReadPacket>? ReceiveCallBack;

    private static SUdpNetMgr? _instance;

    public SSocket _SSocket = new() { RecevBufferLimit = 60 };

    public static SUdpNetMgr Instance => _instance ??= new SUdpNetMgr();

    public static bool Connect(string ip, int port) => Instance._SSocket.UDPConnect(ip, port);

    /// <summary>Sets the UDP socket up again for the stored address.</summary>
    public static bool ReConnect(Action? callBack) => Instance._SSocket.ReConnect(callBack);

    public static void Disconnect() => Instance._SSocket.Disconnect();

    public static void SendMessage(SWritePacket packet) => Instance._SSocket.SendMessage(packet);

    public static void SetRecvBufferLimit(int cnt) => Instance._SSocket.RecevBufferLimit = cnt;

    public static void Init()
    {
    }

    /// <summary>One step of the message pump; call once a frame on the main thread.</summary>
    public void Pump() => _SSocket.Pump();
}
