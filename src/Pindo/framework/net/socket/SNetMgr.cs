namespace KtEngine;

/// <summary>The TCP connection of the process, with its message pump.</summary>
public class SNetMgr
{
    /// <summary>Receives every delivered frame on the main thread; set by the user of the manager.</summary>
    public static Action<SReadPacket>? ReceiveCallBack;

    private static SNetMgr? _instance;

    public SSocket _SSocket = new();

    public static SNetMgr Instance => _instance ??= new SNetMgr();

    public static bool Connect(string ip, int port, Action? callBack) => Instance._SSocket.Connect(ip, port, callBack);

    public static bool ReConnect(Action? callBack) => Instance._SSocket.ReConnect(callBack);

    public static void Disconnect() => Instance._SSocket.Disconnect();

    public static void SendMessage(SWritePacket packet) => Instance._SSocket.SendMessage(packet);

    public static void SetBlock(bool state) => Instance._SSocket.SocketBlocking = state;

    public static void AddBlockMesg(IEnumerable<int> mesgIds) => Instance._SSocket.AddBlockMesg(mesgIds);

    public static void Init(string httpurl)
    {
    }

    /// <summary>One step of the message pump; call once a frame on the main thread.</summary>
    public void Pump() => _SSocket.Pump();
}
