/*
 * Checks which network a numbered sequence picks on each request and how far its turn counter has
 * moved. Most tests replace one sequence in the settings, step the rig so that the manager wakes,
 * and read the choice from the log: the counter after its move, the network's name, then any
 * not-ready message. A single frame leaves the networks unfilled while a full second lets adverts
 * load, so the length of the wait decides which path is tested. The last two tests cover which
 * manager survives a scene load.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using static RampRush.Game.Ads.AdNetwork;

namespace RampRush.Tests.Ads;

/// <summary>Numbered sequences: turns, the skipped first request, empty turns, fail-over, the release gate and the one manager.</summary>
[Collection("World")]
public sealed class AdSequenceTests
{
    [Fact]
    public void With_skip_first_the_first_request_shows_nothing_then_the_networks_take_turns()
    {
        using var rig = new AdRig(s => s.adSequences[0] = AdRig.Sequence(skipFirst: true, EMPTY, OVRELADS, CHARTBOOST));
        AdRig.Step();
        var manager = rig.Manager;

        Assert.Empty(rig.LinesOf(() => manager.ShowSequence(0)));
        Assert.Equal(0, manager.adSequences[0].count);
        // The number logged is the counter after its move: OVRELADS at index 0 logs 1, and
        // CHARTBOOST at index 1 wraps round and logs 0. The skipped request left the counter at 0,
        // so the turns start from the first network.
        string[] turns = [.. Chosen(rig, 0), .. Chosen(rig, 0), .. Chosen(rig, 0)];
        Assert.Equal(["1", "OVRELADS", "0", "CHARTBOOST", "1", "OVRELADS"], turns);
    }

    [Fact]
    public void One_network_without_skip_first_is_shown_on_every_request_and_the_counter_stays_at_zero()
    {
        using var rig = new AdRig(s => s.adSequences[0] = AdRig.Sequence(skipFirst: false, EMPTY, ADMOBINTERSTITIAL));
        AdRig.Step();

        Assert.Equal(["0", "ADMOBINTERSTITIAL", "Interstitial is not ready yet."], rig.LinesOf(() => rig.Manager.ShowSequence(0)));
        for (int shown = 0; shown < 2; shown++)
        {
            AdRig.Seconds(1);
            rig.Manager.ShowSequence(0);
            Assert.True(rig.Overlay.isShowing);
            Assert.Equal(0, rig.Manager.adSequences[0].count);
            // 3.1 s rounds to 50 frames, or 3.125 s, just past the three seconds in which an
            // interstitial refuses to close.
            AdRig.Seconds(3.1);
            AdRig.Click(Game.AdNetworks.AdOverlay.CloseButtonName);
            Assert.False(rig.Overlay.isShowing);
        }
    }

    [Fact]
    public void An_empty_turn_shows_nothing_tries_no_fail_over_and_still_moves_the_counter_on()
    {
        using var rig = new AdRig(s => s.adSequences[1] = AdRig.Sequence(skipFirst: false, CHARTBOOST, EMPTY, ADMOBINTERSTITIAL));
        AdRig.Seconds(1);
        // Chartboost must have an advert loaded here; otherwise a hidden overlay would not prove
        // that the fail-over was left untried.
        Assert.True(rig.Networks.Chartboost.HasInterstitial(ChartboostSdk.DefaultLocation));

        Assert.Equal(["1", "EMPTY"], rig.LinesOf(() => rig.Manager.ShowSequence(1)));
        Assert.Equal(1, rig.Manager.adSequences[1].count);
        Assert.False(rig.Overlay.isShowing);
    }

    /// <summary>
    /// With the fail-over equal to the turn's network, the not-ready line appears once. With a
    /// different one, that network is tried as well and the chain stops there, even though it has
    /// nothing either.
    /// </summary>
    [Theory]
    [InlineData(ADMOBINTERSTITIAL, new[] { "0", "ADMOBINTERSTITIAL", "Interstitial is not ready yet." })]
    [InlineData(CHARTBOOST, new[] { "0", "ADMOBINTERSTITIAL", "Interstitial is not ready yet.", "Chartboost interstitial not cached." })]
    public void A_network_with_nothing_ready_falls_over_once_unless_the_fail_over_is_the_same_network(AdNetwork failOver, string[] expected)
    {
        using var rig = new AdRig(s => s.adSequences[2] = AdRig.Sequence(skipFirst: false, failOver, ADMOBINTERSTITIAL));
        AdRig.Step();

        Assert.Equal(expected, rig.LinesOf(() => rig.Manager.ShowSequence(2)));
        Assert.False(rig.Overlay.isShowing);
    }

    [Fact]
    public void Ids_outside_the_table_show_nothing_and_leave_the_current_sequence_alone()
    {
        using var rig = new AdRig();
        AdRig.Step();
        rig.Manager.ShowSequence(3);

        Assert.Empty(rig.LinesOf(() =>
        {
            // These are the nearest ids on either side of the table; sequence 3 was requested
            // first so that a changed current number would show.
            rig.Manager.ShowSequence(-1);
            rig.Manager.ShowSequence(rig.Manager.adSequences.Length);
        }));
        Assert.Equal(3, rig.Manager.currentSeqNum);
    }

    [Fact]
    public void A_rewarded_request_skipped_as_the_first_pays_nothing_and_the_next_one_plays()
    {
        using var rig = new AdRig(s => s.adSequences[6] = AdRig.Sequence(skipFirst: true, EMPTY, ADMOBREWARDEDVIDEO));
        AdRig.Seconds(1);

        // A video has had time to load, yet the answer is no, because this press would be the one
        // that is skipped.
        Assert.False(AdManager.IsRewardedVideoReady(6));
        rig.Manager.ShowSequence(6);
        Assert.False(rig.Overlay.isShowing);
        Assert.True(AdManager.IsRewardedVideoReady(6));

        rig.Manager.ShowSequence(6);
        Assert.True(rig.Overlay.isShowing);
        Assert.False(AdManager.IsRewardedVideoReady(6));
        AdRig.WatchToEnd();
        Assert.Single(rig.Rewards);
    }

    [Fact]
    public void The_release_gate_is_open_until_start_up_works_it_out_then_opens_at_midnight_of_the_release_day()
    {
        // The clock is set before the first step, when start-up works out the gate; disposing the
        // rig resets it.
        LocalClock.Now = () => new DateTime(2027, 3, 4, 23, 59, 59);
        using var rig = new AdRig(s => (s.Day, s.Month, s.Year) = (5, 3, 2027));

        Assert.True(rig.Manager.ShowAdsForTimeCheck());
        AdRig.Step();
        Assert.False(rig.Manager.ShowAdsForTimeCheck());
        LocalClock.Now = () => new DateTime(2027, 3, 5, 0, 0, 0);
        Assert.True(rig.Manager.ShowAdsForTimeCheck());
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_the_first_keeps_counting()
    {
        // Four empty turns let the counter reach 2 without wrapping to 0 or opening an advert, so
        // a final 2 means that both requests reached the same manager.
        using var rig = new AdRig(s => s.adSequences[0] = AdRig.Sequence(skipFirst: false, EMPTY, EMPTY, EMPTY, EMPTY));
        SceneManager.SetBuildList([("First", () => { }), ("Second", () => new GameObject("AdManager").AddComponent<AdManager>())]);
        SceneManager.LoadScene("First");
        AdRig.Step();
        rig.Manager.ShowSequence(0);

        SceneManager.LoadScene("Second");
        AdRig.Step(2);
        Assert.Same(rig.Manager, AdManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<AdManager>());
        AdManager.Instance!.ShowSequence(0);
        Assert.Equal(2, rig.Manager.adSequences[0].count);
    }

    [Fact]
    public void Instance_finds_a_manager_placed_in_a_scene_and_keeps_it_across_loads()
    {
        // AdRig would create a manager of its own, so this test does without it and resets the
        // runtime itself, before and after.
        Engine.Runtime.Reset();
        using var data = new Platform.TempDataFolder();
        SceneManager.SetBuildList([("WithAds", () => new GameObject("AdManager").AddComponent<AdManager>()), ("Next", () => { })]);
        SceneManager.LoadScene("WithAds");
        AdRig.Step();
        var found = AdManager.Instance;

        SceneManager.LoadScene("Next");
        AdRig.Step(2);
        Assert.NotNull(found);
        Assert.Same(found, AdManager.Instance);
        Engine.Runtime.Reset();
    }

    /// <summary>
    /// Keeps the counter and the network's name, and drops the not-ready lines that follow because
    /// nothing has loaded yet.
    /// </summary>
    private static List<string> Chosen(AdRig rig, int sequence) => rig.LinesOf(() => rig.Manager.ShowSequence(sequence)).Take(2).ToList();
}
