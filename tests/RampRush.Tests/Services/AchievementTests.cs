/*
 * Drives game events and manager calls against a booted game, then checks which achievement
 * numbers the signed-in player holds, what was logged and what the pop-up or screen shows. Tests
 * sign in first, because unlocks are kept on the client's current player and the rig reports an
 * achievement as locked when there is none. From there a test raises a ServiceEvents event, calls
 * the manager or completes a level, steps frames where something has to move, and reads the result
 * back through ServicesRig. DataCentre, Time.timeScale and LocalClock are static and shared, so
 * the class sits in the "World" collection, whose tests xUnit runs one after another.
 */
using RampRush.Engine;
using RampRush.Game.GameServices;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Services;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Services;

/// <summary>Which game events unlock which achievements, and the pop-up an unlock brings.</summary>
[Collection("World")]
public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case boots its own
    /// game and no unlock carries over from the row before.
    /// </summary>
    private readonly ServicesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Probes the numbers from 1 up to the catalogue's count, so the result is in ascending order
    /// and expected arrays must be too. With nobody signed in it comes back empty, which would let
    /// a row that expects no unlocks pass without testing anything; hence the sign-in at the start
    /// of its callers.
    /// </summary>
    private static int[] Unlocked() => Enumerable.Range(1, AchievementCatalogue.Count).Where(ServicesRig.IsUnlocked).ToArray();

    /// <summary>
    /// Level indexes count from 0, so 9 is the tenth level and 19 the twentieth. In environment 1,
    /// index 8 gives nothing, while 9 and 19 each give achievement 1 on a fresh player. In
    /// environment 2 only index 19 of the three tried gives one, number 26; index 29 gives nothing,
    /// so passing a later level does not make up for it.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new int[0])]
    [InlineData(1, 9, new[] { 1 })]
    [InlineData(1, 19, new[] { 1 })]
    [InlineData(2, 9, new int[0])]
    [InlineData(2, 19, new[] { 26 })]
    [InlineData(2, 29, new int[0])]
    public void Completing_a_level_unlocks_by_environment_and_level_index(int env, int level, int[] expected)
    {
        ServicesRig.SignIn();
        ServiceEvents.LevelCompleted(env, level);
        Assert.Equal(expected, Unlocked());
    }

    /// <summary>
    /// An achievement of 0 in a row means that the car has none. The whole unlocked set is
    /// compared, so a purchase that unlocked a second achievement as well would also fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    [InlineData(4, 14)]
    [InlineData(5, 16)]
    [InlineData(6, 17)]
    [InlineData(7, 18)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    public void Buying_a_car_unlocks_its_achievement_and_cars_0_8_and_9_have_none(int car, int achievement)
    {
        ServicesRig.SignIn();
        ServiceEvents.CarBought(car);
        Assert.Equal(achievement == 0 ? [] : new[] { achievement }, Unlocked());
    }

    /// <summary>
    /// Both thresholds are inclusive and independent: 100 stars give 19 and 100,000 coins give 22,
    /// while 99 and 99,999 give nothing. The last row passes both at once and expects both from a
    /// single event.
    /// </summary>
    [Theory]
    [InlineData(99, 99_999, new int[0])]
    [InlineData(100, 99_999, new[] { 19 })]
    [InlineData(99, 100_000, new[] { 22 })]
    [InlineData(140, 250_000, new[] { 19, 22 })]
    public void A_posted_level_total_unlocks_the_star_and_coin_totals_at_their_thresholds(int stars, int coins, int[] expected)
    {
        ServicesRig.SignIn();
        // The event carries only the score, 600, which is the same in each row; the star and coin
        // totals are taken from DataCentre, so they must be set before it is raised.
        DataCentre.TotalStars = stars;
        DataCentre.Coins = coins;
        ServiceEvents.TotalScoreChanged(600);
        Assert.Equal(expected, Unlocked());
    }

    [Fact]
    public void Claiming_a_daily_reward_unlocks_daily_driver_and_the_coin_total_it_reaches()
    {
        ServicesRig.SignIn();
        // 99,000 coins is short of the 100,000 threshold, so the first claim brings only number 5.
        // The second claim finds 5 already held and adds 22, because the coins now stand at
        // 100,500.
        DataCentre.Coins = 99_000;
        ServiceEvents.DailyRewardClaimed();
        Assert.Equal([5], Unlocked());
        DataCentre.Coins = 100_500;
        ServiceEvents.DailyRewardClaimed();
        Assert.Equal([5, 22], Unlocked());
    }

    [Fact]
    public void An_unlock_slides_a_card_up_from_the_bottom_with_the_fanfare_and_a_repeat_unlock_shows_none()
    {
        ServicesRig.SignIn();
        // The probe is a private type, so game code can reach it only through the object name
        // "AudioManager" and the method name play. Renaming either would leave Played empty.
        var audio = new GameObject("AudioManager").AddComponent<SoundProbe>();
        Time.timeScale = 0f; // the pop-up runs on real time, so a pause does not hold it

        // The second press repeats an unlock already made and must add nothing to the queue. With
        // number 6 after it, one card is showing and one is waiting, and the fanfare has sounded
        // once, since it belongs to a card appearing and not to its being queued.
        ServiceEvents.GaragePlayPressed();
        ServiceEvents.GaragePlayPressed();
        ServicesRig.Manager.UnlockAchievment06();

        Assert.True(_rig.Logged("4th achievement Success"));
        Assert.True(_rig.Logged("6th achievement Success"));
        var popup = ServicesRig.Popup;
        Assert.Equal("Ready to Roll", popup.Showing!.Name);
        Assert.Equal(1, popup.Waiting);
        Assert.Equal(["Achievement"], audio.Played);

        var card = popup.card!;
        float screenBottom = Screen.canvasSize.Y;
        // The extra 0.1 s puts the slide past its end before the card is measured. y grows
        // downwards, so y plus height is the card's lower edge, which must rest one margin above
        // the bottom of the screen.
        ServicesRig.Step(UnlockPopup.SlideSeconds + 0.1);
        Assert.Equal(screenBottom - UnlockPopup.Margin, card.rect.y + card.rect.height, 1f);
        Assert.Equal("Ready to Roll", popup.nameText!.text);

        // With slide S and hold H, the time since the unlocks is now 2S + H + 0.1 s: the first
        // card has come in, held and left, and the second is 0.1 s into its slide. The step of 2S
        // + H further down ends the second card with the same 0.1 s to spare.
        ServicesRig.Step(UnlockPopup.HoldSeconds + UnlockPopup.SlideSeconds);
        Assert.Equal("Van Life", popup.Showing!.Name);
        Assert.Equal(["Achievement", "Achievement"], audio.Played);
        ServicesRig.Step(2 * UnlockPopup.SlideSeconds + UnlockPopup.HoldSeconds);
        Assert.Null(popup.Showing);
        Assert.False(card.gameObject.activeSelf);
        Time.timeScale = 1f;
    }

    [Fact]
    public void An_unknown_achievement_id_is_reported_as_a_failure()
    {
        ServicesRig.SignIn();
        // AchievementIDs counts from 0, so index 4 holds the id that UnlockAchievment05 sends. An
        // id the catalogue lacks must end in the failure line and bring no card.
        ServicesRig.Manager.AchievementIDs[4] = "no.such.achievement";
        ServicesRig.Manager.UnlockAchievment05();
        Assert.True(_rig.Logged("5th achievement Failed"));
        Assert.Null(ServicesRig.Popup.Showing);
    }

    [Fact]
    public void The_achievements_screen_lists_all_26_on_pages_with_unlock_dates_and_what_is_not_in_the_game_yet()
    {
        // The card prints the unlock date, so the clock is fixed before the unlock. It is static,
        // and the finally block resets it even when an assertion fails.
        LocalClock.Now = () => new DateTime(2026, 12, 24, 18, 30, 0);
        try
        {
            ServicesRig.SignIn();
            ServicesRig.Manager.UnlockAchievment01();
            ServicesRig.Press("ShowAhievements");

            var screen = ServicesRig.Client.achievementsScreen!;
            Assert.True(screen.IsOpen);
            Assert.True(_rig.Logged("Achievements"));
            Assert.Equal("1 of 26 unlocked", screen.summaryText!.text);
            // Cards follow catalogue order from 0: the first is number 1, just unlocked. The
            // second shows the text for an achievement not in the game yet, and the fourth, number
            // 4, can be earned but has not been.
            var first = screen.cards[0];
            Assert.Equal(("Canyon Veteran", "24 Dec 2026"), (first.nameText!.text, first.statusText!.text));
            Assert.Equal("Coming later", screen.cards[1].statusText!.text);
            Assert.Equal("Locked", screen.cards[3].statusText!.text);

            var names = new List<string>();
            for (int page = 0; page < screen.PageCount; page++)
            {
                // The same card array is read on each page, and cards without an entry are
                // inactive, so only active ones count. Joined together, the pages must give the
                // catalogue's names in order, with none missing or repeated.
                names.AddRange(screen.cards.Where(c => c.root!.activeSelf).Select(c => c.nameText!.text));
                screen.NextPage();
            }
            Assert.Equal(AchievementCatalogue.All.Select(a => a.Name), names);
            Assert.Equal(AchievementCatalogue.Count, names.Distinct().Count());

            // The back key closes the screen and nothing under it: the main menu does not ask to quit.
            ServicesRig.TapBackKey();
            Assert.False(screen.IsOpen);
            Assert.False(GameObject.FindObjectOfType<MainMenuController>()!.ExitPopUp!.activeSelf);
        }
        finally
        {
            LocalClock.ResetForTests();
        }
    }

    [Fact]
    public void The_level_complete_panel_of_the_tenth_canyon_level_unlocks_achievement_01_and_posts_the_total()
    {
        ServicesRig.SignIn();
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 9;
        DataCentre.Save(); // the level scene reads the record back as it opens
        GameScenes.Boot(SceneList.Track);
        ServicesRig.Step(1);

        HUDMenuController.instance!.OnLevelComplete();
        ServicesRig.Step(HUDMenuController.CompleteSwitchDelay + 1.5);

        Assert.True(ServicesRig.IsUnlocked(1));
        Assert.True(_rig.Logged("Score post Success"));
        // A score of 0 would make the comparison with the best score below pass even if nothing
        // had been posted.
        Assert.True(DataCentre.Score > 0);
        Assert.Equal(DataCentre.Score, ServicesRig.Client.Player!.BestScore);

        // Its card comes in from the top, clear of the panel's buttons along the bottom.
        var card = ServicesRig.Popup.card!.rect;
        var buttons = HUDMenuController.instance.LevelComplete!.GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var at = button.GetComponent<RectTransform>()!.rect;
            // Two rectangles are clear of each other when one ends before the other begins on at
            // least one axis. Touching edges count as clear: a card from y 10 with height 80 ends
            // at 90 and is apart from a button starting at 90.
            bool apart = card.y + card.height <= at.y || at.y + at.height <= card.y || card.x + card.width <= at.x || at.x + at.width <= card.x;
            Assert.True(apart, $"the unlock card {card} covers {button.gameObject.name} {at}");
        }

        // Once the panel has gone, the cards come from the bottom again.
        HUDMenuController.instance.LevelComplete.gameObject.SetActive(false);
        Assert.Equal(PopupEdge.Bottom, ServicesRig.Popup.ShownEdge);
    }

    /// <summary>Stands in for the effect player: records the effects asked for.</summary>
    private sealed class SoundProbe : Component
    {
        public readonly List<string> Played = new();

        public void play(string name) => Played.Add(name);
    }
}
