/*
 * Starts the advert networks, loads their adverts and shows them on behalf of showAdNetwork, which
 * picks a Show method for the sequence's turn. Those methods answer false when nothing could be
 * shown, and ShowSequence then tries the spare network. Most also start a network or ask for a
 * load on the way, so a later turn may succeed. SDK callbacks update the public flags and handles
 * kept here, and rewards go through RewardedAdReward, apart from the show result. The copied ids
 * must be set by initialize first, and the AdMob rewarded video stays null until Start.
 */
using RampRush.Game.AdNetworks;

namespace RampRush.Game.Ads;

/// <summary>
/// The network-specific steps of the manager: getting each network ready, showing its advert
/// (true when it went on screen), and the three AdMob banners that screens show and hide.
/// </summary>
public sealed partial class AdManager
{
    /// <summary>
    /// Set after the first pass whether or not a request was made, so later calls to
    /// initializeAdmobBanner do nothing.
    /// </summary>
    public bool initAdmobBanner;
    /// <summary>
    /// Guards the first request alone; reloads after a close or a failure come from
    /// AdMob.ReinitializeIterstitial.
    /// </summary>
    public bool initAdmobInterstitial;
    public bool isShowingBanner02;
    public bool isShowingRectangle;

    /// <summary>
    /// While this is null, requests do nothing and ShowAdmobRewardedVideo answers false.
    /// </summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    public FbInterstitialAd? interstitialAd;
    /// <summary>
    /// Raised by the load callback and lowered after a successful show; while it is false,
    /// ShowFbInterstitial loads instead of showing.
    /// </summary>
    public bool isLoaded;
    public bool didClose;

    public FbRewardedVideoAd? rewardedVideoAd;
    /// <summary>
    /// Also read by IsRewardedReady, so a stale true would make a panel promise a video that cannot
    /// play.
    /// </summary>
    public bool isLoadedRewarded;
    public bool didCloseRewarded;

    public static AdSize SizeOf(BannerSize size) => size switch
    {
        BannerSize.Banner => AdSize.Banner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IABBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        _ => AdSize.SmartBanner,
    };

    // AdMob banners.

    public void initializeAdmobBanner()
    {
        if (initAdmobBanner) return;
        // An undefined size requests nothing, which leaves bannerView null and makes ShowBanner
        // return early.
        if (Enum.IsDefined(admobBannerSize)) admob.RequestBanner(admobBannerID, SizeOf(admobBannerSize), admobBannerPosition);
        initAdmobBanner = true;
    }

    public void ShowBanner()
    {
        if (!admobBanner || admob.bannerView == null) return;
        initializeAdmobBanner();
        admob.bannerView.Show();
    }

    /// <summary>
    /// The view is kept, so ShowBanner can bring the same one back without a new request.
    /// </summary>
    public void HideBanner() => admob.bannerView?.Hide();

    /// <summary>
    /// Each call destroys the previous view and requests a new one, which is why ShowBanner02
    /// returns early while its flag is set.
    /// </summary>
    public void initializeAdmobBanner02() => admob.RequestBanner02(admobBannerID02, AdSize.Banner, admobBannerPosition02);

    public void ShowBanner02()
    {
        if (isShowingBanner02) return;
        initializeAdmobBanner02();
        admob.bannerView02?.Show();
        isShowingBanner02 = true;
    }

    public void HideBanner02()
    {
        // ShowBanner02 creates the view before raising the flag, so with no view there is no flag
        // to clear.
        if (admob.bannerView02 == null) return;
        admob.bannerView02.Hide();
        isShowingBanner02 = false;
    }

    public void initializeAdmobBannerRectangle() => admob.RequestBannerRectangle(aSAdmobRectangleBannerID, AdSize.MediumRectangle, admobBannerRectanglePosition);

    public void ShowAdmobBannerRectangle()
    {
        if (isShowingRectangle) return;
        initializeAdmobBannerRectangle();
        admob.bannerViewRectangle?.Show();
        isShowingRectangle = true;
    }

    public void HideAdmobBannerRectangle()
    {
        if (admob.bannerViewRectangle == null) return;
        admob.bannerViewRectangle.Hide();
        isShowingRectangle = false;
    }

    // AdMob interstitial and rewarded video.

    public void initializeAdmobInterstitial()
    {
        if (initAdmobInterstitial) return;
        admob.RequestInterstitial(admobInterstitialID);
        initAdmobInterstitial = true;
    }

    public bool ShowAdmobInterstitial()
    {
        initializeAdmobInterstitial();
        // Also false from the moment an interstitial is shown until its close triggers a reload,
        // and for good once AdMob has stopped after repeated failures.
        return admob.ShowInterstitial();
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdRequest(), aSAdmobRewardedID);

    public bool ShowAdmobRewardedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            return true;
        }
        RequestRewardBasedVideo();
        return false;
    }

    /// <summary>
    /// The reward's contents are ignored; what is paid is decided by RewardReceiver. Closing is a
    /// separate event that only loads the next video, so it pays nothing by itself.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(Reward reward) => RewardedAdReward();

    public void HandleRewardBasedVideoClosed() => RequestRewardBasedVideo();

    // A rewarded video with no fill is asked for again on the networks' own clock, so a screen that
    // waits for a ready video (a button greyed until then) is not left waiting for a press it forbids.
    public void HandleRewardBasedVideoFailedToLoad(string message) => networks.After(RewardedRetrySeconds, RequestRewardBasedVideo);

    // Chartboost.

    public void initializeChartboost()
    {
        var sdk = networks.Chartboost;
        // The two cache requests below go out only with the start made here; after that, a missed
        // show or the retry timer asks again.
        if (sdk.IsInitialized()) return;
        StartChartboost();
        sdk.CacheInterstitial(ChartboostSdk.DefaultLocation);
        sdk.CacheRewardedVideo(ChartboostSdk.DefaultLocation);
    }

    public void cacheChartboost()
    {
        // Starts the SDK if needed but requests no advert; caching is done in initializeChartboost
        // and the Show methods.
        if (!networks.Chartboost.IsInitialized()) StartChartboost();
    }

    // The signature goes to the SDK only; the log names the app id alone.
    private void StartChartboost()
    {
        networks.Chartboost.Initialize(chartboostID, aSChartboostSignature);
        Log.Info("Chartboost initialized. key: " + chartboostID);
    }

    /// <summary>
    /// OnEnable subscribes this to failed rewarded loads. Every further failure schedules another
    /// attempt 5 seconds later for the same location.
    /// </summary>
    private void RetryChartboostRewardedVideo(string location) =>
        networks.After(RewardedRetrySeconds, () => networks.Chartboost.CacheRewardedVideo(location));

    public bool ShowChartboostInterstitial()
    {
        initializeChartboost();
        var sdk = networks.Chartboost;
        if (sdk.HasInterstitial(ChartboostSdk.DefaultLocation))
        {
            sdk.ShowInterstitial(ChartboostSdk.DefaultLocation);
            Log.Info("Chartboost show interstitial called.");
            return true;
        }
        sdk.CacheInterstitial(ChartboostSdk.DefaultLocation);
        Log.Info("Chartboost interstitial not cached.");
        return false;
    }

    public bool ShowChartboostRewardedVideo()
    {
        initializeChartboost();
        var sdk = networks.Chartboost;
        if (sdk.HasRewardedVideo(ChartboostSdk.DefaultLocation))
        {
            sdk.ShowRewardedVideo(ChartboostSdk.DefaultLocation);
            Log.Info("Chartboost show interstitial called.");
            return true;
        }
        sdk.CacheRewardedVideo(ChartboostSdk.DefaultLocation);
        Log.Info("Chartboost interstitial not cached.");
        return false;
    }

    // The engine vendor's network.

    public void initializeOvrelAds()
    {
        var sdk = networks.OvrelAds;
        if (sdk.isSupported && !sdk.isInitialized) sdk.Initialize(ovrelAdsID);
    }

    public bool ShowOvrelAds()
    {
        initializeOvrelAds();
        var sdk = networks.OvrelAds;
        if (!sdk.isSupported || !sdk.IsReady()) return false;
        sdk.Show();
        return true;
    }

    // Started here too when no interstitial has started it yet, or its rewarded placement would never fill.
    public bool ShowOvrelRewardedVideo(string zone)
    {
        string placement = zone.Length == 0 ? OvrelAdvertisement.DefaultPlacement : zone;
        initializeOvrelAds();
        var sdk = networks.OvrelAds;
        if (!sdk.IsReady(placement)) return false;
        // True is returned before the outcome is known; the result arrives later in
        // AdCallbackhandler, where Finished alone pays.
        sdk.Show(placement, new ShowOptions { resultCallback = AdCallbackhandler });
        return true;
    }

    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("Ad Finished. Rewarding player...");
                RewardedAdReward();
                break;
            case ShowResult.Skipped:
                Log.Info("Ad skipped. Son, I am dissapointed in you");
                break;
            case ShowResult.Failed:
                Log.Info("I swear this has never happened to me before");
                break;
        }
    }

    // Audience Network.

    public void LoadFbInterstitial()
    {
        // Every load makes a new ad, and the handlers capture this local one, so a late close
        // disposes the ad that closed even if interstitialAd already points to its successor.
        var ad = networks.AudienceNetwork.CreateInterstitial(FbInterstitialID);
        interstitialAd = ad;
        ad.Register(gameObject);
        ad.InterstitialAdDidLoad = () =>
        {
            Log.Info("Interstitial ad loaded.");
            isLoaded = true;
            didClose = false;
        };
        // No retry is timed here; isLoaded stays false, so the next ShowFbInterstitial asks for a
        // new load.
        ad.InterstitialAdDidFailWithError = error => Log.Info("Interstitial ad failed to load with error: " + error);
        ad.InterstitialAdWillLogImpression = () => Log.Info("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick = () => Log.Info("Interstitial ad clicked.");
        ad.InterstitialAdDidClose = () =>
        {
            Log.Info("Interstitial ad did close.");
            didClose = true;
            ad.Dispose();
        };
        ad.InterstitialAdActivityDestroyed = () =>
        {
            if (didClose) return;
            Log.Info("Interstitial activity destroyed without being closed first.");
            Log.Info("Game should resume.");
        };
        ad.LoadAd();
    }

    public bool ShowFbInterstitial()
    {
        if (!isLoaded || interstitialAd == null)
        {
            LoadFbInterstitial();
            return false;
        }
        // A refused show leaves isLoaded true, so the next turn tries the same ad again.
        if (!interstitialAd.Show()) return false;
        isLoaded = false;
        // Loads the successor 5 seconds after the show. Invoke finds the method by name, so it
        // must keep an empty parameter list.
        Invoke(nameof(LoadFbInterstitial), 5f);
        return true;
    }

    public void LoadFbRewardedVideo()
    {
        // Stops the start-up load, reloads and retries alike when the rewarded video is switched
        // off.
        if (!isRewardedUsed) return;
        var ad = networks.AudienceNetwork.CreateRewardedVideo(FbRewardedID, new RewardData("USER_ID", "REWARD_ID"));
        rewardedVideoAd = ad;
        ad.Register(gameObject);
        ad.RewardedVideoAdDidLoad = () =>
        {
            Log.Info("RewardedVideo ad loaded.");
            isLoadedRewarded = true;
            didCloseRewarded = false;
        };
        ad.RewardedVideoAdDidFailWithError = error =>
        {
            Log.Info("RewardedVideo ad failed to load with error: " + error);
            isLoadedRewarded = false;
            // Asked for again unless another ad has been loaded in its place since.
            networks.After(RewardedRetrySeconds, () =>
            {
                // If ad A fails at 0 s and a show request at 3 s creates ad B, A's timer at 5 s
                // finds B in the field and leaves its load alone.
                if (rewardedVideoAd == ad && !isLoadedRewarded) LoadFbRewardedVideo();
            });
        };
        ad.RewardedVideoAdWillLogImpression = () => Log.Info("RewardedVideo ad logged impression.");
        ad.RewardedVideoAdDidClick = () => Log.Info("RewardedVideo ad clicked.");
        // Payment hangs on this event, not on the close, so a video closed without it earns
        // nothing.
        ad.RewardedVideoAdDidSucceed = () =>
        {
            Log.Info("Rewarded video ad validated by server");
            RewardedAdReward();
        };
        ad.RewardedVideoAdDidFail = () => Log.Info("Rewarded video ad not validated, or no response from server");
        ad.RewardedVideoAdDidClose = () =>
        {
            Log.Info("Rewarded video ad did close.");
            didCloseRewarded = true;
            ad.Dispose();
        };
        ad.RewardedVideoAdActivityDestroyed = () =>
        {
            if (didCloseRewarded) return;
            Log.Info("Rewarded video activity destroyed without being closed first.");
            Log.Info("Game should resume. User should not get a reward.");
        };
        // Called last so that the handlers are in place before any load result can arrive.
        ad.LoadAd();
    }

    public bool ShowFbRewardedVideo()
    {
        if (!isLoadedRewarded || !isRewardedUsed || rewardedVideoAd == null)
        {
            // With isRewardedUsed off this call returns at once, and the false answer just passes
            // the turn to the spare network.
            LoadFbRewardedVideo();
            return false;
        }
        if (!rewardedVideoAd.Show()) return false;
        Invoke(nameof(LoadFbRewardedVideo), 5f);
        isLoadedRewarded = false;
        return true;
    }
}
