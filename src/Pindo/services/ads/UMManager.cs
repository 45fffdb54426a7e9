using Engine.Platform;

namespace KtEngine;

/// <summary>The bridge to the native analytics plug-in: each event is logged and sent as its key (on the desktop, to the events file).</summary>
public static class UMManager
{
    /// <summary>The analytics plug-in's class; bound by <see cref="Init"/> on Android.</summary>
    public static IUmPlugin? UM;

    static UMManager() => StaticState.Register(static () => UM = null);

    /// <summary>On Android, binds the analytics plug-in.</summary>
    public static void Init()
    {
        if (NativePlugins.Platform == RuntimePlatform.Android) UM = NativePlugins.Bind<IUmPlugin>(NativePlugins.UMManagerClass);
    }

    public static void Event(string key)
    {
        Log.Critical("UM Event key:" + key);
        Target()?.Event(key);
    }

    public static void Event(string key, string value)
    {
        Log.Critical("UM Event key:" + key + " -- str:" + value);
        Target()?.Event(key, value);
    }

    public static void Event(string key, IReadOnlyDictionary<string, string> map)
    {
        Log.Critical("UM Event key:" + key);
        Target()?.Event(key, map);
    }

    /// <summary>The bound plug-in on Android, the desktop events file on the desktop, nothing on iOS.</summary>
    private static IUmPlugin? Target() => NativePlugins.Platform switch
    {
        RuntimePlatform.Android => UM,
        RuntimePlatform.IPhone => null,
        _ => NativePlugins.DesktopAnalytics,
    };
}
