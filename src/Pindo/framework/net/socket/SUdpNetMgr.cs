namespace KtEngine;

/// <summary>The UDP connection of the process; its message pump runs every frame.</summary>
public class SUdpNetMgr : NodeSingleton<SUdpNetMgr>
{
    /// <summary>Receives every delivered frame on the main thread; set by the user of the manager.</summary>
    public static Action<SReadPacket>? ReceiveCallBack;

    public SSocket _SSocket = new() { RecevBufferLimit = 60 };

    static SUdpNetMgr() => StaticState.Register(static () => ReceiveCallBack = null);

    public static bool Connect(string ip, int port) => Instance._SSocket.UDPConnect(ip, port);

    /// <summary>Sets the UDP socket up again for the stored address.</summary>
    public static bool ReConnect(Action? callBack) => Instance._SSocket.ReConnect(callBack);

    public static void Disconnect() => Instance._SSocket.Disconnect();

    public static void SendMessage(SWritePacket packet) => Instance._SSocket.SendMessage(packet);

    public static void SetRecvBufferLimit(int cnt) => Instance._SSocket.RecevBufferLimit = cnt;

    public static void Init()
    {
    }

    protected override void Update() => _SSocket.Pump();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _SSocket.Disconnect();
    }
}
