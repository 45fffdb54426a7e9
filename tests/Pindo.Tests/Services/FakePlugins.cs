using KtEngine;

namespace Pindo.Tests.Services;

/// <summary>A Java bridge that knows the classes it was given and records every class asked for.</summary>
internal sealed class FakeJavaBridge : IJavaBridge
{
    public readonly Dictionary<string, object> Classes = [];
    public readonly List<string> Asked = [];

    public T? BindClass<T>(string className) where T : class
    {
        Asked.Add(className);
        return Classes.GetValueOrDefault(className) as T;
    }
}

/// <summary>Records every call of the bridges in one list, in order, as "Method:argument".</summary>
internal sealed class FakeNative : IAdPlugin, ISdkPlugin, ISdkVibrator, IUmPlugin
{
    public readonly List<string> Calls = [];
    public readonly HashSet<string> ReadyKinds = [];

    public bool IsReady(string kind)
    {
        Calls.Add("IsReady:" + kind);
        return ReadyKinds.Contains(kind);
    }

    public void ShowAd(string kind) => Calls.Add("ShowAd:" + kind);

    public void CloseBanner() => Calls.Add("CloseBanner");

    public void CloseNative() => Calls.Add("CloseNative");

    public ISdkVibrator GetInstance(string objectName)
    {
        Calls.Add("GetInstance:" + objectName);
        return this;
    }

    public void SetVibrator(long[] pattern, int repeat) => Calls.Add($"SetVibrator:[{string.Join(",", pattern)}],{repeat}");

    public void Event(string key) => Calls.Add("Event:" + key);

    public void Event(string key, string value) => Calls.Add("Event:" + key + "=" + value);

    public void Event(string key, IReadOnlyDictionary<string, string> map) =>
        Calls.Add("Event:" + key + "{" + string.Join(",", map.Select(p => p.Key + "=" + p.Value)) + "}");

    /// <summary>Installs a bridge that offers this object as all three native classes.</summary>
    public FakeJavaBridge InstallAsJavaBridge()
    {
        var bridge = new FakeJavaBridge();
        bridge.Classes[NativePlugins.AdAdapterClass] = this;
        bridge.Classes[NativePlugins.SdkManagerClass] = this;
        bridge.Classes[NativePlugins.UMManagerClass] = this;
        NativePlugins.Java = bridge;
        return bridge;
    }
}
