namespace KtEngine;

/// <summary>The fixed analytics event keys; "Play" and "Mode" are also prefixes of keys built with the game id and mode.</summary>
public static class UMEvent
{
    public const string Login = "LoginCount";
    public const string Play = "Play";
    public const string Shop = "ShopCount";
    public const string CoinBuy = "CoinBuy";
    public const string RewardAdBuy = "RewardAdBuy";
    public const string ResultRewardAd = "ResultRewardAd";
    public const string Fuhuo = "FuhuoAd";
    public const string NewSkinAd = "NewSkinAd";
    public const string Restart = "Restart";
    public const string Skip = "Skip";
    public const string Mode = "Mode";
}
