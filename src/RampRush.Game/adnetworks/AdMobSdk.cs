namespace RampRush.Game.AdNetworks;

/// <summary>A request for an AdMob advert, with the extra key-value pairs the app adds.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = new();

    public IReadOnlyDictionary<string, string> extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}

/// <summary>The reward an AdMob rewarded video grants.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>
/// The simulated AdMob SDK: initialised with the app id, it makes banner views and interstitials
/// for unit ids and owns the one rewarded-video object.
/// </summary>
public sealed class MobileAds
{
    private readonly NetworkHub _hub;

    internal MobileAds(NetworkHub hub)
    {
        _hub = hub;
        RewardBasedVideo = new RewardBasedVideoAd(hub, this);
    }

    public bool initialized { get; private set; }

    /// <summary>The app id it was initialised with.</summary>
    public string appId { get; private set; } = "";

    /// <summary>The one rewarded-video object of the SDK.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>Banner views made so far (each request of a banner makes one).</summary>
    public int bannersCreated { get; private set; }

    /// <summary>Interstitial loads asked for so far.</summary>
    public int interstitialLoads { get; internal set; }

    public void Initialize(string id)
    {
        appId = id;
        initialized = id.Length > 0;
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        bannersCreated++;
        return new BannerView(_hub, this, unitId, size, position);
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(_hub, this, unitId);

    /// <summary>The answer to a load: an advert, or the SDK's reason for none. Like the real SDK it loads before initialisation too.</summary>
    internal void Load(string unitId, Action loaded, Action<string> failed)
    {
        if (unitId.Length == 0)
        {
            failed("Invalid request: no ad unit id");
            return;
        }
        _hub.Load(_hub.Tuning.AdMob, filled => { if (filled) loaded(); else failed("No fill"); });
    }
}

/// <summary>An AdMob banner at a fixed position and size; it shows once loaded if it has been asked to show.</summary>
public sealed class BannerView
{
    private readonly NetworkHub _hub;
    private readonly MobileAds _sdk;
    private readonly string _unitId;
    private readonly BannerSlot _slot;
    private bool _loaded;
    private bool _shown;
    private bool _destroyed;

    internal BannerView(NetworkHub hub, MobileAds sdk, string unitId, AdSize size, AdPosition position)
    {
        _hub = hub;
        _sdk = sdk;
        _unitId = unitId;
        _slot = hub.Screen.CreateBanner(size, position, hub.PickCreative(), Clicked);
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public AdSize size => _slot.Size;
    public AdPosition position => _slot.Position;
    public bool isLoaded => _loaded;
    public bool isShown => _shown && !_destroyed;

    public void LoadAd(AdRequest request) =>
        _sdk.Load(_unitId, () =>
        {
            if (_destroyed) return;
            _loaded = true;
            Refresh();
            OnAdLoaded?.Invoke();
        }, message =>
        {
            if (!_destroyed) OnAdFailedToLoad?.Invoke(message);
        });

    public void Show()
    {
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        _slot.Destroy();
    }

    private void Refresh()
    {
        if (!_destroyed) _slot.wanted = _shown && _loaded;
    }

    // On a desktop the advert's page is not opened: the click counts as opened, left for and come back from.
    private void Clicked()
    {
        OnAdOpening?.Invoke();
        OnAdLeavingApplication?.Invoke();
        OnAdClosed?.Invoke();
    }
}

/// <summary>An AdMob interstitial for one unit id: load, ask whether it is loaded, show once, destroy.</summary>
public sealed class InterstitialAd
{
    private readonly NetworkHub _hub;
    private readonly MobileAds _sdk;
    private readonly string _unitId;
    private bool _loaded;
    private bool _destroyed;

    internal InterstitialAd(NetworkHub hub, MobileAds sdk, string unitId)
    {
        _hub = hub;
        _sdk = sdk;
        _unitId = unitId;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool isDestroyed => _destroyed;

    public void LoadAd(AdRequest request)
    {
        _sdk.interstitialLoads++;
        _sdk.Load(_unitId, () =>
        {
            if (_destroyed) return;
            _loaded = true;
            OnAdLoaded?.Invoke();
        }, message =>
        {
            if (!_destroyed) OnAdFailedToLoad?.Invoke(message);
        });
    }

    /// <summary>Loaded and not yet shown; false while another full-screen advert is up.</summary>
    public bool IsLoaded() => _loaded && !_destroyed && !_hub.Screen.busy;

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        OnAdOpening?.Invoke();
        _hub.Screen.Overlay.ShowInterstitial(_hub.PickCreative(), "AdMob", _hub.Tuning.InterstitialCloseSeconds, () => OnAdLeavingApplication?.Invoke(), _ =>
        {
            if (!_destroyed) OnAdClosed?.Invoke();
        });
    }

    public void Destroy() => _destroyed = true;
}

/// <summary>
/// The AdMob rewarded video: one object for the app, loaded for a unit id. Watched to the end it
/// reports the reward, then closed; closed early it reports only closed.
/// </summary>
public sealed class RewardBasedVideoAd
{
    private readonly NetworkHub _hub;
    private readonly MobileAds _sdk;
    private bool _loading;
    private bool _loaded;

    internal RewardBasedVideoAd(NetworkHub hub, MobileAds sdk)
    {
        _hub = hub;
        _sdk = sdk;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<Reward>? OnAdRewarded;
    public event Action? OnAdClosed;

    /// <summary>Loads asked for so far (a load while one is under way is ignored).</summary>
    public int loads { get; private set; }

    public bool IsLoaded() => _loaded && !_hub.Screen.busy;

    public void LoadAd(AdRequest request, string unitId)
    {
        if (_loading || _loaded) return;
        _loading = true;
        loads++;
        _sdk.Load(unitId, () =>
        {
            _loading = false;
            _loaded = true;
            OnAdLoaded?.Invoke();
        }, message =>
        {
            _loading = false;
            OnAdFailedToLoad?.Invoke(message);
        });
    }

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        OnAdOpening?.Invoke();
        var tuning = _hub.Tuning.AdMob;
        _hub.Screen.Overlay.PlayVideo(_hub.PickCreative(), "AdMob", tuning.VideoSeconds, rewarded: true, _hub.Chance(tuning.ShowFailRate), null, outcome =>
        {
            if (outcome == AdOutcome.Completed) OnAdRewarded?.Invoke(new Reward("coins", 1));
            OnAdClosed?.Invoke();
        });
    }
}
