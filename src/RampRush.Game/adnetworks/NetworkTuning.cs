namespace RampRush.Game.AdNetworks;

/// <summary>
/// How one simulated network behaves: seconds (real time) from a load request to its answer, the
/// share of loads that come back with an advert, the length of its videos and the share of shows
/// that fail to play.
/// </summary>
public sealed record NetworkTuning(float LoadSeconds, float FillRate, float VideoSeconds, float ShowFailRate = 0f);

/// <summary>The four simulated networks and the screen they share.</summary>
public sealed record AdNetworksTuning(
    NetworkTuning AdMob,
    NetworkTuning Chartboost,
    NetworkTuning OvrelAds,
    NetworkTuning AudienceNetwork,
    float ServerValidationRate = 1f,
    float InterstitialCloseSeconds = 3f)
{
    public static readonly AdNetworksTuning Default = new(
        AdMob: new NetworkTuning(1.5f, 0.9f, 15f),
        Chartboost: new NetworkTuning(2f, 0.8f, 15f),
        OvrelAds: new NetworkTuning(2.5f, 0.95f, 20f, 0.02f),
        AudienceNetwork: new NetworkTuning(1f, 0.85f, 10f));
}
