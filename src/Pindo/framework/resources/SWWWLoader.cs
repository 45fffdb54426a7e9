using Engine.Scheduling;
using System.Collections;
using Engine.Web;

namespace KtEngine;

/// <summary>Fetches a file by address (web or local file) in the background and hands the download to a callback, optionally with progress reports at an interval.</summary>
/// <remarks>The routines run on the <see cref="CommonSingleton"/> holder, so they survive scene loads.</remarks>
public static class SWWWLoader
{
    /// <summary>Fetches and calls back once when the fetch has ended (also after an error, which is logged).</summary>
    public static void DownLoad(string resPath, Action<WebDownload>? callBack) =>
        CommonSingleton.Instance.StartCoroutine(Load(resPath, callBack));

    /// <summary>Fetches, calling back every <paramref name="jiangeCallBackTime"/> seconds of game time while the fetch runs, and once more at the end.</summary>
    public static void RepeateCallBackDownLoad(string resPath, float jiangeCallBackTime, Action<WebDownload>? callBack) =>
        CommonSingleton.Instance.StartCoroutine(LoadWithProgress(resPath, jiangeCallBackTime, callBack));

    private static IEnumerator Load(string resPath, Action<WebDownload>? callBack)
    {
        var request = SDownLoadHelper.Instance.Fetcher.Get(resPath);
        while (!request.IsDone) yield return null;
        if (request.IsError) Log.Error(request.Error);
        callBack?.Invoke(request);
    }

    // The progress reports stop when the fetch ends, not only when the progress reaches 1: a fetch that fails early never gets there.
    private static IEnumerator LoadWithProgress(string resPath, float interval, Action<WebDownload>? callBack)
    {
        var request = SDownLoadHelper.Instance.Fetcher.Get(resPath);
        while (request.Progress < 1f && !request.IsDone)
        {
            callBack?.Invoke(request);
            yield return new WaitForSeconds(interval);
        }
        while (!request.IsDone) yield return null;
        if (request.IsError) Log.Error(request.Error);
        callBack?.Invoke(request);
    }
}
