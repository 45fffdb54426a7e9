using System.Collections;
using Engine.Rendering;
using Engine.Web;

namespace KtEngine;

public partial class KtAdManager
{
    /// <summary>
    /// Downloads url + folder + "/" + name + extension into the cache as folder/name+extension and calls <paramref name="callBack"/>;
    /// on failure logs "DownLoad Is Error: " and calls <paramref name="failBack"/> instead (when given).
    /// </summary>
    /// <remarks>An empty folder means the top of the channel folder and of the cache. A folder that is not one plain name is refused.</remarks>
    public void DownLoadSaveBytes(string address, string folder, string name, string extension, Action<string, string>? callBack, Action<string, string>? failBack = null)
    {
        if (folder.Length > 0 && !SafeName.Check(folder, "a download"))
        {
            failBack?.Invoke(folder, name);
            return;
        }
        StartCoroutine(DownLoadSave(address, folder, name, extension, callBack, failBack));
    }

    private IEnumerator DownLoadSave(string address, string folder, string name, string extension, Action<string, string>? callBack, Action<string, string>? failBack)
    {
        var fileUrl = address + (folder.Length > 0 ? folder + "/" : "") + name + extension;
        Log.Critical("fileUrl: " + fileUrl);
        using var request = SDownLoadHelper.Instance.Fetcher.Get(fileUrl);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            Log.Error("DownLoad Is Error: " + request.Error);
            failBack?.Invoke(folder, name);
            yield break;
        }
        var dir = folder.Length > 0 ? Path.Combine(PersistentDataPath, folder) : PersistentDataPath;
        try
        {
            Directory.CreateDirectory(dir);
            var bytes = request.Bytes;
            AtomicFile.Write(Path.Combine(dir, name + extension), s => s.Write(bytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("DownLoad Is Error: " + fileUrl + " could not be stored: " + ex.Message);
            failBack?.Invoke(folder, name);
            yield break;
        }
        callBack?.Invoke(folder, name);
    }

    /// <summary>Reads folderPath/folder/name+extension as a picture; when that fails, downloads it into the cache and then calls the handler without a picture.</summary>
    public void LocalLoadPic(string folderPath, string folder, string name, string extension, Action<string, string, Texture2D?>? handler)
    {
        var address = LocalAddress(folderPath, folder, name + extension);
        Log.Critical("Local Load Pic: " + address);
        StartCoroutine(Fetch(address, request =>
        {
            var picture = request.IsError ? null : request.GetTexture(folder + "/" + name);
            if (picture is not null)
            {
                handler?.Invoke(folder, name, picture);
                return;
            }
            Log.Error("DownLoad Pic Is Error: " + address);
            DownLoadSaveBytes(url, folder, name, extension, (f, n) => handler?.Invoke(f, n, null));
        }));
    }

    /// <summary>Reads folderPath/folder/fileName as text; when that fails, logs the address and fetches the file into the cache for the next start.</summary>
    /// <remarks>The top-level "config.txt" is not fetched that way: the cache's copy records what has really been downloaded, so only the online refresh writes it.</remarks>
    public void LocalLoadTxt(string folderPath, string folder, string fileName, Action<string, string, string>? handler)
    {
        var address = LocalAddress(folderPath, folder, fileName);
        Log.Critical("Local Load Txt: " + address);
        StartCoroutine(Fetch(address, request =>
        {
            if (!request.IsError)
            {
                handler?.Invoke(folder, fileName, request.Text);
                return;
            }
            Log.Error(address);
            if (folder.Length == 0 && fileName == "config.txt")
            {
                Log.Warning("KtAdManager: no promotion configuration at " + address + "; the online refresh (CheckBundleId) fills the cache");
                return;
            }
            var dot = fileName.LastIndexOf('.');
            DownLoadSaveBytes(url, folder, dot < 0 ? fileName : fileName[..dot], dot < 0 ? "" : fileName[dot..], null);
        }));
    }

    private static IEnumerator Fetch(string address, Action<WebDownload> done)
    {
        using var request = SDownLoadHelper.Instance.Fetcher.Get(address);
        while (!request.IsDone) yield return null;
        done(request);
    }

    // A cache file as a file address; a shipped file by its bare path.
    private string LocalAddress(string folderPath, string folder, string file)
    {
        var path = folder.Length > 0 ? folderPath + "/" + folder + "/" + file : folderPath + "/" + file;
        return _isStreamingPath ? path : "file:///" + path.TrimStart('/');
    }

    /// <summary>Loads what is cached (or shipped): the configuration, then the icons of the banner games and the paths of the videos.</summary>
    private void LoadLocalData()
    {
        _localPath = Engine.Platform.Application.StreamingAssetsPath + "/AdDate";
        if (File.Exists(Path.Combine(PersistentDataPath, "config.txt")))
        {
            _isStreamingPath = false;
            _localPath = PersistentDataPath;
        }
        Log.Debug("Is StreamingPath: " + (_isStreamingPath ? "True" : "False"));
        LocalLoadTxt(_localPath, "", "config.txt", (_, _, text) => UseLocalConfig(text));
    }

    private void UseLocalConfig(string text)
    {
        var parsed = AdConfigTable.Parse(text, _localPath + "/config.txt");
        if (parsed is null) return;
        if (parsed.Count <= 4)
        {
            Log.Debug("KtAdManager: " + parsed.Count + " games in the configuration; at least 5 are needed, nothing is shown");
            return;
        }
        LocalDict = parsed;
        LocalDict.Remove(AppIdentifier);
        Log.Debug("---LoadGameIcons---");
        foreach (var (pkg, game) in LocalDict)
        {
            if (!game.IsBanner) continue;
            // A second Init lists each game once.
            if (!Games.Contains(pkg)) Games.Add(pkg);
            LocalLoadPic(_localPath, pkg, "icon", ".png", (folder, _, picture) =>
            {
                if (picture is not null) IconDict.TryAdd(folder, picture);
            });
        }
        Log.Debug("---LoadGameVideos---");
        foreach (var (pkg, game) in LocalDict)
        {
            if (!game.IsVideo) continue;
            var path = _localPath + "/" + pkg + "/video.mp4";
            if (!VideoList.Contains(pkg)) VideoList.Add(pkg);
            VideoDict[pkg] = path;
            Log.Critical("Load Game Video: " + path);
        }
    }
}
