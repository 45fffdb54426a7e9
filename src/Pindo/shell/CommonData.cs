using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>The process-wide game state: the profile in memory, the mini-game being played, the level cap and the ad pacing flags and counters.</summary>
public static class CommonData
{
    /// <summary>The profile; set once by the boot sequence and edited in place by everyone after.</summary>
    public static UserData UserData = null!;
    public static bool GameStart;
    public static bool GameOver;
    public static bool IsPause;
    public static bool IsStepMode;
    public static int MaxLevel;
    public static bool IsInsertReady;
    public static bool IsFullScreenAdReady;
    /// <summary>1 Vaxo, 2 Quenn, 3 Lumbo, 4 Sorvi, 5 Tirra.</summary>
    public static int GameId;
    public static int InsertCount;
    public static int ShopCount;

    static CommonData()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>Shows one interstitial if one is due; a full-screen video takes precedence.</summary>
    public static void ShowInterAd() => AdPacing.ShowInterAd();

    /// <summary>Shows an interstitial on some openings of a shop.</summary>
    public static void ShowShopInterAd() => AdPacing.ShowShopInterAd();

    /// <summary>Shows the banner when one is ready.</summary>
    public static void ShowBanner() => AdPacing.ShowBanner();

    /// <summary>The model path of the worn skin (below "Common/Prefabs/"), or null for an unknown skin kind.</summary>
    public static string? GetRoleResPath()
    {
        var id = UserData.CurSkinId.ToString(CultureInfo.InvariantCulture);
        return UserData.SkinType switch
        {
            1 => "Roles/Teshu/teshu_" + id,
            2 => "Roles/Guanka/guanka_" + id,
            3 => "Roles/Jinbi/jinbi_" + id,
            _ => null,
        };
    }

    private static void Reset()
    {
        UserData = null!;
        GameStart = false;
        GameOver = false;
        IsPause = false;
        IsStepMode = false;
        MaxLevel = 180;
        IsInsertReady = false;
        IsFullScreenAdReady = false;
        GameId = 1;
        InsertCount = 0;
        ShopCount = 0;
    }
}
