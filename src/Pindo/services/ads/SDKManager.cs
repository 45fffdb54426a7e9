using Engine.Platform;

namespace KtEngine;

/// <summary>The bridge to the native SDK plug-in, used to vibrate the phone: a short pulse per request, at most one per 0.2 seconds, only on Android.</summary>
public class SDKManager : NodeSingleton<SDKManager>
{
    /// <summary>Seconds after a pulse during which further requests are dropped.</summary>
    private const float VibrateGap = 0.2f;

    /// <summary>The SDK plug-in's class; bound when created on Android.</summary>
    private ISdkPlugin? _sdk;
    /// <summary>The plug-in object that vibrates.</summary>
    private ISdkVibrator? _instance;
    /// <summary>The player's vibration switch.</summary>
    public static bool IsVibrate = true;
    /// <summary>A pulse was started less than <see cref="VibrateGap"/> seconds ago.</summary>
    [NonCloned] private bool _isVibrate;
    [NonCloned] private Action? _endGap;

    static SDKManager() => StaticState.Register(static () => IsVibrate = true);

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance || NativePlugins.Platform != RuntimePlatform.Android) return;
        _sdk = NativePlugins.Bind<ISdkPlugin>(NativePlugins.SdkManagerClass);
        _instance = _sdk?.GetInstance(GameObject.Name);
    }

    /// <summary>Does nothing; calling it makes sure the manager exists.</summary>
    public void Init()
    {
    }

    /// <summary>Vibrates, unless the player switched vibration off; every pulse is 10 ms, <paramref name="time"/> (ms) is only logged.</summary>
    public void Vibrate(int time)
    {
        if (!IsVibrate) return;
        Log.Critical("Vibrate:" + time);
        if (NativePlugins.Platform != RuntimePlatform.Android || _isVibrate) return;
        _isVibrate = true;
        GameObject.Invoke(VibrateGap, _endGap ??= () => _isVibrate = false);
        _instance?.SetVibrator([0, 10], -1);
    }

    /// <summary>Whether the system language is Chinese.</summary>
    public bool IsChinese() => MulLanguage.IsChinese();
}
