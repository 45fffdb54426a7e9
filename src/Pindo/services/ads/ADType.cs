/*
 * Supplies the kind strings that AdManager passes unchanged to the plug-in and sends as analytics
 * event keys.
 */
namespace KtEngine;

/// <summary>The ad kinds the ad plug-in understands.</summary>
public static class ADType
{
    public const string Banner = "Banner";
    public const string FullScreenVideo = "FullScreenVideo";
    public const string RewardVideo = "RewardVideo";
    /// <summary>
    /// AdPacing falls back to this when FullScreenVideo's flag is off or it isn't ready.
    /// </summary>
    public const string Insert = "Insert";
    public const string Native = "Native";
    public const string Splash = "Splash";
}
