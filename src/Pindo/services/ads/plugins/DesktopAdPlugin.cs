namespace KtEngine;

/// <summary>The desktop's stand-in for the ad plug-in: every ad kind is ready unless switched off, and what is shown is only recorded.</summary>
/// <remarks>The reward of a reward video is granted by <see cref="AdManager"/> at once on the desktop, so nothing here reports back.</remarks>
public sealed class DesktopAdPlugin : IAdPlugin
{
    private readonly HashSet<string> _notReady = [];

    /// <summary>The kinds shown so far, oldest first.</summary>
    public List<string> Shown { get; } = [];

    /// <summary>Whether a banner is up: shown and not closed since.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Makes the kind ready or not ready from now on.</summary>
    public void SetReady(string kind, bool ready)
    {
        if (ready) _notReady.Remove(kind);
        else _notReady.Add(kind);
    }

    public bool IsReady(string kind) => !_notReady.Contains(kind);

    public void ShowAd(string kind)
    {
        Shown.Add(kind);
        if (kind == ADType.Banner) IsBannerShown = true;
    }

    public void CloseBanner() => IsBannerShown = false;

    public void CloseNative()
    {
    }
}
