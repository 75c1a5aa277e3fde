namespace RampRush.Game.AdNetworks;

/// <summary>How a full-screen advert ended: watched to the end (or an interstitial closed), closed early, or unable to play.</summary>
public enum AdOutcome { Completed, Skipped, Failed }
