/*
 * Brings the promotion cache up to date with the server in a chain of callbacks: games.txt,
 * config.txt, icons, then videos. UpDict holds what the server offers and TmpDict what the cache
 * really has, and a file is downloaded when the server's code for it is higher. A code is copied
 * into TmpDict only after its file is stored, so the saved config.txt never claims a failed
 * download and the next refresh tries that file again. LocalDict, which feeds the current display,
 * is not touched.
 */
namespace KtEngine;

public partial class KtAdManager
{
    /// <summary>The online refresh: checks in games.txt that this app takes part, then refreshes the cache from config.txt (icons, then videos). The refreshed material is used from the next <see cref="Init"/> on.</summary>
    /// <remarks>A failed games.txt fetch is tried again every 3 seconds, a failed config.txt fetch every 5 seconds, without limit.</remarks>
    public void CheckBundleId()
    {
        Log.Critical("BundleId检测...");
        SDownLoadHelper.Instance.DownLoadTxt(url + "games.txt", text =>
        {
            if (string.IsNullOrEmpty(text))
            {
                Log.Critical("游戏文件下载失败，重新下载请求");
                GameObject.Invoke(3f, CheckBundleId);
                return;
            }
            Log.Debug(text);
            BundleId = AppIdentifier;
            // A package missing from games.txt ends the refresh without a retry; only an empty
            // answer is retried.
            if (AdConfigTable.FindGame(text, BundleId) is not { } line)
            {
                Log.Critical("该bundleId未加入广告列表..." + BundleId);
                return;
            }
            IsVideoOpen = line.Video;
            IsBannerOpen = line.Banner;
            CheckConfig();
        });
    }

    /// <summary>Fetches config.txt, merges it with the cache's copy and starts the icon stage.</summary>
    public void CheckConfig()
    {
        Log.Critical("配置文件检测...");
        SDownLoadHelper.Instance.DownLoadTxt(url + "config.txt", text =>
        {
            // Kept as raw text because SaveLocalConfig copies the two header lines from it.
            UpConfig = text;
            if (string.IsNullOrEmpty(text))
            {
                Log.Critical("配置文件下载失败，重新下载请求");
                GameObject.Invoke(5f, CheckConfig);
                return;
            }
            Log.Critical("config: " + text);
            if (text.Split('\n').Length < 2)
            {
                Log.Error("KtAdManager: the server's config.txt has fewer than two header lines; the cache is left as it is");
                return;
            }
            // One unreadable line gives null and stops here, before UpDict, TmpDict or the cache
            // file change.
            if (AdConfigTable.Parse(text, url + "config.txt") is not { } up) return;
            UpDict = up;
            TmpDict = ReadCacheConfig();
            // A game new to the cache keeps all codes at −1, so a server code of 0 already makes
            // its icon due. After this loop and the next, both tables hold the same packages,
            // which the TmpDict[pkg] lookups in the download stages rely on.
            foreach (var (pkg, server) in UpDict)
                if (!TmpDict.ContainsKey(pkg)) TmpDict.Add(pkg, new AdConfig { Pkg = pkg, GameName = server.GameName, Url = server.Url });
            // The keys are copied first because the loop removes entries from the table it walks.
            foreach (var pkg in TmpDict.Keys.ToArray())
                if (!UpDict.ContainsKey(pkg)) TmpDict.Remove(pkg);
            DownLoadGameIcons();
        });
    }

    /// <summary>
    /// A missing, unreadable or malformed cache file gives an empty table, which makes every server
    /// game count as new.
    /// </summary>
    private OrderedDictionary<string, AdConfig> ReadCacheConfig()
    {
        var path = Path.Combine(PersistentDataPath, "config.txt");
        if (!File.Exists(path)) return new OrderedDictionary<string, AdConfig>(StringComparer.Ordinal);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("KtAdManager: the cached config.txt cannot be read (" + ex.Message + "); everything is fetched anew");
            return new OrderedDictionary<string, AdConfig>(StringComparer.Ordinal);
        }
        return AdConfigTable.Parse(text, path) ?? new OrderedDictionary<string, AdConfig>(StringComparer.Ordinal);
    }

    // A failed download is counted as finished too (its code stays as it was), so the stage ends and the cache is written.
    private void DownLoadGameIcons()
    {
        Log.Critical("---DownLoadGameIcons---");
        var due = new List<string>();
        foreach (var (pkg, server) in UpDict)
        {
            MakeCacheFolder(pkg);
            // With a cached code of 3, a server code of 4 is due, while 3 or 2 is not.
            if (TmpDict[pkg].IconCode < server.IconCode) due.Add(pkg);
        }
        // With nothing due no callback would ever run, so the video stage must be started from
        // here.
        if (due.Count == 0)
        {
            SaveLocalConfig();
            DownLoadGameVideos();
            return;
        }
        // Set to the full count before the first download starts, because a refused folder name
        // calls back at once; counting up in the loop could end the stage early.
        var open = due.Count;
        void Finished(string pkg, bool ok)
        {
            if (ok && TmpDict.TryGetValue(pkg, out var local) && UpDict.TryGetValue(pkg, out var server))
            {
                local.IconCode = server.IconCode;
                local.IsBanner = server.IsBanner;
            }
            open--;
            Log.Debug("Icon Cnt: " + open);
            if (open != 0) return;
            // Saved before the videos start, so finished icons stay recorded if the app closes
            // during the longer stage.
            SaveLocalConfig();
            DownLoadGameVideos();
        }
        foreach (var pkg in due)
            DownLoadSaveBytes(url, pkg, "icon", ".png", (f, _) => Finished(f, true), (f, _) => Finished(f, false));
    }

    private void DownLoadGameVideos()
    {
        Log.Critical("---DownLoadGameVideos---");
        var due = new List<string>();
        foreach (var (pkg, server) in UpDict)
        {
            MakeCacheFolder(pkg);
            if (server.IsVideo && TmpDict[pkg].VideoCode < server.VideoCode) due.Add(pkg);
        }
        // With no video due nothing is written here; the icon stage has already saved the table.
        var open = due.Count;
        void Finished(string pkg, bool ok)
        {
            if (ok && TmpDict.TryGetValue(pkg, out var local) && UpDict.TryGetValue(pkg, out var server))
            {
                local.VideoCode = server.VideoCode;
                local.IsVideo = server.IsVideo;
            }
            open--;
            Log.Debug("Video Cnt: " + open);
            if (open == 0) SaveLocalConfig();
        }
        foreach (var pkg in due)
            DownLoadSaveBytes(url, pkg, "video", ".mp4", (f, _) => Finished(f, true), (f, _) => Finished(f, false));
    }

    /// <summary>
    /// A failure is only logged, since the download creates the folder again and reports its own
    /// failure.
    /// </summary>
    private static void MakeCacheFolder(string pkg)
    {
        try { Directory.CreateDirectory(Path.Combine(PersistentDataPath, pkg)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error("KtAdManager: cache folder for " + pkg + ": " + ex.Message); }
    }

    /// <summary>Writes the cache's config.txt: the server's two header lines as they stand, then the cache's record of every server game.</summary>
    public void SaveLocalConfig()
    {
        // A server config.txt with headers but no games empties TmpDict; returning here keeps the
        // previous cache file.
        if (TmpDict.Count == 0) return;
        var lines = (UpConfig ?? "").Split('\n');
        if (lines.Length < 2)
        {
            Log.Error("KtAdManager: no server configuration with two header lines to write the cache from");
            return;
        }
        // Order comes from the server's table, values from TmpDict.
        var text = AdConfigTable.Write(lines[0], lines[1], UpDict.Keys.Where(TmpDict.ContainsKey).Select(k => TmpDict[k]));
        try { AtomicFile.Write(Path.Combine(PersistentDataPath, "config.txt"), s => s.Write(System.Text.Encoding.UTF8.GetBytes(text))); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error("KtAdManager: the cache's config.txt could not be written: " + ex.Message); }
    }
}
