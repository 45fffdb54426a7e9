namespace KtEngine;

/// <summary>The static side of the SDK plug-in's class "com.kestrune.sdk.SdkManager".</summary>
public interface ISdkPlugin
{
    /// <summary>"GetInstance": the plug-in object that vibrates, given the name of the object it reports to.</summary>
    ISdkVibrator? GetInstance(string objectName);
}

/// <summary>The object returned by the SDK plug-in's "GetInstance".</summary>
public interface ISdkVibrator
{
    /// <summary>"SetVibrator": vibrates by a pattern of alternating waits and pulses in milliseconds; <paramref name="repeat"/> −1 plays it once.</summary>
    void SetVibrator(long[] pattern, int repeat);
}
