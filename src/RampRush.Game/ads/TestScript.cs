
namespace RampRush.Game.Ads;

/// <summary>
/// The development panel of the ad layer: buttons that show and hide the banners and ask for
/// adverts, for trying the networks out by hand or from a script (--ad-test-panel).
/// </summary>
public sealed class TestScript : Component
{
    public void ShowFBBanner() => AdManager.Instance?.ShowAdmobBannerRectangle();
    public void HideFBBanner() => AdManager.Instance?.HideAdmobBannerRectangle();
    public void ShowBanner() => AdManager.Instance?.ShowBanner02();
    public void HideBanner() => AdManager.Instance?.HideBanner02();
    public void Showint() => AdManager.Instance?.ShowSequence(0);

    /// <summary>Asks for the next video of a rewarded sequence (the garage's), which pays nothing unless a reward is pending.</summary>
    public void ShowRewarded() => AdManager.Instance?.ShowSequence(6);

    /// <summary>Shows or hides the main banner.</summary>
    public void ToggleMainBanner()
    {
        var manager = AdManager.Instance;
        if (manager?.admob.bannerView == null) return;
        if (manager.admob.bannerView.isShown) manager.HideBanner();
        else manager.ShowBanner();
    }
}
