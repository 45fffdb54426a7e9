namespace KtEngine;

/// <summary>The static methods of the ad plug-in's class "com.kestrune.ad.AdAdapter".</summary>
/// <remarks>A reward video's completion comes back separately, through <see cref="AdManager.AdHandler"/> or <see cref="AdListener.OnRewarded"/>.</remarks>
public interface IAdPlugin
{
    /// <summary>"IsReady": whether an ad of the kind can be shown now.</summary>
    bool IsReady(string kind);

    /// <summary>"ShowAd": shows an ad of the kind.</summary>
    void ShowAd(string kind);

    /// <summary>"CloseBanner".</summary>
    void CloseBanner();

    /// <summary>"CloseNative".</summary>
    void CloseNative();
}
