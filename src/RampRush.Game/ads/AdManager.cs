
namespace RampRush.Game.Ads;

/// <summary>
/// The one object every screen shows adverts through. Until the ad networks are wired in it
/// shows nothing: no sequence plays, no rewarded video is ever ready, banners stay hidden and no
/// interstitial is ever due.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>Shows the next advert of sequence <paramref name="sequenceId"/>.</summary>
    public void ShowSequence(int sequenceId) { }

    /// <summary>True when sequence <paramref name="sequenceId"/> has a rewarded video ready to play now.</summary>
    public bool IsRewardedVideoReady(int sequenceId) => false;

    /// <summary>True once interstitials may be shown.</summary>
    public bool ShowAdsForTimeCheck() => false;

    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowBanner02() { }
    public void HideBanner02() { }
    public void ShowAdmobBannerRectangle() { }
    public void HideAdmobBannerRectangle() { }
}
