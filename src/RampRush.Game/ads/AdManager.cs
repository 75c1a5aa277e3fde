using RampRush.Game.AdNetworks;
using RampRush.Game.Economy;

namespace RampRush.Game.Ads;

/// <summary>
/// The one object the game shows adverts through. Screens ask for the next advert of a numbered
/// sequence; the manager picks the sequence's network in turn, falls over to the sequence's
/// spare network when the chosen one has nothing ready, shows and hides three AdMob banners,
/// and reports every rewarded video watched to the end to the reward manager. The first manager
/// to wake stays for the whole run; a later copy removes its own object.
/// </summary>
public sealed partial class AdManager : Component
{
    public const string ObjectName = "AdManager";
    public const float FirstLoadDelay = 2f;
    /// <summary>Seconds (real time) before a rewarded video that found no fill is asked for again.</summary>
    public const float RewardedRetrySeconds = 5f;

    private static AdManager? _instance;

    // The release date: interstitials are held back before midnight at the start of this day.
    public int Day = 1;
    public int Month = 1;
    public int Year = 2000;

    public AdSequence[] adSequences = [];

    public bool admobBanner = true;
    public BannerSize admobBannerSize = BannerSize.Banner;
    public AdPosition admobBannerPosition = AdPosition.Bottom;
    public AdPosition admobBannerPosition02 = AdPosition.Top;
    public AdPosition admobBannerRectanglePosition;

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

    /// <summary>Whether the Audience Network rewarded video is used at all.</summary>
    public bool isRewardedUsed = true;

    /// <summary>The simulated networks the adverts come from; made with their default tuning on waking if none was given.</summary>
    public NetworkHub? networksOverride;

    public DateTime releaseDate = DateTime.MinValue;
    public int currentSeqNum;
    public bool initialized;

    public string admobBannerID = "";
    public string admobBannerID02 = "";
    public string admobInterstitialID = "";
    public string chartboostID = "";
    public string chartboostSignature = "";
    public string ovrelAdsID = "";

    public readonly AdMob admob;

    private NetworkHub? _networks;

    public AdManager()
    {
        admobBannerRectanglePosition = AdPosition.BottomLeft;
        admob = new AdMob(this);
    }

    /// <summary>
    /// Told once for every rewarded video watched to the end, whichever network played it: the
    /// reward manager, which pays whatever the caller marked as pending. Tests listen in here.
    /// </summary>
    internal static Action RewardReceiver { get; set; } = PayPendingRewards;

    internal static void PayPendingRewards() => RewardManager.Instance?.ManageAllRewards();

    /// <summary>
    /// The manager, found in the loaded scenes on first use, made sure to be initialised; none
    /// when no scene holds one (callers then skip their advert). Each use writes a diagnostic line,
    /// so a per-frame caller should keep the answer rather than ask every frame.
    /// </summary>
    public static AdManager? Instance
    {
        get
        {
            if (_instance is not { isDestroyed: false })
            {
                _instance = null;
                var found = GameObject.FindObjectOfType<AdManager>();
                if (found != null)
                {
                    _instance = found;
                    GameObject.DontDestroyOnLoad(found.gameObject);
                }
            }
            _instance?.initialize();
            return _instance;
        }
    }

    /// <summary>The networks the adverts come from.</summary>
    public NetworkHub networks => _networks ??= networksOverride ?? new NetworkHub(AdNetworksTuning.Default, AdScreen.Build(transform));

    /// <summary>
    /// Whether <see cref="ShowSequence"/> of <paramref name="sequenceId"/> would now play a rewarded
    /// video: its next turn, or the turn's fail-over, is a rewarded network with a video ready.
    /// Quiet and cheap, so a panel may ask every frame to show "not ready".
    /// </summary>
    public static bool IsRewardedVideoReady(int sequenceId)
    {
        var manager = _instance;
        if (manager is not { isDestroyed: false } || sequenceId < 0 || sequenceId >= manager.adSequences.Length) return false;
        var sequence = manager.adSequences[sequenceId];
        if (sequence.adSequence.Length == 0 || (sequence.skipFirst && sequence.isFirst)) return false;
        var chosen = sequence.adSequence[sequence.count % sequence.adSequence.Length];
        // An empty turn shows nothing and an interstitial turn shows itself when it can: neither promises a video.
        if (!chosen.IsRewarded()) return false;
        return manager.IsRewardedReady(chosen) || (sequence.failOver != chosen && manager.IsRewardedReady(sequence.failOver));
    }

    protected override void Awake()
    {
        if (_instance is { isDestroyed: false } && _instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        initialize();
        GameObject.DontDestroyOnLoad(gameObject);
    }

    // A copy that removed itself on waking takes no part, and makes no networks of its own.
    protected override void OnEnable()
    {
        if (_instance != this) return;
        networks.Chartboost.didCompleteRewardedVideo += didCompleteRewardedVideo;
        networks.Chartboost.didFailToLoadRewardedVideo += RetryChartboostRewardedVideo;
    }

    protected override void OnDisable()
    {
        if (_networks == null) return;
        _networks.Chartboost.didCompleteRewardedVideo -= didCompleteRewardedVideo;
        _networks.Chartboost.didFailToLoadRewardedVideo -= RetryChartboostRewardedVideo;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        initialize();
        GameObject.DontDestroyOnLoad(gameObject);
        Invoke(nameof(LoadFbInterstitial), FirstLoadDelay);
        Invoke(nameof(LoadFbRewardedVideo), FirstLoadDelay);
        networks.AdMob.Initialize(aSAdmobAppID);
        rewardBasedVideo = networks.AdMob.RewardBasedVideo;
        RequestRewardBasedVideo();
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        releaseDate = ReleaseDate(Year, Month, Day) ?? releaseDate;
        PrepareSequenceNetworks();
    }

    // Networks that load only when first asked would miss the first turn of every sequence that names
    // them, so each one a sequence can show is started now. Audience Network and the AdMob video load above.
    private void PrepareSequenceNetworks()
    {
        foreach (var sequence in adSequences)
        {
            foreach (var network in sequence.adSequence) PrepareAtStart(network);
            PrepareAtStart(sequence.failOver);
        }
    }

    private void PrepareAtStart(AdNetwork network)
    {
        if (network is AdNetwork.ADMOBINTERSTITIAL or AdNetwork.CHARTBOOST or AdNetwork.CHARTBOOSTREWARDEDVIDEO or AdNetwork.OVRELADS or AdNetwork.OVRELADSREWARDEDVIDEO)
            initAdNetwork(network);
    }

    protected override void Update() => networks.Tick(Time.unscaledDeltaTime);

    protected override void OnDestroy()
    {
        interstitialAd?.Dispose();
        rewardedVideoAd?.Dispose();
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
            rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        }
    }

    /// <summary>Midnight at the start of the day, or none (with an error naming the fields) when they are no calendar date.</summary>
    public static DateTime? ReleaseDate(int year, int month, int day)
    {
        if (year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local);
        Log.Error($"Ad release date: Day {day}, Month {month}, Year {year} is not a calendar date; adverts are not held back");
        return null;
    }

    public void initialize()
    {
        Log.Info("initialize called...");
        if (initialized) return;
        admobBannerID = aSAdmobBannerID;
        admobBannerID02 = aSAdmobBannerID02;
        admobInterstitialID = aSAdmobInterstitialID;
        chartboostID = aSChartboostID;
        chartboostSignature = aSChartboostSignature;
        ovrelAdsID = aSOvrelAdsID;
        if (admobBanner) initializeAdmobBanner();
        initialized = true;
    }

    /// <summary>True once the release date has been reached (and before start-up has worked it out).</summary>
    public bool ShowAdsForTimeCheck() => releaseDate <= LocalClock.Now();

    /// <summary>Shows the next advert of sequence <paramref name="sequenceId"/>, falling over once to its spare network.</summary>
    public void ShowSequence(int sequenceId)
    {
        if (sequenceId < 0 || sequenceId >= adSequences.Length) return;
        currentSeqNum = sequenceId;
        var sequence = adSequences[sequenceId];
        if (sequence.adSequence.Length == 0) return;
        var chosen = sequence.adSequence[sequence.count % sequence.adSequence.Length];
        if (sequence.skipFirst)
        {
            bool first = sequence.isFirst;
            sequence.isFirst = false;
            if (first) return;
        }
        sequence.count = (sequence.count + 1) % sequence.adSequence.Length;
        Log.Info(sequence.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(chosen.ToString());
        if (showAdNetwork(chosen)) return;
        ShowFailover(chosen, sequence.failOver);
    }

    public void ShowFailover(AdNetwork current, AdNetwork failOver)
    {
        if (failOver != current) showAdNetwork(failOver);
    }

    public void ShowDefaultFailover(AdNetwork current)
    {
        if (currentSeqNum >= 0 && currentSeqNum < adSequences.Length) ShowFailover(current, adSequences[currentSeqNum].failOver);
    }

    /// <summary>True when an advert went on screen (or the turn is empty); false when the network had nothing ready and has been asked to load.</summary>
    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.ADMOBINTERSTITIAL => ShowAdmobInterstitial(),
        AdNetwork.CHARTBOOST => ShowChartboostInterstitial(),
        AdNetwork.OVRELADS => ShowOvrelAds(),
        AdNetwork.FACEBOOKINTERSTITIAL => ShowFbInterstitial(),
        AdNetwork.ADMOBREWARDEDVIDEO => ShowAdmobRewardedVideo(),
        AdNetwork.OVRELADSREWARDEDVIDEO => ShowOvrelRewardedVideo(OvrelAdvertisement.RewardedPlacement),
        AdNetwork.CHARTBOOSTREWARDEDVIDEO => ShowChartboostRewardedVideo(),
        AdNetwork.FACEBOOKREWARDEDVIDEO => ShowFbRewardedVideo(),
        _ => true,
    };

    /// <summary>Gets <paramref name="adNetwork"/> ready to show later.</summary>
    public void initAdNetwork(AdNetwork adNetwork)
    {
        switch (adNetwork)
        {
            case AdNetwork.ADMOBINTERSTITIAL: initializeAdmobInterstitial(); break;
            case AdNetwork.CHARTBOOST or AdNetwork.CHARTBOOSTREWARDEDVIDEO:
                initializeChartboost();
                cacheChartboost();
                break;
            case AdNetwork.OVRELADS or AdNetwork.OVRELADSREWARDEDVIDEO: initializeOvrelAds(); break;
            case AdNetwork.FACEBOOKINTERSTITIAL: LoadFbInterstitial(); break;
            case AdNetwork.ADMOBREWARDEDVIDEO: RequestRewardBasedVideo(); break;
            case AdNetwork.FACEBOOKREWARDEDVIDEO: LoadFbRewardedVideo(); break;
        }
    }

    /// <summary>A rewarded video was watched to the end: the reward manager pays what is pending.</summary>
    public void RewardedAdReward() => RewardReceiver();

    private void didCompleteRewardedVideo(string location, int reward) => RewardedAdReward();

    private bool IsRewardedReady(AdNetwork network) => network switch
    {
        AdNetwork.ADMOBREWARDEDVIDEO => rewardBasedVideo?.IsLoaded() ?? false,
        AdNetwork.OVRELADSREWARDEDVIDEO => networks.OvrelAds.IsReady(OvrelAdvertisement.RewardedPlacement),
        AdNetwork.CHARTBOOSTREWARDEDVIDEO => networks.Chartboost.HasRewardedVideo(ChartboostSdk.DefaultLocation),
        AdNetwork.FACEBOOKREWARDEDVIDEO => isRewardedUsed && isLoadedRewarded && rewardedVideoAd is { } ad && ad.IsValid() && !networks.Screen.busy,
        _ => false,
    };
}
