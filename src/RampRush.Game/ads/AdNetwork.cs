namespace RampRush.Game.Ads;

/// <summary>The adverts a sequence can take turns with; stored as a signed 32-bit number.</summary>
public enum AdNetwork
{
    /// <summary>No advert: the turn shows nothing and counts as shown.</summary>
    EMPTY = -1,
    ADMOBINTERSTITIAL = 0,
    CHARTBOOST = 1,
    /// <summary>The engine vendor's network, default placement.</summary>
    OVRELADS = 2,
    FACEBOOKINTERSTITIAL = 3,
    ADMOBREWARDEDVIDEO = 4,
    /// <summary>The engine vendor's network, placement "rewardedVideo".</summary>
    OVRELADSREWARDEDVIDEO = 5,
    CHARTBOOSTREWARDEDVIDEO = 6,
    FACEBOOKREWARDEDVIDEO = 7,
}

public static class AdNetworkKinds
{
    /// <summary>Whether a completed show of <paramref name="network"/> pays a reward.</summary>
    public static bool IsRewarded(this AdNetwork network) =>
        network is AdNetwork.ADMOBREWARDEDVIDEO or AdNetwork.OVRELADSREWARDEDVIDEO or AdNetwork.CHARTBOOSTREWARDEDVIDEO or AdNetwork.FACEBOOKREWARDEDVIDEO;
}
