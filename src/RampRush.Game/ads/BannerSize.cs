namespace RampRush.Game.Ads;

/// <summary>The main banner's size; each maps to the ad network's standard size of the same name.</summary>
public enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
}
