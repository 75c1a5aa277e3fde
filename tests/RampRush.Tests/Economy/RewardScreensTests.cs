/*
 * Checks the daily reward window and the four free-coin offers by booting the real main menu
 * scene, clicking buttons by name and reading back the texts, popups and saved coins. Each test
 * gets a fresh instance, so the constructor first puts a reward manager in place, fixes the clock
 * at one morning and saves a claim made at that moment. A test then adjusts DataCentre or the
 * clock, boots the scene and steps frames, because a click or a payout shows only after a step.
 * Clock, keys and DataCentre are static, which is why the class sits in the "World" collection and
 * Dispose resets what it changed.
 */
using RampRush.Game.Economy;
using RampRush.Game.Menus;
using RampRush.Game.Rewards;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Economy;

/// <summary>The free-coin offers and the daily reward in the real main menu scene, with the reward manager that start-up makes.</summary>
[Collection("World")]
public sealed class RewardScreensTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 12, 24, 10, 0, 0);
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene fixture exists before the
    /// manager is added and the claim is saved.
    /// </summary>
    private readonly GameScenes _scenes = new();
    private readonly RewardManager _rewards;

    public RewardScreensTests()
    {
        // The manager has to outlive the scene load in Boot, hence DontDestroyOnLoad. The menu's
        // offers then write to this same instance, which lets a test read RewardType from _rewards
        // after a click.
        var go = new GameObject("RewardManager");
        GameObject.DontDestroyOnLoad(go);
        _rewards = go.AddComponent<RewardManager>();
        LocalClock.Zone = () => TimeZoneInfo.Utc;
        // The clock stands still at Morning, so a countdown that moves during a test does so
        // through stepped frames and not through real time. UTC keeps the results the same on
        // machines in other time zones.
        LocalClock.Now = () => Morning;
        DataCentre.LastDateAd1 = ClaimTime.Write(Morning, TimeZoneInfo.Utc);
        DataCentre.Save();
    }

    /// <summary>
    /// Runs after a failed assertion too, so a held L key or the fixed clock does not leak into the
    /// next test through static state.
    /// </summary>
    public void Dispose()
    {
        Input.SetKey(KeyCode.L, false);
        LocalClock.ResetForTests();
        _scenes.Dispose();
    }

    private static void Step(int frames = 1) => Engine.Runtime.Step(frames, GameScenes.Frame);

    private static void Click(string button)
    {
        UiInput.ScriptClick(button);
        Step();
    }

    private static T Find<T>() where T : Component => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>
    /// An object that is not found counts as not shown, so a misspelt name would let an
    /// Assert.False pass.
    /// </summary>
    private static bool Shows(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    private static string[] Countdown(DailyRewardScript daily) => [daily.RewardHoursText!.text, daily.RewardMintsText!.text, daily.RewardSecondText!.text];

    [Fact]
    public void A_new_player_finds_the_daily_reward_open_and_ready_and_the_offers_at_nought()
    {
        // Comes after the constructor has saved a claim for this morning; the zero countdown below
        // shows that a new player is not held back by it.
        _scenes.NewPlayer();
        GameScenes.Boot(SceneList.MainMenu);
        Step();
        var daily = Find<DailyRewardScript>();
        Assert.Equal(["00", "00", "00"], Countdown(daily));
        Assert.True(Shows(nameof(DailyRewardScript.GetDailyReward)));

        Click(nameof(DailyRewardScript.GetDailyReward));
        // Takes the whole balance as the reward, which relies on a new player starting with 0
        // coins.
        int amount = DataCentre.Coins;
        Assert.Contains(amount, DataCentre.DailyRewardArray);
        Assert.Equal("$" + amount, daily.RewardText!.text);
        Assert.True(daily.RewardPopup!.activeSelf);
        // The card shades its window: the window's CLOSE below the card takes no click while it is up.
        var close = GameObject.Find("CloseDailyReward")!.GetComponent<Button>()!;
        Assert.NotEqual<Selectable?>(close, UiInput.HitTest(close.GetComponent<RectTransform>()!.rect.center));
        Click(nameof(DailyRewardScript.RewardPopUpClose));
        // A claim starts a full 24 hours, and the frame stepped after the click already takes it
        // just below 24:00:00, so the whole parts read 23, 59 and 59.
        Assert.Equal(["23", "59", "59"], Countdown(daily));
        Assert.False(Shows(nameof(DailyRewardScript.GetDailyReward)));
        Assert.True(daily.RewardDisabled!.activeSelf);

        // L claims whatever the countdown shows, and shows the amount alone.
        Input.SetKey(KeyCode.L, true);
        Step();
        Input.SetKey(KeyCode.L, false);
        // The balance now holds both claims, so taking off the first leaves the second. The text
        // must be that number alone, without the "$" the button's claim puts in front.
        Assert.Equal((DataCentre.Coins - amount).ToString(System.Globalization.CultureInfo.InvariantCulture), daily.RewardText.text);

        // Back closes the popup rather than asking to quit.
        Input.SetKey(KeyCode.Escape, true);
        Step();
        Input.SetKey(KeyCode.Escape, false);
        Assert.False(daily.gameObject.activeSelf);
        Assert.False(Find<MainMenuController>().ExitPopUp!.activeSelf);

        Click(nameof(MainMenuController.freecoins_BtnClick));
        Assert.Equal(["0", "0", "0", "0"], GameObject.FindObjectsOfType<FreeCashOffer>().Select(o => o.AdsText!.text));
    }

    [Fact]
    public void The_free_coin_totals_the_four_cards_and_close_sit_apart_inside_the_window()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Step();
        Click(nameof(MainMenuController.freecoins_BtnClick));
        UiLayout.AssertApart(GameObject.Find("FreeCoins")!.transform.Find("Window")!, "Totals", "Offer1", "Offer2", "Offer3", "Offer4", "CloseFreeCoins");
    }

    [Fact]
    public void A_claim_this_morning_counts_down_in_the_afternoon_and_the_popup_waits_for_its_button()
    {
        DataCentre.FirstTimeReward = false;
        DataCentre.LastDateAd1 = ClaimTime.Write(Morning, TimeZoneInfo.Utc);
        DataCentre.Save();
        // Replaces the constructor's clock before the boot. 5.5 of the 24 hours have gone, leaving
        // 18.5 hours, or 18.5 * 3600 = 66600 seconds.
        LocalClock.Now = () => Morning.AddHours(5.5);
        GameScenes.Boot(SceneList.MainMenu);
        Step();
        Assert.False(Shows("DailyReward"));

        Click("DailyRewardButton");
        Step();

        var daily = Find<DailyRewardScript>();
        // Compared after rounding to whole seconds, as the frames stepped since opening have taken
        // off a fraction. That same fraction makes the texts read 18:29:59 instead of 18:30:00.
        Assert.Equal(66600f, daily.countdown.daySeconds1, 0);
        Assert.Equal(["18", "29", "59"], Countdown(daily));
        Assert.False(Shows(nameof(DailyRewardScript.GetDailyReward)));
        Assert.True(Shows("GetDailyRewardDisabled"));
    }

    [Fact]
    public void The_fifth_video_of_offer_one_pays_5000_in_the_next_frame()
    {
        // Four videos are already counted, so the one watched here is the fifth and completes the
        // offer.
        DataCentre.AdsIncrement2000 = 4;
        DataCentre.Save();
        GameScenes.Boot(SceneList.MainMenu);
        Assert.False(Shows("DailyReward"));
        Click(nameof(MainMenuController.freecoins_BtnClick));
        Click(nameof(FreeCash1.WatchAdFor2000));
        // The click only notes which reward is pending; the counter still reads 4 until the reward
        // is handed out.
        Assert.Equal((1, 1), (_rewards.RewardType, _rewards.is3000));
        Assert.Equal("4", TextOf("AdsText"));
        int coins = DataCentre.Coins;

        // Called directly in place of a finished video. It raises the counter from 4 to 5 but pays
        // nothing yet: the coins arrive, and the counter returns to 0, in the step that follows.
        _rewards.ManageAllRewards();
        Assert.Equal(5, DataCentre.AdsIncrement2000);
        Step();

        Assert.Equal(coins + 5000, DataCentre.Coins);
        Assert.Equal(0, DataCentre.AdsIncrement2000);
        Assert.True(Shows("FreeCashPopup"));
        Assert.Equal("5000", TextOf("FreeCashText"));
        Assert.Equal("0", Find<FreeCash1>().AdsText!.text);
        Click(nameof(FreeCashScript.CloseFreeCashPopup));
        Assert.False(Shows("FreeCashPopup"));
    }

    [Fact]
    public void The_last_video_of_offer_four_watched_with_the_panel_closed_pays_when_it_opens()
    {
        DataCentre.AdsIncrement50000 = 19;
        DataCentre.Save();
        GameScenes.Boot(SceneList.MainMenu);
        Assert.False(Shows("DailyReward"));
        // Sets by hand the pending reward that an offer's button would leave, because the offers'
        // panel stays closed here.
        _rewards.RewardType = RewardManager.FreeCash4Reward;
        _rewards.is20000 = 1;

        _rewards.ManageAllRewards();
        Step(3);
        // Reloading shows that the full count of 20 was saved and is still unpaid after three
        // frames, so the payout survives a restart before the panel is opened.
        _scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(20, DataCentre.AdsIncrement50000);
        int coins = DataCentre.Coins;

        Click(nameof(MainMenuController.freecoins_BtnClick));
        Step();

        Assert.Equal(coins + 20000, DataCentre.Coins);
        Assert.Equal(0, DataCentre.AdsIncrement50000);
        Assert.Equal("20000", TextOf("FreeCashText"));
    }
}
