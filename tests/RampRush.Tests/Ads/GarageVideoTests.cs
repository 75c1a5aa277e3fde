/*
 * Plays two rewarded videos from the real garage screen and checks that each pays what its button
 * offers. The reward manager and the ad manager are created before the main menu boots, and the
 * garage is then opened from there. No counting receiver is installed as in AdRig, so the checks
 * read the player's own data.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using RampRush.Game.Boot;
using RampRush.Game.Economy;
using RampRush.Game.Garage;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Garage;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Ads;

/// <summary>The garage's video buttons end to end: the real garage scene, the shipped sequences, a video watched to the end, the reward on disk.</summary>
[Collection("World")]
public sealed class GarageVideoTests
{
    [Fact]
    public void A_video_watched_to_the_end_from_the_upgrade_and_gift_buttons_pays_the_upgrade_and_the_coins()
    {
        using var scenes = new GameScenes();
        var rewards = new GameObject("RewardManager");
        GameObject.DontDestroyOnLoad(rewards);
        rewards.AddComponent<RewardManager>();
        var settings = AdSettingsFile.Load();
        settings.networks = new AdNetworksTuning(AdRig.AlwaysFills, AdRig.AlwaysFills, AdRig.AlwaysFills, AdRig.AlwaysFills);
        var ads = LongLivedManagers.CreateAdManager(settings, new Random(7));
        GameScenes.Boot(SceneList.MainMenu);
        GarageRig.Open(fromGarageButton: true);
        GarageRig.Step(180);

        // The buttons are pressable only with a video ready; the click asserts they are.
        GarageRig.Click(nameof(VehicalSelectionController.Speed_AD));
        WatchToEnd(ads);
        Assert.Equal(2, DataCentre.Car_SPEED_LEVEL[0]);

        // Half a second at 60 frames a second matches the networks' fill delay, giving the next
        // video time to load.
        GarageRig.Step(30);
        int coins = DataCentre.Coins;
        GarageRig.Click(nameof(VehicalSelectionController.Gift_Coins));
        WatchToEnd(ads);
        Assert.Equal(coins + 500, DataCentre.Coins);

        // Loading again after the restart shows that the level and the coins were saved, not just
        // held in memory.
        scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(2, DataCentre.Car_SPEED_LEVEL[0]);
        Assert.Equal(coins + 500, DataCentre.Coins);
    }

    private static void WatchToEnd(AdManager ads)
    {
        Assert.True(ads.networks.Screen.Overlay.isShowing);
        // 2.25 s at 60 frames a second is 135 frames, a quarter second past the end of the video.
        GarageRig.Step((int)((AdRig.VideoSeconds + 0.25) * 60));
        GarageRig.Click(AdOverlay.CloseButtonName);
        Assert.False(ads.networks.Screen.Overlay.isShowing);
    }
}
