using System.Collections;
using Engine.Diagnostics;
using Engine.Web;

namespace KtEngine;

/// <summary>Runs web requests as routines on its own holder object and hands each finished request to a callback on the main thread.</summary>
/// <remarks>Errors go to the engine's error log and are passed on (empty text, or the request with its error); nothing is retried here.</remarks>
public class SDownLoadHelper : NodeSingleton<SDownLoadHelper>
{
    /// <summary>The fetcher the requests go through (the shared one unless a host sets another).</summary>
    [NonCloned] public WebFetcher Fetcher = WebFetcher.Shared;

    /// <summary>Fetches a text: the callback gets the body, or the empty text when the fetch failed.</summary>
    public void DownLoadTxt(string url, Action<string>? callBack)
    {
        Log.Debug("Request: " + url);
        StartCoroutine(GetRequest(url, request => callBack?.Invoke(request.IsError ? "" : request.Text)));
    }

    /// <summary>Fetches an address and hands the finished request over.</summary>
    public void DownLoad(string url, Action<WebDownload>? handler) => StartCoroutine(GetRequest(url, handler));

    /// <summary>The routine of one GET: waits for the end, logs an error, calls the handler.</summary>
    public IEnumerator GetRequest(string url, Action<WebDownload>? handler)
    {
        var request = Fetcher.Get(url);
        while (!request.IsDone) yield return null;
        if (request.IsError) EngineLog.Error(request.Url + ": " + request.Error);
        handler?.Invoke(request);
    }

    /// <summary>Fetches an address; the request is released after the handler, also when the handler fails.</summary>
    public void Get(string url, Action<WebDownload>? handler) => StartCoroutine(WaitForRequestLoad(Fetcher.Get(url), handler));

    /// <summary>Waits for a request, logs its error, calls the handler and finally releases the request.</summary>
    public IEnumerator WaitForRequestLoad(WebDownload request, Action<WebDownload>? handler)
    {
        try
        {
            while (!request.IsDone) yield return null;
            if (request.IsError) EngineLog.Error(request.Url + ": " + request.Error);
            handler?.Invoke(request);
        }
        finally { request.Dispose(); }
    }

    /// <summary>The same fetch through the file-or-web loader's routine: waits, logs the error, calls the handler, releases the request.</summary>
    public void WWWGet(string url, Action<WebDownload>? handler) => StartCoroutine(WaitForWWWRequestLoad(Fetcher.Get(url), handler));

    /// <summary>Waits for a file-or-web fetch, logs its error, calls the handler and finally releases it.</summary>
    public IEnumerator WaitForWWWRequestLoad(WebDownload loader, Action<WebDownload>? handler) => WaitForRequestLoad(loader, handler);

    /// <summary>Posts a small file ("config.json" holding "222") into the folder "2020101/" of a server.</summary>
    public void UpLoad(string url) => StartCoroutine(PostRequest(url));

    /// <summary>The upload routine: posts the form and logs the answer and the error.</summary>
    public IEnumerator PostRequest(string url)
    {
        Log.Debug(" --- PostRequest --- : " + url);
        var form = new WebForm()
            .AddField("folder", "2020101/")
            .AddBinaryData("file", System.Text.Encoding.UTF8.GetBytes("222"), "config.json");
        using var request = Fetcher.Post(url, form);
        while (!request.IsDone) yield return null;
        Log.Debug(request.IsError ? "" : request.Text);
        Log.Debug(request.Error);
        EngineLog.Info("上传完成");
    }

    /// <summary>Asks a server to make a folder ("FolderName").</summary>
    public IEnumerator CreatFolder(string url, string folderName)
    {
        using var request = Fetcher.Post(url, new WebForm().AddField("FolderName", folderName ?? ""));
        while (!request.IsDone) yield return null;
        EngineLog.Info("创建文件夹完成");
        Log.Debug(request.Error);
    }
}
