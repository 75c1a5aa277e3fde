/*
 * Finishes runs through ResultRig and checks both the stored progress and the level-complete
 * panel. A test sets any progress it needs, calls Replay for a fresh scene, then Complete, which
 * returns once the panel is showing. DataCentre is static and outlives a Replay, so totals build
 * up over the runs of one test. Where a value must survive on disk, the test restarts the data
 * folder and loads again before reading.
 */
using RampRush.Engine;
using RampRush.Game.Results;
using RampRush.Game.State;

namespace RampRush.Tests.Results;

/// <summary>What a finished level writes into the progress record, and what the panel shows as it opens.</summary>
[Collection("World")]
public sealed class LevelCompleteTests : IDisposable
{
    private readonly ResultRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The total grows by the full new count, and only on a run that beats the stored stars; the level always shows the latest.</summary>
    [Fact]
    public void Stars_add_to_the_total_only_when_a_run_beats_the_stored_ones()
    {
        // The third run is compared with the 1 star of the second, not with the best of 2, so all
        // 3 stars are added: 2 + 0 + 3 = 5.
        var runs = new (float seconds, int stars, int total)[] { (100f, 2, 2), (150f, 1, 2), (42f, 3, 5) };
        foreach (var (seconds, stars, total) in runs)
        {
            _rig.Replay(environment: 2, level: 6);
            _rig.Complete(seconds);
            Assert.Equal(stars, _rig.Panels.LevelComplete.coinStars);
            Assert.Equal(stars, DataCentre.LevelsStar_02[6]);
            Assert.Equal(total, DataCentre.TotalStars);
        }
        _rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(3, DataCentre.LevelsStar_02[6]);
        Assert.Equal(5, DataCentre.TotalStars);
        // Every run pays, also the one that added no stars: at level index 6 each star is worth
        // 700 coins and 140 score.
        Assert.Equal(700 + 1400 + 2100, DataCentre.Coins);
        Assert.Equal(140 + 280 + 420, DataCentre.Score);
    }

    /// <summary>Environment 1 unlocks up to level index 20; environment 2 up to its last, whose completion still pays.</summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 19, 20)]
    [InlineData(1, 20, -1)]
    [InlineData(2, 28, 29)]
    [InlineData(2, 29, -1)]
    public void The_next_level_unlocks_within_the_environment(int environment, int level, int unlocked)
    {
        _rig.Replay(environment, level);
        _rig.Complete(30f);

        var modes = environment == 1 ? DataCentre.LevelsMode_01 : DataCentre.LevelsMode_02;
        // Level 0 is open from the start. An unlocked value of -1 matches no index, which leaves
        // level 0 as the only open one.
        int[] expected = Enumerable.Range(0, DataCentre.LevelCount).Select(i => i == 0 || i == unlocked ? 1 : 0).ToArray();
        Assert.Equal(expected, modes);
        var containerPos = environment == 1 ? DataCentre.ContainerPos1 : DataCentre.ContainerPos2;
        float positionOfLevel = (environment == 1 ? DataCentre.LevelsContainerPos_01 : DataCentre.LevelsContainerPos_02)[level];
        // When a level unlocks, the list position is that of the level just completed; when none
        // does, it is a fixed value.
        Assert.Equal(unlocked >= 0 ? positionOfLevel : 4267.3f, containerPos);
        // A 30 s run earns 3 stars, hence the 3 here and in the score.
        Assert.Equal(LevelRewards.Coins(level, 3), DataCentre.Coins);
        Assert.Equal(LevelRewards.Score(level, 3), DataCentre.Score);
    }

    /// <summary>
    /// Levels are indexes from 0, so 1, 7 and 14 are the second, eighth and fifteenth. The last row
    /// has a matching level but no standing offer.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(7, true, true)]
    [InlineData(14, true, true)]
    [InlineData(0, true, false)]
    [InlineData(13, true, false)]
    [InlineData(29, true, false)]
    [InlineData(7, false, false)]
    public void The_rate_popup_shows_after_levels_two_eight_and_fifteen_while_the_offer_stands(int level, bool offer, bool shown)
    {
        DataCentre.isRateus = offer;
        DataCentre.Save();
        _rig.Replay(1, level);
        _rig.Complete(30f);
        Assert.Equal(shown, _rig.Panels.LevelComplete.Rateus_Panel!.activeSelf);
    }

    [Fact]
    public void Once_rated_the_popup_never_comes_back_also_after_a_restart_of_the_game()
    {
        string? opened = null;
        var opener = Application.Opener;
        // The opener is static. Swapping it captures the address instead of opening a browser, and
        // the finally block restores it even when an assertion fails.
        Application.Opener = address => opened = address;
        try
        {
            _rig.Replay(1, 1);
            _rig.Complete(30f);
            UiInput.ScriptClick("Rateus_Btn");
            ResultRig.Step();
            Assert.False(_rig.Panels.LevelComplete.Rateus_Panel!.activeSelf);
            Assert.StartsWith("https://", opened);
        }
        finally
        {
            Application.Opener = opener;
        }
        _rig.Data.Restart();
        DataCentre.Load();

        // Index 7 would show the popup if the offer still stood, so a hidden panel proves that the
        // rating was saved.
        _rig.Replay(1, 7);
        _rig.Complete(30f);
        Assert.False(_rig.Panels.LevelComplete.Rateus_Panel!.activeSelf);
    }

    /// <summary>The stars come one by one on real time, 1.1 s apart after a 0.2 s start, each with its chime; the coins count up to the new total.</summary>
    [Fact]
    public void Stars_pop_in_one_by_one_with_a_chime_while_the_coins_count_up()
    {
        DataCentre.Coins = 500;
        DataCentre.Save();
        _rig.Replay(1, 0);
        _rig.Complete(40f);
        var panel = _rig.Panels.LevelComplete;
        int Shown() => panel.starSprites.Count(s => s.gameObject.activeSelf);
        int Chimes() => _rig.Sounds.Count(s => s == LevelCompleteController.StarsClip);

        // Holds one entry per change in the star count, starting from the moment the panel is
        // open, so both the order and the times can be checked.
        var seen = new List<(double at, int stars)> { (0, Shown()) };
        const double frame = 1 / 60.0;
        for (int f = 1; f <= 300; f++)
        {
            // Steps at 1/60 s instead of the rig's 1/16 s, to place each star well within the 0.1
            // s allowance.
            Engine.Runtime.Step(1, frame);
            if (seen[^1].stars != Shown()) seen.Add((f * frame, Shown()));
        }

        Assert.Equal([0, 1, 2, 3], seen.Select(s => s.stars));
        // 0.2 + 1.1 = 1.3, then 1.1 more for each further star.
        double[] expected = [1.3, 2.4, 3.5];
        for (int i = 0; i < 3; i++) Assert.InRange(seen[i + 1].at, expected[i], expected[i] + 0.1);
        Assert.Equal(3, Chimes());
        // The 500 coins held before plus the 1200 this run pays for three stars at level 0.
        Assert.Equal("1700", panel.TotalCoinsText!.text);
        Assert.Equal("1200", panel.levelCoinsText!.text);
        Assert.Equal("60", panel.levelScoretext!.text);
        Assert.Equal("3", panel.TotalStarsText!.text);
        Assert.False(_rig.Controls.activeSelf);
    }

    [Fact]
    public void The_tutorial_hint_shows_at_its_step_and_next_moves_the_tutorial_on()
    {
        DataCentre.TutorialState = 2;
        DataCentre.Save();
        _rig.Replay(1, 0);
        _rig.Complete(30f);
        Assert.True(_rig.Panels.LevelComplete.Tutorial_LevelComplete!.activeSelf);

        UiInput.ScriptClick("NextButton");
        // The click is handled in a frame, so a step is needed before its effect can be read.
        ResultRig.Step();

        Assert.False(_rig.Panels.LevelComplete.Tutorial_LevelComplete.activeSelf);
        _rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(3, DataCentre.TutorialState);
    }

    /// <summary>The run's time is the clock at the finish line; a faster run is the new best, a slower one leaves it.</summary>
    [Fact]
    public void A_new_best_time_is_called_out_and_kept()
    {
        foreach (var (finish, best, isNew) in new[] { (51.25f, 51.25f, true), (55f, 51.25f, false), (47.5f, 47.5f, true) })
        {
            _rig.Replay(1, 3);
            _rig.Level.timer = finish;
            _rig.Level.Finish();
            // Complete calls Finish a second time and sets the HUD's timer 3 s later. The panel
            // must still show the first finish time, so neither may replace it.
            _rig.Complete(finish + 3f);
            var panel = _rig.Panels.LevelComplete;
            Assert.Equal(Game.Racekit.RaceTime.Format(finish), panel.LevelTimeText!.text);
            Assert.Equal(Game.Racekit.RaceTime.Format(best), panel.BestTimeText!.text);
            Assert.Equal(isNew, panel.NewBestBadge!.activeSelf);
        }
        _rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(47.5f, Game.Records.LevelRecords.BestTime(1, 3));
    }
}
