
namespace RampRush.Game.AdNetworks;

/// <summary>
/// The four simulated ad networks of this machine and what they share: the screen their adverts
/// play on, a clock in real time (a network answers whether or not the game is paused) and their
/// own random source, so that fills never disturb the game's seeded random numbers.
/// </summary>
public sealed class NetworkHub
{
    private readonly List<(double due, Action action)> _timers = new(16);
    private readonly Random _random;
    private double _now;

    public NetworkHub(AdNetworksTuning tuning, AdScreen screen, Random? random = null)
    {
        Tuning = tuning;
        Screen = screen;
        _random = random ?? new Random();
        AdMob = new MobileAds(this);
        Chartboost = new ChartboostSdk(this);
        OvrelAds = new OvrelAdvertisement(this);
        AudienceNetwork = new AudienceNetwork(this);
    }

    public AdNetworksTuning Tuning { get; }
    public AdScreen Screen { get; }
    public MobileAds AdMob { get; }
    public ChartboostSdk Chartboost { get; }
    public OvrelAdvertisement OvrelAds { get; }
    public AudienceNetwork AudienceNetwork { get; }

    /// <summary>Advances the networks' clock; answers due loads. Called once a frame with real seconds.</summary>
    public void Tick(float realSeconds)
    {
        _now += realSeconds;
        // Only timers set before this tick run in it, so an answer that asks again at once waits a frame.
        int end = _timers.Count;
        for (int i = 0; i < end;)
        {
            var (due, action) = _timers[i];
            if (due > _now) { i++; continue; }
            _timers.RemoveAt(i);
            end--;
            action();
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action action) => _timers.Add((_now + Math.Max(0f, seconds), action));

    /// <summary>Starts a load on <paramref name="network"/>: after its latency, <paramref name="answer"/> is told whether an advert came back.</summary>
    internal void Load(NetworkTuning network, Action<bool> answer)
    {
        bool filled = Chance(network.FillRate);
        After(network.LoadSeconds, () => answer(filled));
    }

    internal bool Chance(float rate) => rate >= 1f || (rate > 0f && _random.NextDouble() < rate);

    internal AdCreative PickCreative() => AdCreative.All[_random.Next(AdCreative.All.Length)];
}
