namespace KtEngine;

/// <summary>The TCP connection of the process; its message pump runs every frame.</summary>
public class SNetMgr : NodeSingleton<SNetMgr>
{
    /// <summary>Receives every delivered frame on the main thread; set by the user of the manager.</summary>
    public static Action<SReadPacket>? ReceiveCallBack;

    public SSocket _SSocket = new();

    static SNetMgr() => StaticState.Register(static () => ReceiveCallBack = null);

    public static bool Connect(string ip, int port, Action? callBack) => Instance._SSocket.Connect(ip, port, callBack);

    public static bool ReConnect(Action? callBack) => Instance._SSocket.ReConnect(callBack);

    public static void Disconnect() => Instance._SSocket.Disconnect();

    public static void SendMessage(SWritePacket packet) => Instance._SSocket.SendMessage(packet);

    public static void SetBlock(bool state) => Instance._SSocket.SocketBlocking = state;

    /// <summary>Holds blocked frames back for <paramref name="delayTime"/> seconds of game time.</summary>
    public static void SetBlockTime(float delayTime)
    {
        SetBlock(true);
        Instance.GameObject.Invoke(delayTime, static () => SetBlock(false));
    }

    public static void AddBlockMesg(IEnumerable<int> mesgIds) => Instance._SSocket.AddBlockMesg(mesgIds);

    public static void Init(string httpurl)
    {
    }

    protected override void Update() => _SSocket.Pump();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _SSocket.Disconnect();
    }
}
