/*
 * Checks what the reward manager pays and when. A test marks a request in the manager's fields,
 * calls ManageAllRewards as a finished video would, and looks at the totals in DataCentre and at
 * whether the request was cleared. A payment closes a guard for a stretch of game time, so Seconds
 * has to step the runtime before the same kind of reward can be paid again. Revives and extra time
 * are paid through static events, which FakeRevivePanel counts.
 */
using RampRush.Game.Economy;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Economy;

/// <summary>
/// The reward manager on its own: requests marked pending, completed videos reported by calling
/// <see cref="RewardManager.ManageAllRewards"/>, and game time stepped in exact 1/16 s frames so the
/// guards reopen when they should.
/// </summary>
[Collection("World")]
public sealed class RewardManagerTests : IDisposable
{
    private const double Frame = 1.0 / 16.0;
    private readonly TempDataFolder _data = new();
    private readonly RewardManager _rewards;
    private readonly FakeRevivePanel _panel = new();

    public RewardManagerTests()
    {
        Engine.Runtime.Reset();
        _rewards = new GameObject("RewardManager").AddComponent<RewardManager>();
        Step();
    }

    public void Dispose()
    {
        // The events are static and would keep this panel subscribed into later tests. Closing one
        // that was never opened does nothing, as removing an absent handler has no effect.
        _panel.Close();
        _data.Dispose();
    }

    private static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    /// <summary>
    /// Turns seconds into whole frames of 1/16 s: 0.125 is 2 frames and 0.75 is 12. A time that is
    /// no multiple of 1/16 is rounded to the nearest frame.
    /// </summary>
    private static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>What the saved file holds, read back as the next launch would.</summary>
    private void Reload()
    {
        _data.Restart();
        DataCentre.Load();
    }

    [Fact]
    public void A_free_coin_video_counts_once_however_often_it_is_reported_and_only_while_requested()
    {
        _rewards.is3000 = 1;
        _rewards.RewardType = RewardManager.FreeCash1Reward;
        _rewards.ManageAllRewards();
        Seconds(0.5);
        _rewards.ManageAllRewards();
        Assert.Equal(1, DataCentre.AdsIncrement2000);
        Assert.Equal(0, _rewards.RewardType);

        // A new request inside the guard's second waits; one after it counts again.
        _rewards.RewardType = RewardManager.FreeCash1Reward;
        _rewards.ManageAllRewards();
        Assert.Equal(1, DataCentre.AdsIncrement2000);
        // With the 0.5 s above this makes 1.25 s since the payment, past the guard's second.
        Seconds(0.75);
        Assert.Equal(0, _rewards.is3000);
        // is3000 has dropped back to 0 in the meantime and must be marked again. RewardType is not
        // set again, yet the next report pays.
        _rewards.is3000 = 1;
        _rewards.ManageAllRewards();
        Assert.Equal(2, DataCentre.AdsIncrement2000);

        Reload();
        Assert.Equal(2, DataCentre.AdsIncrement2000);
    }

    [Fact]
    public void A_second_report_without_a_new_request_pays_nothing()
    {
        _rewards.is5000 = 1;
        _rewards.RewardType = RewardManager.FreeCash2Reward;
        _rewards.ManageAllRewards();
        // Two seconds are well past the guard, so only the missing request can stop the second
        // payment.
        Seconds(2);
        _rewards.ManageAllRewards();

        Assert.Equal(1, DataCentre.AdsIncrement5000);
        Assert.Equal(0, _rewards.abFreeCash2);
        Assert.Equal(0, _rewards.is5000);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void A_speed_upgrade_raises_the_bar_and_the_top_speed_of_the_car_on_show_until_the_top_level(int level, bool raised)
    {
        const int car = 3;
        DataCentre.CurrentVehicleinSelection = car;
        DataCentre.Car_SPEED_LEVEL[car] = level;
        const float step = 0.075f;
        DataCentre.SPEED_IMPOV_DECIMAL[car] = step;
        float bar = DataCentre.Car_SPEED[car];
        int topSpeed = DataCentre.Car_SPEED_ORIGNAL[car];
        _rewards.RewardTypeVehicle_04 = 1;

        _rewards.ManageAllRewards();

        // The request is cleared at the top level as well, where nothing is raised, so it doesn't
        // linger for a later report.
        Assert.Equal(0, _rewards.RewardTypeVehicle_04);
        Reload();
        // At level 2 the bar gains 0.075, the level becomes 3 and the top speed gains 10. At level
        // 4 all three must read back unchanged from the saved file.
        Assert.Equal(raised ? bar + step : bar, DataCentre.Car_SPEED[car], 5);
        Assert.Equal(raised ? level + 1 : level, DataCentre.Car_SPEED_LEVEL[car]);
        Assert.Equal(raised ? topSpeed + 10 : topSpeed, DataCentre.Car_SPEED_ORIGNAL[car]);
    }

    [Fact]
    public void One_report_pays_an_upgrade_and_the_gift_together()
    {
        DataCentre.CurrentVehicleinSelection = 0;
        int coins = DataCentre.Coins, level = DataCentre.Car_ACCEL_LEVEL[0];
        DataCentre.ACCEL_IMPOV_DECIMAL[0] = 0.06f;
        float bar = DataCentre.Car_ACCEL[0];
        int torque = DataCentre.Car_ACCEL_ORIGNAL[0];
        _rewards.RewardTypeVehicle_01 = 2;
        _rewards.RewardType_Gift = 1;

        _rewards.ManageAllRewards();
        // The second report comes in the same frame with nothing newly requested, so the totals
        // below must show a single upgrade and a single gift.
        _rewards.ManageAllRewards();

        Assert.Equal(coins + RewardManager.GiftCoins, DataCentre.Coins);
        Assert.Equal(bar + DataCentre.ACCEL_IMPOV_DECIMAL[0], DataCentre.Car_ACCEL[0], 5);
        Assert.Equal(level + 1, DataCentre.Car_ACCEL_LEVEL[0]);
        Assert.Equal(torque + 10, DataCentre.Car_ACCEL_ORIGNAL[0]);
        Assert.Equal(0, _rewards.RewardType_Gift);
    }

    [Fact]
    public void Two_pending_upgrades_are_paid_one_a_report_in_field_order()
    {
        DataCentre.CurrentVehicleinSelection = 5;
        int handling = DataCentre.Car_HAND_LEVEL[5], nitro = DataCentre.Car_NITRO_LEVEL[5];
        _rewards.RewardTypeVehicle_06 = 3;
        _rewards.RewardTypeVehicle_09 = 4;

        // The lower-numbered field goes first: 06 pays handling and is cleared, while 09 keeps its
        // 4 for a later report.
        _rewards.ManageAllRewards();
        Assert.Equal((handling + 1, nitro), (DataCentre.Car_HAND_LEVEL[5], DataCentre.Car_NITRO_LEVEL[5]));
        Assert.Equal((0, 4), (_rewards.RewardTypeVehicle_06, _rewards.RewardTypeVehicle_09));

        // Inside the guard's 0.2 s a report pays nothing; after it the other upgrade is paid.
        Seconds(0.125);
        _rewards.ManageAllRewards();
        Assert.Equal(4, _rewards.RewardTypeVehicle_09);
        // Two steps of 0.125 s make 0.25 s, just past the guard's 0.2 s.
        Seconds(0.125);
        _rewards.ManageAllRewards();
        Assert.Equal((handling + 1, nitro + 1), (DataCentre.Car_HAND_LEVEL[5], DataCentre.Car_NITRO_LEVEL[5]));
        Assert.Equal(0, _rewards.RewardTypeVehicle_09);
    }

    [Fact]
    public void A_revive_waits_for_an_open_panel_and_a_later_gift_leaves_the_panel_alone()
    {
        var panel = _panel;
        _rewards.RewardType = RewardManager.CrashRevive;
        // Time stands still as the report arrives, so the 1 checked further down shows that paying
        // the revive sets it running again.
        Time.timeScale = 0f;
        _rewards.ManageAllRewards();
        // Nobody listens to the revive event yet, so the request must stay pending and not be used
        // up unseen.
        Assert.Equal(RewardManager.CrashRevive, _rewards.RewardType);

        panel.Open();
        _rewards.ManageAllRewards();
        Assert.Equal((1, 0), (panel.Backs, panel.TimeUps));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, _rewards.RewardType);

        int coins = DataCentre.Coins;
        // Lets a second of game time pass. The revive request is already cleared, so the gift's
        // report must not call the panel again.
        Seconds(1);
        _rewards.RewardType_Gift = 1;
        _rewards.ManageAllRewards();
        Assert.Equal(coins + RewardManager.GiftCoins, DataCentre.Coins);
        Assert.Equal((1, 0), (panel.Backs, panel.TimeUps));
    }

    [Fact]
    public void Extra_time_is_paid_through_the_panel_once_within_its_guard()
    {
        var panel = _panel;
        panel.Open();
        _rewards.RewardType = RewardManager.ExtraTime;
        _rewards.ManageAllRewards();
        // Requested again in the same frame, inside the guard: the report pays nothing, but the
        // request stays pending.
        _rewards.RewardType = RewardManager.ExtraTime;
        _rewards.ManageAllRewards();

        Assert.Equal((0, 1), (panel.Backs, panel.TimeUps));
        Assert.Equal(RewardManager.ExtraTime, _rewards.RewardType);
        Seconds(1);
        // The kept request is paid now without being marked again, which brings the count to 2.
        _rewards.ManageAllRewards();
        Assert.Equal((0, 2), (panel.Backs, panel.TimeUps));
    }

    /// <summary>Listens to the paid run rewards as an open revive panel does.</summary>
    private sealed class FakeRevivePanel
    {
        public int Backs, TimeUps;
        /// <summary>
        /// Subscribing twice without a Close in between would count each payment twice.
        /// </summary>
        public void Open()
        {
            RewardManager.CrashRevivePaid += Back;
            RewardManager.ExtraTimePaid += TimeUp;
        }
        public void Close()
        {
            RewardManager.CrashRevivePaid -= Back;
            RewardManager.ExtraTimePaid -= TimeUp;
        }
        private void Back() => Backs++;
        private void TimeUp() => TimeUps++;
    }
}
