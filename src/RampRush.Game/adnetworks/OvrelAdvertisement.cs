namespace RampRush.Game.AdNetworks;

/// <summary>How a video of the engine vendor's network ended.</summary>
public enum ShowResult { Finished, Skipped, Failed }

/// <summary>Options of a show: the callback told how it ended.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}

/// <summary>
/// The simulated ad network of the engine's vendor: initialised with the game id, it keeps its
/// placements loaded by itself (again after each show). The default placement is a skippable
/// advert; "rewardedVideo" is a video that pays only when finished.
/// </summary>
public sealed class OvrelAdvertisement
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly NetworkHub _hub;
    private readonly Dictionary<string, bool> _ready = new() { [DefaultPlacement] = false, [RewardedPlacement] = false };

    internal OvrelAdvertisement(NetworkHub hub) => _hub = hub;

    /// <summary>Adverts play on this machine.</summary>
    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    public string gameId { get; private set; } = "";

    public void Initialize(string id)
    {
        if (isInitialized || id.Length == 0) return;
        gameId = id;
        isInitialized = true;
        Fill(DefaultPlacement);
        Fill(RewardedPlacement);
    }

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placement) => isInitialized && !_hub.Screen.busy && _ready.TryGetValue(placement, out bool ready) && ready;

    public void Show() => Show(DefaultPlacement, null);

    public void Show(string placement, ShowOptions? options)
    {
        if (!IsReady(placement))
        {
            options?.resultCallback?.Invoke(ShowResult.Failed);
            return;
        }
        _ready[placement] = false;
        var tuning = _hub.Tuning.OvrelAds;
        void Closed(AdOutcome outcome)
        {
            Fill(placement);
            options?.resultCallback?.Invoke(outcome switch
            {
                AdOutcome.Completed => ShowResult.Finished,
                AdOutcome.Skipped => ShowResult.Skipped,
                _ => ShowResult.Failed,
            });
        }
        if (placement == RewardedPlacement)
            _hub.Screen.Overlay.PlayVideo(_hub.PickCreative(), "Ovrel Ads", tuning.VideoSeconds, rewarded: true, _hub.Chance(tuning.ShowFailRate), null, Closed);
        else
            _hub.Screen.Overlay.ShowInterstitial(_hub.PickCreative(), "Ovrel Ads", _hub.Tuning.InterstitialCloseSeconds, null, Closed);
    }

    // The network keeps trying until a placement fills: after a no-fill it asks again a second later.
    private void Fill(string placement) =>
        _hub.Load(_hub.Tuning.OvrelAds, filled =>
        {
            if (filled) _ready[placement] = true;
            else _hub.After(1f, () => Fill(placement));
        });
}
