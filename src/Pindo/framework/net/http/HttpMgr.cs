using System.Collections;

namespace KtEngine;

/// <summary>Posts one form field to a web server and hands the response text to a callback on the main thread.</summary>
public class HttpMgr : NodeSingleton<HttpMgr>
{
    /// <summary>Whether the last finished request failed at the network level.</summary>
    public static bool IsError = false;

    static HttpMgr() => StaticState.Register(static () => IsError = false);

    public static void Post(string url, string field, string arg, Action<string> callback) =>
        Post(url, null, field, arg, callback);

    /// <summary>Posts to <paramref name="url"/> followed directly by <paramref name="method"/>.</summary>
    public static void Post(string url, string? method, string field, string arg, Action<string> callback) =>
        Instance.StartCoroutine(Instance.PostEnumerator(url, method, field, arg, callback));

    /// <summary>The request routine: yields once a frame until the transfer has finished, then calls back.</summary>
    /// <remarks>Status codes are not examined: an error page is handed over like any other response.</remarks>
    public IEnumerator PostEnumerator(string url, string? method, string field, string arg, Action<string> callback)
    {
        Log.Critical(string.Concat("method: ", url, method, " --- arg: ", arg));
        var transfer = SHttpTransfer.PostForm(url + method, field ?? "", arg ?? "");
        while (!transfer.IsCompleted) yield return null;
        var result = transfer.Result;
        if (result.IsError) Log.Error("HTTP 服务器连接失败:" + result.Error);
        else Log.Critical("HTTP 请求下发数据：" + result.Text);
        IsError = result.IsError;
        callback?.Invoke(result.Text);
    }
}
