/*
 * Runs the ad manager against simulated networks, with a fresh AdRig per test, and judges it by
 * return values, log lines, visible banners and the reward list. Most tests follow one path:
 * advance time until an ad has loaded, show it, end it early or watch it through, then count
 * rewards. Fill, failure and validation rates are set to 0 or 1 through the rig's settings
 * callback, which fixes the outcome of a case. Log texts are matched in full, spelling included,
 * so rewording a message breaks tests here. The shared xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;

namespace RampRush.Tests.Ads;

/// <summary>The four networks behind the manager: loads, shows, banners, and which endings pay.</summary>
[Collection("World")]
public sealed class AdNetworkTests
{
    [Fact]
    public void The_AdMob_interstitial_is_not_ready_at_first_then_shows_once_until_it_closes()
    {
        using var rig = new AdRig();
        AdRig.Step();
        var manager = rig.Manager;

        Assert.False(manager.ShowAdmobInterstitial());
        Assert.Contains("Interstitial is not ready yet.", rig.Lines);
        AdRig.Seconds(1);
        Assert.True(manager.ShowAdmobInterstitial());
        Assert.True(rig.Overlay.isShowing);
        // A request while the ad is on screen must be refused and write this one line and nothing
        // else.
        Assert.Equal(["Interstitial already showed"], rig.LinesOf(() => Assert.False(manager.ShowAdmobInterstitial())));

        AdRig.Seconds(3.1);
        var closing = rig.LinesOf(() => AdRig.Click(AdOverlay.CloseButtonName));
        Assert.Equal(["HandleInterstitialClosing event received", "HandleInterstitialClosed event received"], closing);
        // The test asks for nothing during this second, so the next interstitial has to be loading
        // by itself after the close.
        AdRig.Seconds(1);
        Assert.True(manager.ShowAdmobInterstitial());
    }

    [Fact]
    public void Twenty_one_interstitial_load_failures_stop_AdMob_interstitials_for_the_run()
    {
        // A fill rate of 0 makes each AdMob load fail; the other networks keep their settings.
        using var rig = new AdRig(s => s.networks = s.networks with { AdMob = AdRig.AlwaysFills with { FillRate = 0f } });
        AdRig.Step();

        // One request is enough: the remaining loads must come from retries as time advances.
        rig.Manager.ShowAdmobInterstitial();
        AdRig.Seconds(30);
        Assert.Equal(21, rig.Networks.AdMob.interstitialLoads);
        Assert.Equal(21, rig.Lines.Count(l => l == "HandleInterstitialFailedToLoad event received with message: No fill"));
        Assert.True(rig.Manager.admob.interstitialStopped);
        // Once stopped, a request gets the same message as one made while an ad is showing, so the
        // line alone does not tell the two cases apart.
        Assert.Equal(["Interstitial already showed"], rig.LinesOf(() => Assert.False(rig.Manager.ShowAdmobInterstitial())));
    }

    [Fact]
    public void The_second_banner_is_requested_once_while_shown_and_afresh_after_a_hide()
    {
        using var rig = new AdRig();
        AdRig.Step();
        // Counting from here keeps banners created during start-up out of the result.
        int before = rig.Networks.AdMob.bannersCreated;

        rig.Manager.ShowBanner02();
        rig.Manager.ShowBanner02();
        Assert.Equal(before + 1, rig.Networks.AdMob.bannersCreated);
        AdRig.Seconds(1);
        Assert.Single(rig.Networks.Screen.visibleBanners, b => b.Position == AdPosition.Top);

        rig.Manager.HideBanner02();
        rig.Manager.ShowBanner02();
        // Two shows in a row added one banner; the show after a hide must add another, making two,
        // rather than bring back the hidden one.
        Assert.Equal(before + 2, rig.Networks.AdMob.bannersCreated);
        AdRig.Seconds(1);
        Assert.Single(rig.Networks.Screen.visibleBanners, b => b.Position == AdPosition.Top);
    }

    [Fact]
    public void With_the_main_banner_switched_off_ShowBanner_does_nothing_while_HideBanner_still_hides_one()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        rig.Manager.ShowBanner();
        AdRig.Step();
        Assert.Single(rig.Networks.Screen.visibleBanners);

        // Switched off while a banner is visible: hiding must still work, and the show that
        // follows must leave the screen empty.
        rig.Manager.admobBanner = false;
        rig.Manager.HideBanner();
        rig.Manager.ShowBanner();
        AdRig.Step();
        Assert.Empty(rig.Networks.Screen.visibleBanners);

        using var off = new AdRig(s => s.admobBanner = false);
        AdRig.Seconds(1);
        off.Manager.ShowBanner();
        AdRig.Step();
        // With the switch off from the start the banner must not even be created, which an empty
        // screen alone would not prove.
        Assert.Null(off.Manager.admob.bannerView);
        Assert.Empty(off.Networks.Screen.visibleBanners);
    }

    [Fact]
    public void An_empty_placement_shows_the_vendor_networks_default_placement()
    {
        using var rig = new AdRig();
        AdRig.Step();
        rig.Manager.initializeOvrelAds();
        AdRig.Seconds(1);

        Assert.True(rig.Manager.ShowOvrelRewardedVideo(""));
        // Showing uses up a placement's readiness, which reveals the placement that was played;
        // the rewarded one must still be ready after the close.
        Assert.False(rig.Networks.OvrelAds.IsReady(OvrelAdvertisement.DefaultPlacement));
        AdRig.Seconds(3.1);
        AdRig.Click(AdOverlay.CloseButtonName);
        Assert.True(rig.Networks.OvrelAds.IsReady(OvrelAdvertisement.RewardedPlacement));
    }

    /// <summary>
    /// FailsToPlay is driven through WatchToEnd just like ToTheEnd; only the network's show failure
    /// rate sets them apart.
    /// </summary>
    public enum Ending { ToTheEnd, Early, FailsToPlay }

    [Theory]
    [InlineData(Ending.ToTheEnd, 1, "Ad Finished. Rewarding player...")]
    [InlineData(Ending.Early, 0, "Ad skipped. Son, I am dissapointed in you")]
    [InlineData(Ending.FailsToPlay, 0, "I swear this has never happened to me before")]
    public void A_vendor_network_video_pays_only_when_finished(Ending ending, int rewards, string line)
    {
        using var rig = new AdRig(s => s.networks = s.networks with { OvrelAds = AdRig.AlwaysFills with { ShowFailRate = ending == Ending.FailsToPlay ? 1f : 0f } });
        AdRig.Step();
        Assert.False(rig.Manager.ShowOvrelRewardedVideo(OvrelAdvertisement.RewardedPlacement));
        AdRig.Seconds(1);

        // True even for FailsToPlay: it means a show was started, and the failure is seen only in
        // the log line and the missing reward.
        Assert.True(rig.Manager.ShowOvrelRewardedVideo(OvrelAdvertisement.RewardedPlacement));
        if (ending == Ending.Early) AdRig.CloseEarly();
        else AdRig.WatchToEnd();
        Assert.False(rig.Overlay.isShowing);
        Assert.Equal(rewards, rig.Rewards.Count);
        Assert.Contains(line, rig.Lines);
    }

    /// <summary>
    /// Payment needs both conditions: a full watch with validation at 0 pays nothing, and neither
    /// does an early close with validation at 1.
    /// </summary>
    [Theory]
    [InlineData(Ending.ToTheEnd, 1f, 1, "Rewarded video ad validated by server")]
    [InlineData(Ending.ToTheEnd, 0f, 0, "Rewarded video ad not validated, or no response from server")]
    [InlineData(Ending.Early, 1f, 0, "Rewarded video ad did close.")]
    public void An_Audience_Network_video_pays_only_when_the_server_validates_it(Ending ending, float validation, int rewards, string line)
    {
        using var rig = new AdRig(s => s.networks = s.networks with { ServerValidationRate = validation });
        AdRig.Seconds(3);

        Assert.True(rig.Manager.ShowFbRewardedVideo());
        if (ending == Ending.Early) AdRig.CloseEarly();
        else AdRig.WatchToEnd();
        Assert.Equal(rewards, rig.Rewards.Count);
        Assert.Contains(line, rig.Lines);
        // The manager keeps its reference after the ad ends, so the test looks for disposal, not
        // null, after all three endings.
        Assert.True(rig.Manager.rewardedVideoAd!.isDisposed);
    }

    [Fact]
    public void With_the_Audience_Network_video_unused_it_never_shows_and_loads_nothing()
    {
        using var rig = new AdRig(s => s.isRewardedUsed = false);
        AdRig.Seconds(3);
        // Taken after start-up has settled, so only ads created by the two requests below could
        // raise it.
        int made = rig.Networks.AudienceNetwork.adsCreated;

        Assert.False(rig.Manager.ShowFbRewardedVideo());
        // Gives a load wrongly started by the first request time to finish, so that the second
        // would then succeed and fail the test.
        AdRig.Seconds(3);
        Assert.False(rig.Manager.ShowFbRewardedVideo());
        Assert.Equal(made, rig.Networks.AudienceNetwork.adsCreated);
        Assert.Null(rig.Manager.rewardedVideoAd);
    }

    [Fact]
    public void AdMob_and_Chartboost_videos_pay_when_watched_to_the_end_and_the_signature_is_never_logged()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        Assert.True(rig.Manager.ShowAdmobRewardedVideo());
        AdRig.CloseEarly();
        Assert.Empty(rig.Rewards);

        // Time for another AdMob video to load after the one closed early.
        AdRig.Seconds(1);
        Assert.True(rig.Manager.ShowAdmobRewardedVideo());
        AdRig.WatchToEnd();
        Assert.True(rig.Manager.ShowChartboostRewardedVideo());
        AdRig.WatchToEnd();

        // One reward from the AdMob video watched through and one from Chartboost; the early close
        // added none.
        Assert.Equal(2, rig.Rewards.Count);
        Assert.Contains("Chartboost initialized. key: ramprush-chartboost-app", rig.Lines);
        // Searches for the text inside each line, so the signature may not appear even as part of
        // a longer message, though the key is logged.
        Assert.DoesNotContain(rig.Data.Lines, l => l.Text.Contains("test-signature"));
    }
}
