using RampRush.Game.AdNetworks;

namespace RampRush.Game.Ads;

/// <summary>
/// Everything about adverts that belongs to the deployment: the release date, the sequence table,
/// the banner layout, the network identifiers and how the simulated networks behave. Read from
/// <see cref="AdSettingsFile"/>; <see cref="BuiltIn"/> holds what is used when no file can be read,
/// and holds no secret (the Chartboost signature lives only in the file).
/// </summary>
public sealed class AdSettings
{
    public int Day = 1;
    public int Month = 12;
    public int Year = 2026;

    public AdSequence[] adSequences = [];

    public bool admobBanner = true;
    public BannerSize admobBannerSize = BannerSize.Banner;
    public AdPosition admobBannerPosition = AdPosition.Bottom;
    public AdPosition admobBannerPosition02 = AdPosition.Top;
    public AdPosition admobBannerRectanglePosition = AdPosition.BottomLeft;

    public string aSAdmobAppID = "";
    public string aSAdmobBannerID = "";
    public string aSAdmobBannerID02 = "";
    public string aSAdmobRectangleBannerID = "";
    public string aSAdmobInterstitialID = "";
    public string aSAdmobRewardedID = "";
    public string aSChartboostID = "";
    public string aSChartboostSignature = "";
    public string aSOvrelAdsID = "";
    public string FbInterstitialID = "";
    public string FbRewardedID = "";
    public bool isRewardedUsed = true;

    public AdNetworksTuning networks = AdNetworksTuning.Default;

    /// <summary>
    /// The shipped values without the signature. Interstitial sequences skip their first request
    /// and leave empty turns between adverts; the sequences behind a reward (4, 5, 6) hold
    /// rewarded networks only and never skip, so a request that promises a reward can pay it.
    /// </summary>
    public static AdSettings BuiltIn() => new()
    {
        adSequences =
        [
            Sequence(AdNetwork.EMPTY, [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.EMPTY, AdNetwork.CHARTBOOST, AdNetwork.EMPTY], skipFirst: true),
            Sequence(AdNetwork.OVRELADS, [AdNetwork.EMPTY, AdNetwork.FACEBOOKINTERSTITIAL, AdNetwork.EMPTY], skipFirst: true),
            Sequence(AdNetwork.CHARTBOOST, [AdNetwork.EMPTY, AdNetwork.EMPTY, AdNetwork.ADMOBINTERSTITIAL], skipFirst: true),
            Sequence(AdNetwork.FACEBOOKINTERSTITIAL, [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.EMPTY, AdNetwork.OVRELADS, AdNetwork.EMPTY], skipFirst: true),
            Sequence(AdNetwork.CHARTBOOSTREWARDEDVIDEO, [AdNetwork.ADMOBREWARDEDVIDEO, AdNetwork.OVRELADSREWARDEDVIDEO], skipFirst: false),
            Sequence(AdNetwork.OVRELADSREWARDEDVIDEO, [AdNetwork.CHARTBOOSTREWARDEDVIDEO, AdNetwork.FACEBOOKREWARDEDVIDEO, AdNetwork.ADMOBREWARDEDVIDEO], skipFirst: false),
            Sequence(AdNetwork.ADMOBREWARDEDVIDEO, [AdNetwork.OVRELADSREWARDEDVIDEO, AdNetwork.FACEBOOKREWARDEDVIDEO], skipFirst: false),
        ],
        aSAdmobAppID = "ramprush-admob-app",
        aSAdmobBannerID = "ramprush-admob-banner",
        aSAdmobBannerID02 = "ramprush-admob-banner-02",
        aSAdmobRectangleBannerID = "ramprush-admob-rectangle",
        aSAdmobInterstitialID = "ramprush-admob-interstitial",
        aSAdmobRewardedID = "ramprush-admob-rewarded",
        aSChartboostID = "ramprush-chartboost-app",
        aSOvrelAdsID = "ramprush-ovrel-game",
        FbInterstitialID = "ramprush-fb-interstitial",
        FbRewardedID = "ramprush-fb-rewarded",
    };

    private static AdSequence Sequence(AdNetwork failOver, AdNetwork[] networks, bool skipFirst) =>
        new() { adSequence = networks, failOver = failOver, skipFirst = skipFirst };

    /// <summary>Sets the manager's configuration fields to these values; its sequences are fresh copies.</summary>
    public void ApplyTo(AdManager manager)
    {
        manager.Day = Day;
        manager.Month = Month;
        manager.Year = Year;
        manager.adSequences = adSequences.Select(s => s.Clone()).ToArray();
        manager.admobBanner = admobBanner;
        manager.admobBannerSize = admobBannerSize;
        manager.admobBannerPosition = admobBannerPosition;
        manager.admobBannerPosition02 = admobBannerPosition02;
        manager.admobBannerRectanglePosition = admobBannerRectanglePosition;
        manager.aSAdmobAppID = aSAdmobAppID;
        manager.aSAdmobBannerID = aSAdmobBannerID;
        manager.aSAdmobBannerID02 = aSAdmobBannerID02;
        manager.aSAdmobRectangleBannerID = aSAdmobRectangleBannerID;
        manager.aSAdmobInterstitialID = aSAdmobInterstitialID;
        manager.aSAdmobRewardedID = aSAdmobRewardedID;
        manager.aSChartboostID = aSChartboostID;
        manager.aSChartboostSignature = aSChartboostSignature;
        manager.aSOvrelAdsID = aSOvrelAdsID;
        manager.FbInterstitialID = FbInterstitialID;
        manager.FbRewardedID = FbRewardedID;
        manager.isRewardedUsed = isRewardedUsed;
    }
}
