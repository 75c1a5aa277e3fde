
namespace RampRush.Game.AdNetworks;

/// <summary>The simulated Audience Network SDK: it makes interstitials and rewarded videos for placement ids.</summary>
public sealed class AudienceNetwork
{
    private readonly NetworkHub _hub;

    internal AudienceNetwork(NetworkHub hub) => _hub = hub;

    /// <summary>Adverts made so far, of both kinds.</summary>
    public int adsCreated { get; private set; }

    public FbInterstitialAd CreateInterstitial(string placementId)
    {
        adsCreated++;
        return new FbInterstitialAd(_hub, placementId);
    }

    public FbRewardedVideoAd CreateRewardedVideo(string placementId, RewardData reward)
    {
        adsCreated++;
        return new FbRewardedVideoAd(_hub, placementId, reward);
    }

    internal static void Load(NetworkHub hub, string placementId, Action loaded, Action<string> failed)
    {
        if (placementId.Length == 0)
        {
            failed("Invalid placement id");
            return;
        }
        hub.Load(hub.Tuning.AudienceNetwork, filled => { if (filled) loaded(); else failed("No fill"); });
    }
}

/// <summary>Who a rewarded video pays and in what, as sent to the server that validates the reward.</summary>
public sealed record RewardData(string UserId, string Currency);

/// <summary>
/// What both kinds of Audience Network advert share: loading for a placement, being valid until
/// shown or disposed, and an activity that is destroyed when the advert is disposed on screen.
/// </summary>
public abstract class FbAd : IDisposable
{
    private protected readonly NetworkHub _hub;
    private readonly string _placementId;
    private bool _loaded;
    private bool _showing;

    private protected FbAd(NetworkHub hub, string placementId)
    {
        _hub = hub;
        _placementId = placementId;
    }

    public bool isDisposed { get; private set; }

    /// <summary>The object the advert belongs to: destroying it ends the advert's activity.</summary>
    public GameObject? owner { get; private set; }

    public void Register(GameObject gameObject) => owner = gameObject;

    public void LoadAd() =>
        AudienceNetwork.Load(_hub, _placementId, () =>
        {
            if (isDisposed) return;
            _loaded = true;
            DidLoad();
        }, error =>
        {
            if (!isDisposed) DidFailWithError(error);
        });

    public bool IsValid() => _loaded && !isDisposed;

    /// <summary>Puts the advert on screen once; false while it is not loaded or another advert is up.</summary>
    public bool Show()
    {
        if (!IsValid() || _hub.Screen.busy) return false;
        _loaded = false;
        _showing = true;
        Present();
        return true;
    }

    /// <summary>Releases the advert; if it was still on screen, its activity is destroyed without a close.</summary>
    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        if (_showing) ActivityDestroyed();
    }

    /// <summary>The overlay has gone: answers whether the advert is still live to report it.</summary>
    private protected bool Closed()
    {
        _showing = false;
        return !isDisposed;
    }

    private protected abstract void DidLoad();
    private protected abstract void DidFailWithError(string error);
    private protected abstract void Present();
    private protected abstract void ActivityDestroyed();
}

/// <summary>An Audience Network interstitial: load, show once, dispose.</summary>
public sealed class FbInterstitialAd : FbAd
{
    internal FbInterstitialAd(NetworkHub hub, string placementId) : base(hub, placementId) { }

    public Action? InterstitialAdDidLoad;
    public Action<string>? InterstitialAdDidFailWithError;
    public Action? InterstitialAdWillLogImpression;
    public Action? InterstitialAdDidClick;
    public Action? InterstitialAdDidClose;
    public Action? InterstitialAdActivityDestroyed;

    private protected override void DidLoad() => InterstitialAdDidLoad?.Invoke();
    private protected override void DidFailWithError(string error) => InterstitialAdDidFailWithError?.Invoke(error);
    private protected override void ActivityDestroyed() => InterstitialAdActivityDestroyed?.Invoke();

    private protected override void Present()
    {
        _hub.Screen.Overlay.ShowInterstitial(_hub.PickCreative(), "Audience Network", _hub.Tuning.InterstitialCloseSeconds, () => InterstitialAdDidClick?.Invoke(), _ =>
        {
            if (Closed()) InterstitialAdDidClose?.Invoke();
        });
        InterstitialAdWillLogImpression?.Invoke();
    }
}

/// <summary>
/// An Audience Network rewarded video. Watched to the end, the reward goes to the network's server,
/// whose answer arrives before the close: validated (pay) or not validated (no pay). Closed early,
/// there is no answer at all.
/// </summary>
public sealed class FbRewardedVideoAd : FbAd
{
    internal FbRewardedVideoAd(NetworkHub hub, string placementId, RewardData reward) : base(hub, placementId) => Reward = reward;

    public RewardData Reward { get; }

    public Action? RewardedVideoAdDidLoad;
    public Action<string>? RewardedVideoAdDidFailWithError;
    public Action? RewardedVideoAdWillLogImpression;
    public Action? RewardedVideoAdDidClick;
    public Action? RewardedVideoAdDidSucceed;
    public Action? RewardedVideoAdDidFail;
    public Action? RewardedVideoAdDidClose;
    public Action? RewardedVideoAdActivityDestroyed;

    private protected override void DidLoad() => RewardedVideoAdDidLoad?.Invoke();
    private protected override void DidFailWithError(string error) => RewardedVideoAdDidFailWithError?.Invoke(error);
    private protected override void ActivityDestroyed() => RewardedVideoAdActivityDestroyed?.Invoke();

    private protected override void Present()
    {
        var tuning = _hub.Tuning.AudienceNetwork;
        _hub.Screen.Overlay.PlayVideo(_hub.PickCreative(), "Audience Network", tuning.VideoSeconds, rewarded: true, _hub.Chance(tuning.ShowFailRate), () => RewardedVideoAdDidClick?.Invoke(), outcome =>
        {
            if (!Closed()) return;
            if (outcome == AdOutcome.Completed)
            {
                if (_hub.Chance(_hub.Tuning.ServerValidationRate)) RewardedVideoAdDidSucceed?.Invoke();
                else RewardedVideoAdDidFail?.Invoke();
            }
            RewardedVideoAdDidClose?.Invoke();
        });
        RewardedVideoAdWillLogImpression?.Invoke();
    }
}
