namespace KtEngine;

/// <summary>Implements the ad plug-in's Java interface "com.kestrune.ad.AdListener": its reward report runs the pending completion action.</summary>
public class AdListener
{
    public const string JavaInterface = "com.kestrune.ad.AdListener";

    /// <summary>A reward video was watched; <paramref name="state"/> is not used.</summary>
    public void OnRewarded(int state) => AdManager.RunAdCallback();
}
