/*
 * Compares the ready answer for a rewarded sequence with what a press then does, on networks that
 * always fill and on networks that often do not. A rewarded video is told from other adverts by
 * its behaviour: asked to close early, it opens a confirmation, while an interstitial does not.
 * Readiness is asked statically, so it speaks for the manager of the rig alive at that moment.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using static RampRush.Game.Ads.AdNetwork;

namespace RampRush.Tests.Ads;

/// <summary>
/// What <see cref="AdManager.IsRewardedVideoReady"/> promises the screens that grey their video
/// buttons by it: a ready answer means the press plays a rewarded video, and a video that found
/// no fill is asked for again without waiting for a press.
/// </summary>
[Collection("World")]
public sealed class RewardedReadinessTests
{
    private static readonly int[] RewardedSequences = [4, 5, 6];

    [Fact]
    public void Every_rewarded_sequence_plays_on_the_first_press_a_few_seconds_after_start()
    {
        foreach (int id in RewardedSequences)
        {
            // A rig for each id gives fresh counters, fills and rewards; it is disposed at the end
            // of each pass, before the next one resets the runtime.
            using var rig = new AdRig();
            AdRig.Seconds(3);

            Assert.True(AdManager.IsRewardedVideoReady(id), $"sequence {id}");
            var lines = rig.LinesOf(() => rig.Manager.ShowSequence(id));
            Assert.True(rig.Overlay.isShowing, $"sequence {id}: " + string.Join(" | ", lines));
            // A not-ready line would mean that the turn's own network failed and the video came
            // from the fail-over.
            Assert.DoesNotContain(lines, l => l.Contains("not cached") || l.Contains("not ready"));
            AdRig.WatchToEnd();
            Assert.Single(rig.Rewards);
        }
    }

    [Fact]
    public void With_patchy_fills_a_ready_answer_always_means_the_press_plays_a_video_and_every_sequence_keeps_becoming_ready()
    {
        // The 0.4 stands where AlwaysFills has 1, so many requests find no fill. The rig's fixed
        // random seed keeps the run repeatable.
        var patchy = new NetworkTuning(0.5f, 0.4f, AdRig.VideoSeconds);
        using var rig = new AdRig(s => s.networks = new AdNetworksTuning(patchy, patchy, patchy, patchy));
        var played = new Dictionary<int, int>();

        for (int tick = 0; tick < 400; tick++)
        {
            AdRig.Seconds(0.5);
            // The ids take turns: ticks 0, 1 and 2 ask for 4, 5 and 6, and tick 3 asks for 4
            // again. Over 400 ticks each id gets at least 133 chances, against the 10 plays
            // required below.
            int id = RewardedSequences[tick % RewardedSequences.Length];
            if (!AdManager.IsRewardedVideoReady(id)) continue;

            rig.Manager.ShowSequence(id);
            Assert.True(rig.Overlay.isShowing, $"sequence {id} said ready at tick {tick} but showed nothing");
            // One second is half the video, too early to have earned the reward, so closing has to
            // ask first. This is also why no rewards are expected at the end.
            AdRig.Seconds(AdRig.VideoSeconds / 2);
            rig.Overlay.RequestClose();
            Assert.True(rig.Overlay.isConfirming, $"sequence {id} put an interstitial up, not a rewarded video");
            AdRig.Click(AdOverlay.ConfirmCloseName);
            played[id] = played.GetValueOrDefault(id) + 1;
        }

        // Without the retries a turn whose network found no fill stays unready for good.
        foreach (int id in RewardedSequences) Assert.True(played.GetValueOrDefault(id) >= 10, $"sequence {id} played {played.GetValueOrDefault(id)} times");
        Assert.Empty(rig.Rewards);
    }

    [Theory]
    [InlineData(EMPTY)]
    [InlineData(OVRELADS)]
    public void A_turn_that_is_not_a_rewarded_video_is_never_ready_even_with_its_fail_over_loaded(AdNetwork turn)
    {
        using var rig = new AdRig(s => s.adSequences[6] = AdRig.Sequence(skipFirst: false, ADMOBREWARDEDVIDEO, turn, OVRELADSREWARDEDVIDEO));
        AdRig.Seconds(3);
        // The fail-over's video is loaded, so the refusal below can only come from the kind of
        // turn.
        Assert.True(rig.Manager.rewardBasedVideo!.IsLoaded());

        Assert.False(AdManager.IsRewardedVideoReady(6));
        rig.Manager.ShowSequence(6);
        rig.Overlay.RequestClose();
        Assert.False(rig.Overlay.isConfirming);
        // The request still used up its turn: the counter moved from 0 to 1, where the rewarded
        // network waits.
        Assert.Equal(1, rig.Manager.adSequences[6].count);
    }
}
