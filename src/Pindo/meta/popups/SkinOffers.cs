using KtEngine;

namespace Pindo;

/// <summary>When a finished run offers a skin: the new-skin popup after levels 5, 15, 25, ... and the level-skin popup after levels 10, 20, ... up to the level cap.</summary>
public static class SkinOffers
{
    /// <summary>The new-skin offer is made only while at most this many special skins are owned.</summary>
    public const int NewSkinLimit = 11;

    /// <summary>Whether the new-skin popup is open on the Pop layer.</summary>
    public static bool IsNewSkinOpen => IsOpen<UiNewSkinPanel>();

    /// <summary>Whether the level-skin popup is open on the Pop layer.</summary>
    public static bool IsUnlockSkinOpen => IsOpen<UiUnlockSkinPanel>();

    /// <summary>Opens the new-skin popup when (<paramref name="level"/> − 1) mod 10 is 5 and at most <paramref name="limit"/> special skins are owned.</summary>
    /// <param name="level">The level as the result panel counts it, already advanced past the level won.</param>
    public static bool OfferNewSkin(int level, int limit)
    {
        if ((level - 1) % 10 != 5 || CommonData.UserData.TeshuSkinList.Count > limit) return false;
        return Open<UiNewSkinPanel>(UiNewSkinPanel.PanelPath);
    }

    /// <summary>Opens the level-skin popup when (<paramref name="level"/> − 1) mod 10 is 0 and <paramref name="level"/> is at most the level cap.</summary>
    public static bool OfferLevelSkin(int level)
    {
        if ((level - 1) % 10 != 0 || level > CommonData.MaxLevel) return false;
        return Open<UiUnlockSkinPanel>(UiUnlockSkinPanel.PanelPath);
    }

    private static bool Open<T>(string path) where T : UiPanel, new()
    {
        var layer = PanelRoot.PopPanel;
        if (layer is null)
        {
            Log.Error("SkinOffers: there is no Pop layer for " + path);
            return false;
        }
        var panel = layer.NewChildPanel<T>(path);
        panel?.Show();
        return panel is not null;
    }

    private static bool IsOpen<T>() where T : UiPanel =>
        PanelRoot.PopPanel?.GetChildPanel<T>() is { } panel && panel.GameObject.ActiveSelf;
}
