namespace RampRush.Game.AdNetworks;

/// <summary>
/// The simulated Chartboost SDK: initialised with an app id and the app's signature, it caches an
/// interstitial or a rewarded video per location and shows what is cached. A shown advert is
/// cached again once it closes. The signature is kept for the SDK alone; nothing here writes it out.
/// </summary>
public sealed class ChartboostSdk
{
    public const string DefaultLocation = "Default";

    private readonly NetworkHub _hub;
    private readonly Dictionary<string, Cache> _interstitials = new();
    private readonly Dictionary<string, Cache> _videos = new();
    private string _signature = "";

    internal ChartboostSdk(NetworkHub hub) => _hub = hub;

    /// <summary>A rewarded video was watched to the end: its location and the reward amount.</summary>
    public event Action<string, int>? didCompleteRewardedVideo;

    public event Action<string>? didDismissInterstitial;

    /// <summary>A rewarded video cache found no fill; its location.</summary>
    public event Action<string>? didFailToLoadRewardedVideo;

    public string appId { get; private set; } = "";

    /// <summary>Whether the SDK was given a signature (its value is never exposed).</summary>
    public bool hasSignature => _signature.Length > 0;

    public bool IsInitialized() => appId.Length > 0 && _signature.Length > 0;

    public void Initialize(string id, string signature)
    {
        appId = id;
        _signature = signature;
    }

    public void CacheInterstitial(string location) => Start(_interstitials, location);
    public void CacheRewardedVideo(string location) => Start(_videos, location);
    public bool HasInterstitial(string location) => Ready(_interstitials, location);
    public bool HasRewardedVideo(string location) => Ready(_videos, location);

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location)) return;
        _interstitials[location].ready = false;
        _hub.Screen.Overlay.ShowInterstitial(_hub.PickCreative(), "Chartboost", _hub.Tuning.InterstitialCloseSeconds, null, _ =>
        {
            didDismissInterstitial?.Invoke(location);
            CacheInterstitial(location);
        });
    }

    public void ShowRewardedVideo(string location)
    {
        if (!HasRewardedVideo(location)) return;
        _videos[location].ready = false;
        var tuning = _hub.Tuning.Chartboost;
        _hub.Screen.Overlay.PlayVideo(_hub.PickCreative(), "Chartboost", tuning.VideoSeconds, rewarded: true, _hub.Chance(tuning.ShowFailRate), null, outcome =>
        {
            if (outcome == AdOutcome.Completed) didCompleteRewardedVideo?.Invoke(location, 1);
            CacheRewardedVideo(location);
        });
    }

    private bool Ready(Dictionary<string, Cache> caches, string location) =>
        IsInitialized() && !_hub.Screen.busy && caches.TryGetValue(location, out var cache) && cache.ready;

    private void Start(Dictionary<string, Cache> caches, string location)
    {
        if (!IsInitialized()) return;
        if (!caches.TryGetValue(location, out var cache)) caches[location] = cache = new Cache();
        if (cache.loading || cache.ready) return;
        cache.loading = true;
        _hub.Load(_hub.Tuning.Chartboost, filled =>
        {
            cache.loading = false;
            cache.ready = filled;
            if (!filled && caches == _videos) didFailToLoadRewardedVideo?.Invoke(location);
        });
    }

    private sealed class Cache
    {
        public bool loading;
        public bool ready;
    }
}
