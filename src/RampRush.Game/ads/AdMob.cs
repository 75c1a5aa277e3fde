using RampRush.Game.AdNetworks;

namespace RampRush.Game.Ads;

/// <summary>
/// The game's side of AdMob banners and interstitials: it makes the requests, keeps the current
/// handles and logs the SDK's events. An interstitial that fails to load is asked for again at
/// once, up to the 21st failure since start, after which AdMob interstitials stop for the run.
/// </summary>
public sealed class AdMob
{
    /// <summary>Failures after which no more interstitial loads are asked for: the one that finds the counter above it stops them.</summary>
    public const int FailuresBeforeStop = 20;

    private readonly AdManager _manager;

    public BannerView? bannerView;
    public BannerView? bannerView02;
    public BannerView? bannerViewRectangle;
    public InterstitialAd? interstitial;
    public bool interstitialShowed;
    public bool interstitialStopped;
    public int interstitialFailedCounter;
    public string interstitialID = "";

    public AdMob(AdManager manager) => _manager = manager;

    private MobileAds Sdk => _manager.networks.AdMob;

    /// <summary>Every banner and interstitial request carries the app's background colour.</summary>
    public AdRequest createAdRequest() => new AdRequest().AddExtra("color_bg", "9B30FF");

    public void RequestBanner(string adID, AdSize adSize, AdPosition adPosition)
    {
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosing;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(createAdRequest());
    }

    // The second and rectangle banners are asked for afresh on every show from hidden; the view they
    // replace is already hidden, and is destroyed so that no unseen banner is kept alive.
    public void RequestBanner02(string adID, AdSize adSize, AdPosition adPosition)
    {
        bannerView02?.Destroy();
        bannerView02 = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerView02.LoadAd(createAdRequest());
    }

    public void RequestBannerRectangle(string adID, AdSize adSize, AdPosition adPosition)
    {
        bannerViewRectangle?.Destroy();
        bannerViewRectangle = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerViewRectangle.LoadAd(createAdRequest());
    }

    public void RequestInterstitial(string adID)
    {
        interstitialID = adID;
        interstitial = Sdk.CreateInterstitial(adID);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosing;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(createAdRequest());
        interstitialShowed = false;
    }

    public void ReinitializeIterstitial()
    {
        interstitial?.Destroy();
        RequestInterstitial(interstitialID);
        interstitialShowed = false;
    }

    public bool ShowInterstitial()
    {
        if (interstitialShowed || interstitialStopped)
        {
            Log.Info("Interstitial already showed");
            return false;
        }
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            interstitialShowed = true;
            return true;
        }
        Log.Info("Interstitial is not ready yet.");
        return false;
    }

    public void HandleAdLoaded() => Log.Info("HandleAdLoaded event received.");
    public void HandleAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleAdOpened() => Log.Info("HandleAdOpened event received");
    public void HandleAdClosing() => Log.Info("HandleAdClosing event received");
    public void HandleAdClosed() => Log.Info("HandleAdClosed event received");
    public void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        Log.Info("Failed to load: " + message);
        if (interstitialFailedCounter++ >= FailuresBeforeStop) interstitialStopped = true;
        else ReinitializeIterstitial();
    }

    public void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");
    public void HandleInterstitialClosing() => Log.Info("HandleInterstitialClosing event received");

    public void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        ReinitializeIterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");
}
