using Engine.Platform;

namespace KtEngine;

/// <summary>Where the ad, vibration and analytics bridges find their native plug-ins.</summary>
/// <remarks>On Android the plug-ins are Java classes reached through <see cref="Java"/>, the host's Java bridge (a build without
/// one binds nothing and the bridges answer as for a missing plug-in). Elsewhere the bridges call no native code; on the desktop
/// the stand-ins below answer for the ad and analytics plug-ins, and nothing vibrates.</remarks>
public static class NativePlugins
{
    public const string AdAdapterClass = "com.kestrune.ad.AdAdapter";
    public const string SdkManagerClass = "com.kestrune.sdk.SdkManager";
    public const string UMManagerClass = "com.kestrune.um.UMManager";

    /// <summary>The Java bridge of an Android host; none in a desktop build.</summary>
    public static IJavaBridge? Java;

    /// <summary>Answers for the ad plug-in on the desktop: every ad ready unless told otherwise.</summary>
    public static IAdPlugin DesktopAds = new DesktopAdPlugin();

    /// <summary>Takes the analytics events on the desktop: one JSON line each in the data folder's events file.</summary>
    public static IUmPlugin DesktopAnalytics = new DesktopEventsFile();

    static NativePlugins() => StaticState.Register(static () =>
    {
        Java = null;
        DesktopAds = new DesktopAdPlugin();
        DesktopAnalytics = new DesktopEventsFile();
    });

    /// <summary>The platform of the current world; the desktop when there is none.</summary>
    internal static RuntimePlatform Platform => World.HasCurrent ? World.Current.Application.Platform : RuntimePlatform.Desktop;

    /// <summary>Binds a Java class through the bridge; logs and gives null when it cannot.</summary>
    internal static T? Bind<T>(string className) where T : class
    {
        var bound = Java?.BindClass<T>(className);
        if (bound is null)
            Log.Error(Java is null
                ? "Native class " + className + " not bound: there is no Java bridge"
                : "Native class " + className + " not bound: the Java bridge does not have it");
        return bound;
    }
}
