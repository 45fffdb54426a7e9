using Engine.Platform;

namespace KtEngine;

/// <summary>The bridge to the native ad plug-in: readiness of an ad kind, showing it, and the completion action of a watched reward video.</summary>
/// <remarks>Until <see cref="Init"/> every ad counts as ready and completes at once. After it: on Android the plug-in answers and reports
/// a watched reward video through <see cref="AdHandler"/>; on iOS nothing is ready and nothing completes; elsewhere the desktop stand-in
/// (<see cref="NativePlugins.DesktopAds"/>) answers for readiness and a reward completes at once.</remarks>
public class AdManager : NodeSingleton<AdManager>
{
    /// <summary>Resource path of the tip shown when no reward video is ready.</summary>
    public const string NoAdTipsPath = "Common/UI/UiTips/UiNoAdTipsPanel";

    /// <summary>The ad plug-in's class; bound by <see cref="Init"/> on Android, none elsewhere.</summary>
    private IAdPlugin? _ad;

    /// <summary>The completion action of the pending reward video; at most one at a time.</summary>
    public static Action? AdCallback;

    /// <summary>True from creation until <see cref="Init"/>: every ad counts as ready and completes at once.</summary>
    public bool IsTest = true;

    /// <summary>Opens the no-ad tip on the Tips layer, given <see cref="NoAdTipsPath"/>; until the UI installs it the request is only logged.</summary>
    public static Action<string>? OpenNoAdTips;

    static AdManager() => StaticState.Register(static () =>
    {
        AdCallback = null;
        OpenNoAdTips = null;
    });

    /// <summary>Leaves test mode and, on Android, binds the ad plug-in.</summary>
    public void Init()
    {
        IsTest = false;
        if (NativePlugins.Platform == RuntimePlatform.Android) _ad = NativePlugins.Bind<IAdPlugin>(NativePlugins.AdAdapterClass);
    }

    /// <summary>Whether an ad of the kind can be shown now; a reward video that is not ready also brings up the no-ad tip.</summary>
    public bool IsReady(string kind)
    {
        if (IsTest) return true;
        var value = NativePlugins.Platform switch
        {
            RuntimePlatform.Android => _ad?.IsReady(kind) ?? false,
            RuntimePlatform.IPhone => false,
            _ => NativePlugins.DesktopAds.IsReady(kind),
        };
        Log.Critical("IsReady: " + kind + " -- Value: " + value);
        if (value) return true;
        if (kind == ADType.RewardVideo) ShowNoAdTips();
        return false;
    }

    /// <summary>Shows an ad whose completion runs <paramref name="callback"/>, which replaces any action still pending.</summary>
    public void ShowAd(string kind, Action? callback)
    {
        AdCallback = callback;
        ShowAd(kind);
    }

    /// <summary>Shows an ad of the kind and sends the kind as an analytics event.</summary>
    public void ShowAd(string kind)
    {
        Log.Critical("ShowAd:" + kind);
        UMManager.Event(kind);
        if (IsTest && AdCallback is not null)
        {
            RunAdCallback();
            return;
        }
        switch (NativePlugins.Platform)
        {
            case RuntimePlatform.IPhone:
                return;
            case RuntimePlatform.Android:
                // The action stays pending until the plug-in reports the video watched.
                _ad?.ShowAd(kind);
                return;
            default:
                NativePlugins.DesktopAds.ShowAd(kind);
                RunAdCallback();
                return;
        }
    }

    public void CloseBanner()
    {
        Log.Critical("CloseBanner...");
        if (NativePlugins.Platform == RuntimePlatform.Android) _ad?.CloseBanner();
        else if (NativePlugins.Platform != RuntimePlatform.IPhone) NativePlugins.DesktopAds.CloseBanner();
    }

    public void CloseNative()
    {
        if (NativePlugins.Platform == RuntimePlatform.Android) _ad?.CloseNative();
        else if (NativePlugins.Platform != RuntimePlatform.IPhone) NativePlugins.DesktopAds.CloseNative();
    }

    /// <summary>Completion entry of the ad plug-in (addressed to the holder object [AdManager]): runs the pending action once.</summary>
    public void AdHandler() => RunAdCallback();

    /// <summary>Runs the pending completion action and clears it; cleared first, so an action that shows another reward video keeps the new one pending.</summary>
    internal static void RunAdCallback()
    {
        var callback = AdCallback;
        AdCallback = null;
        callback?.Invoke();
    }

    private static void ShowNoAdTips()
    {
        if (OpenNoAdTips is { } open)
        {
            open(NoAdTipsPath);
            return;
        }
        Log.Warning("AdManager: no reward video is ready; the no-ad tip " + NoAdTipsPath + " has no panel to open yet");
    }
}
