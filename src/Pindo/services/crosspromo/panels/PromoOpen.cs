using Engine.Platform;

namespace KtEngine;

/// <summary>What the promotion panels share: opening an advertised game and reporting the download.</summary>
public static class PromoOpen
{
    /// <summary>Opens a game: on Android on the Google channel its store page; everywhere else its page (<see cref="AdConfig.Url"/>) with the system's URL opener.</summary>
    /// <remarks>Off Android there is no store app, so the Google channel opens the page too.</remarks>
    public static void OpenGame(KtAdManager manager, string pkg)
    {
        if (manager.Channel == AppChannel.Google && Application.Platform == RuntimePlatform.Android)
        {
            manager.RateToOther(pkg, KtAdManager.MarketPackage);
            return;
        }
        OpenPage(manager, pkg);
    }

    /// <summary>Opens a game's page with the system's URL opener; a game without one is logged.</summary>
    public static void OpenPage(KtAdManager manager, string pkg)
    {
        if (manager.LocalDict.TryGetValue(pkg, out var game) && !string.IsNullOrEmpty(game.Url)) Application.OpenUrl(game.Url);
        else Log.Warning("promotion: no page known for " + pkg);
    }

    /// <summary>Sends "KtAdDownLoad" followed by the game's index in <see cref="KtAdManager.Games"/> (−1 when it is not there).</summary>
    public static void ReportDownload(KtAdManager manager, string pkg) =>
        UMManager.Event("KtAdDownLoad" + manager.Games.IndexOf(pkg).ToString(System.Globalization.CultureInfo.InvariantCulture));
}
