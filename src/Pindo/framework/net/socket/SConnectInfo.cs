namespace KtEngine;

/// <summary>The address of a connection and whether it is up.</summary>
public class SConnectInfo
{
    public string Ip = "";
    public int Port;

    /// <summary>Set on I/O threads when a connect completes, read on the main thread.</summary>
    public volatile bool IsConnect;

    public bool IsNeedClose;

    public void Clear()
    {
        Port = 0;
        IsConnect = false;
        IsNeedClose = false;
        Ip = "";
    }
}
