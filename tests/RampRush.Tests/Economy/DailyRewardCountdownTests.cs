/*
 * Tests the daily reward without waiting for real time. A countdown test sets LocalClock.Now and
 * the saved claim, calls Start, which works out the time left from them, and then passes elapsed
 * seconds to Timer1. The clock and the zone are static, so the constructor installs Berlin and
 * Dispose resets them along with the temporary data folder. The remaining tests cover the text
 * form of a claim time and the spread of the amounts drawn.
 */
using RampRush.Game.Economy;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Economy;

/// <summary>The daily reward's clock and claim with an injected local clock, time zone and random source.</summary>
[Collection("World")]
public sealed class DailyRewardCountdownTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A winter date, so no case within a day or so of it crosses a daylight saving change and a
    /// day stays 86,400 seconds.
    /// </summary>
    private static readonly DateTime Claimed = new(2026, 12, 24, 10, 0, 0);
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private readonly TempDataFolder _data = new();

    public DailyRewardCountdownTests()
    {
        LocalClock.Zone = () => Berlin;
    }

    public void Dispose()
    {
        LocalClock.ResetForTests();
        _data.Dispose();
    }

    /// <summary>
    /// Leaves the saved state as a claim does: the first-time flag off and the moment written as
    /// text. Call it before Start, which reads both the claim and the clock.
    /// </summary>
    private static void ClaimedAt(DateTime moment)
    {
        DataCentre.FirstTimeReward = false;
        DataCentre.LastDateAd1 = ClaimTime.Write(moment, Berlin);
        DataCentre.Save();
    }

    /// <summary>A popup started <paramref name="secondsLater"/> after a claim, after its first frame.</summary>
    [Theory]
    [InlineData(5.5 * 3600, 66600f, 18, 29, 59, false)]
    [InlineData(25 * 3600, 0f, 0, 0, 0, true)]
    [InlineData(86400 - 0.5, 0f, 0, 0, 0, true)]
    [InlineData(-86400, 86400f, 23, 59, 59, false)]
    public void A_popup_counts_down_from_the_claim(double secondsLater, float startsAt, int hours, int minutes, int seconds, bool ready)
    {
        ClaimedAt(Claimed);
        LocalClock.Now = () => Claimed.AddSeconds(secondsLater);
        var countdown = new DailyRewardCountdown();

        countdown.Start();
        Assert.False(countdown.NeverClaimed);
        // 5.5 hours are 19,800 s, and 86,400 - 19,800 leaves 66,600. A clock a day before the
        // claim gives 86,400 and not 172,800, because the wait is capped at one day. Cases with 0
        // skip this check.
        if (startsAt > 0f) Assert.Equal(startsAt, countdown.daySeconds1, 2);
        // One frame takes 66,600 s to just under it, so the display goes from 18:30:00 to
        // 18:29:59.
        countdown.Timer1(Frame);

        Assert.Equal((hours, minutes, seconds, ready), (countdown.hours, countdown.min, countdown.sec, countdown.Ready));
        // ReadyNow has to reach the same answer from the saved claim and the clock, without a
        // running countdown.
        Assert.Equal(ready, DailyRewardCountdown.ReadyNow());
    }

    /// <summary>A clock set back after a claim neither pays again nor locks the player out beyond a day of play.</summary>
    [Fact]
    public void A_clock_set_back_by_a_day_waits_one_day_at_most()
    {
        ClaimedAt(Claimed);
        LocalClock.Now = () => Claimed.AddDays(-1);
        var countdown = new DailyRewardCountdown();
        countdown.Start();

        // 86,398 of 86,400 seconds leaves 2, which is not ready. Another 1.5 leaves 0.5, and less
        // than a whole second counts as ready.
        countdown.Timer1(86398f);
        Assert.False(countdown.Ready);
        countdown.Timer1(1.5f);
        Assert.True(countdown.Ready);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    [InlineData("-5223372036854775808")]
    public void A_claim_time_that_cannot_be_read_counts_as_never_claimed(string stored)
    {
        // With the first-time flag off, only the unreadable text can make the countdown report
        // that nothing was claimed.
        DataCentre.FirstTimeReward = false;
        DataCentre.LastDateAd1 = stored;
        DataCentre.Save();
        LocalClock.Now = () => Claimed;
        var countdown = new DailyRewardCountdown();

        countdown.Start();

        Assert.True(countdown.NeverClaimed);
        Assert.True(countdown.Ready);
        Assert.True(DailyRewardCountdown.ReadyNow());
        Assert.Contains(_data.Warnings, line => line.Contains("claim time") && line.Contains(stored));
    }

    [Fact]
    public void A_claim_stores_a_negative_number_that_reads_back_to_the_same_local_time_and_starts_a_new_day()
    {
        LocalClock.Now = () => Claimed;
        var countdown = new DailyRewardCountdown();
        countdown.Start();
        Assert.True(countdown.NeverClaimed);
        int coins = DataCentre.Coins;

        int amount = countdown.Claim();

        Assert.Contains(amount, DataCentre.DailyRewardArray);
        // Restarting and loading makes the checks below read what the claim saved and not what is
        // still in memory.
        _data.Restart();
        DataCentre.Load();
        Assert.Equal(coins + amount, DataCentre.Coins);
        Assert.False(DataCentre.FirstTimeReward);
        Assert.StartsWith("-", DataCentre.LastDateAd1);
        Assert.True(ClaimTime.TryRead(DataCentre.LastDateAd1, Berlin, out var readBack));
        Assert.Equal(Claimed, readBack);
        // The same countdown object goes on after the claim without a new Start: a full day less
        // one frame shows 23:59:59.
        countdown.Timer1(Frame);
        Assert.Equal((23, 59, 59, false), (countdown.hours, countdown.min, countdown.sec, countdown.Ready));
    }

    /// <summary>The form is the one a local date and time gives by ToBinary, and reads back in summer, in winter and at the start of the calendar.</summary>
    [Theory]
    [InlineData(2026, 7, 1, 12, 0)]
    [InlineData(2026, 1, 15, 23, 59)]
    [InlineData(1, 1, 1, 0, 30)]
    public void The_claim_text_reads_back_to_the_local_time_it_was_written_from(int year, int month, int day, int hour, int minute)
    {
        var local = new DateTime(year, month, day, hour, minute, 7, DateTimeKind.Local);

        Assert.True(ClaimTime.TryRead(ClaimTime.Write(local, Berlin), Berlin, out var back));
        Assert.Equal(local, back);
        Assert.True(ClaimTime.TryRead(ClaimTime.Write(local, TimeZoneInfo.Local), TimeZoneInfo.Local, out back));
        Assert.Equal(local, back);
        // ToBinary works with the machine's own time zone, so it is compared with the text written
        // for that zone and not for Berlin.
        if (year > 1) Assert.Equal(local.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), ClaimTime.Write(local, TimeZoneInfo.Local));
    }

    [Fact]
    public void Each_amount_is_drawn_with_the_same_chance()
    {
        // Keeps the saves of 4,000 claims in memory instead of writing them to disk.
        AtomicFile.FileSystem = new MemoryFileSystem();
        // A fixed seed gives the same draws on each run, so the spread checked below can't fail by
        // chance on one run and pass on the next.
        GameRandom.Seed(15);
        LocalClock.Now = () => Claimed;
        var countdown = new DailyRewardCountdown();
        const int claims = 4000;
        var counts = new Dictionary<int, int>();

        for (int i = 0; i < claims; i++)
        {
            int amount = countdown.Claim();
            counts[amount] = counts.GetValueOrDefault(amount) + 1;
        }

        Assert.Equal([1000, 1200, 1300, 1400, 1500, 1600, 1700, 2000], counts.Keys.Order());
        // 500 expected each; 80 is over five standard deviations.
        Assert.All(counts.Values, n => Assert.InRange(n, claims / 8 - 80, claims / 8 + 80));
    }
}
