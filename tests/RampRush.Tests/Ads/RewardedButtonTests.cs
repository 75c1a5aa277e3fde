/*
 * Presses video buttons on the main menu's free-coin screen and in the garage, and follows each
 * through to the player's data. Both tests start the long-lived managers first, then move through
 * the scenes with the garage rig's clicks and steps. Button state depends on whether a video has
 * loaded, so the number of frames stepped before a click matters.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using RampRush.Game.Boot;
using RampRush.Game.Economy;
using RampRush.Game.Garage;
using RampRush.Game.Menus;
using RampRush.Game.Rewards;
using RampRush.Game.State;
using RampRush.Tests.Garage;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Ads;

/// <summary>
/// The screens' video buttons end to end: the real scenes, the shipped sequences on networks that
/// always fill, a video watched to the end and the reward on disk.
/// </summary>
[Collection("World")]
public sealed class RewardedButtonTests
{
    /// <summary>
    /// Creates the reward and ad managers before booting the main menu, so both exist when its
    /// screens first ask about videos. The shipped sequences are kept and only the network tuning
    /// is replaced, which takes chance out of the fills.
    /// </summary>
    private static AdManager StartManagers()
    {
        var rewards = new GameObject("RewardManager");
        GameObject.DontDestroyOnLoad(rewards);
        rewards.AddComponent<RewardManager>();
        var settings = AdSettingsFile.Load();
        settings.networks = new AdNetworksTuning(AdRig.AlwaysFills, AdRig.AlwaysFills, AdRig.AlwaysFills, AdRig.AlwaysFills);
        var ads = LongLivedManagers.CreateAdManager(settings, new Random(7));
        GameScenes.Boot(SceneList.MainMenu);
        return ads;
    }

    [Fact]
    public void The_free_coin_watch_buttons_wait_greyed_for_the_first_video_then_the_first_press_plays_and_counts()
    {
        using var scenes = new GameScenes();
        var ads = StartManagers();
        GarageRig.Click(nameof(MainMenuController.freecoins_BtnClick));
        var watch = GameObject.Find(nameof(FreeCash1.WatchAdFor2000))!.GetComponent<Button>()!;
        // No frames are stepped for a fill before this check, so the button is grey and the note
        // explains why. The 60 frames below, one second, outlast the half-second fill.
        Assert.False(watch.interactable);
        Assert.True(GameObject.Find("NoVideoNote")!.activeInHierarchy);

        GarageRig.Step(60);
        GarageRig.Click(nameof(FreeCash1.WatchAdFor2000));
        WatchToEnd(ads);
        GarageRig.Step();
        Assert.Equal(1, DataCentre.AdsIncrement2000);
        Assert.Equal("1", GameObject.Find("AdsText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_video_watched_to_the_end_from_the_upgrade_and_gift_buttons_pays_the_upgrade_and_the_coins()
    {
        using var scenes = new GameScenes();
        var ads = StartManagers();
        GarageRig.Open(fromGarageButton: true);
        GarageRig.Step(180);

        // The buttons are pressable only with a video ready; the click asserts they are.
        GarageRig.Click(nameof(VehicalSelectionController.Speed_AD));
        WatchToEnd(ads);
        Assert.Equal(2, DataCentre.Car_SPEED_LEVEL[0]);

        GarageRig.Step(30);
        // The balance is read just before the click, so the check measures this gift alone,
        // whatever the player held before.
        int coins = DataCentre.Coins;
        GarageRig.Click(nameof(VehicalSelectionController.Gift_Coins));
        WatchToEnd(ads);
        Assert.Equal(coins + 500, DataCentre.Coins);

        scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(2, DataCentre.Car_SPEED_LEVEL[0]);
        Assert.Equal(coins + 500, DataCentre.Coins);
    }

    /// <summary>
    /// Expects a video to be up already. Stepping 135 frames passes its two-second end, so a single
    /// press on Close is enough and no question about a lost reward has to be answered.
    /// </summary>
    private static void WatchToEnd(AdManager ads)
    {
        Assert.True(ads.networks.Screen.Overlay.isShowing);
        GarageRig.Step((int)((AdRig.VideoSeconds + 0.25) * 60));
        GarageRig.Click(AdOverlay.CloseButtonName);
        Assert.False(ads.networks.Screen.Overlay.isShowing);
    }
}
