using RampRush.Game.State;

namespace RampRush.Game.Economy;

/// <summary>
/// The daily reward's state and clock, shared by the popups that show it: before the first claim
/// the reward is ready at once; after a claim a 24-hour countdown runs in game time from the claim
/// moment, and each claim adds one of the eight amounts of the progress record, drawn at random.
/// The countdown is worked out from the stored claim moment only when the popup starts and at a claim.
/// </summary>
public sealed class DailyRewardCountdown
{
    public const float DaySeconds = 86400f;

    /// <summary>Seconds left until the next claim.</summary>
    public float daySeconds1 = DaySeconds;

    // The countdown as last shown.
    public int hours;
    public int min;
    public int sec;

    /// <summary>The local time at the last computation of the countdown.</summary>
    public DateTime currentDate;

    /// <summary>The time elapsed between the last claim and <see cref="currentDate"/>.</summary>
    public TimeSpan difference;

    /// <summary>No claim is on record (a new player, or a stored claim time that cannot be read): ready, no countdown.</summary>
    public bool NeverClaimed { get; private set; }

    /// <summary>The countdown has reached zero (or there is none).</summary>
    public bool Ready { get; private set; }

    /// <summary>Reloads the progress record and works out the countdown from the stored claim.</summary>
    public void Start()
    {
        DataCentre.Load();
        NeverClaimed = DataCentre.FirstTimeReward;
        Ready = NeverClaimed;
        if (!NeverClaimed) OnGameStartTime1();
    }

    /// <summary>
    /// The countdown from the stored claim. A clock set back after the claim would make it longer
    /// than a day, so it is held at 24 hours from now: never paid twice, never locked out for longer.
    /// </summary>
    public void OnGameStartTime1()
    {
        currentDate = LocalClock.Now();
        if (!ClaimTime.TryRead(DataCentre.LastDateAd1, LocalClock.Zone(), out var claimed))
        {
            Log.Warning($"Daily reward: the stored claim time \"{DataCentre.LastDateAd1}\" cannot be read; counting it as never claimed");
            NeverClaimed = true;
            Ready = true;
            return;
        }
        difference = currentDate - claimed;
        daySeconds1 = (float)Math.Min(daySeconds1 - difference.TotalSeconds, DaySeconds);
    }

    /// <summary>Runs the countdown on by <paramref name="deltaTime"/> seconds and splits it into hours, minutes and seconds.</summary>
    public void Timer1(float deltaTime)
    {
        daySeconds1 -= deltaTime;
        if (daySeconds1 < 1f) daySeconds1 = 0f;
        double left = Math.Round((double)daySeconds1, 3);
        long whole = (long)left;
        hours = (int)(whole / 3600 % 24);
        min = (int)(whole / 60 % 60);
        sec = (int)(whole % 60);
        Ready = left < 1.0;
    }

    /// <summary>Claims the reward whatever the countdown shows and starts a new one; answers the amount.</summary>
    public int Claim()
    {
        DataCentre.LastDateAd1 = ClaimTime.Write(LocalClock.Now(), LocalClock.Zone());
        DataCentre.Save();
        int amount = DataCentre.DailyRewardArray[GameRandom.Range(0, DataCentre.DailyRewardArray.Length)];
        DataCentre.Coins += amount;
        DataCentre.FirstTimeReward = false;
        DataCentre.Save();
        daySeconds1 = DaySeconds;
        NeverClaimed = false;
        Ready = false;
        OnGameStartTime1();
        return amount;
    }

    /// <summary>Whether a popup started now would show the reward ready: for opening it by itself.</summary>
    public static bool ReadyNow()
    {
        if (DataCentre.FirstTimeReward || !ClaimTime.TryRead(DataCentre.LastDateAd1, LocalClock.Zone(), out var claimed)) return true;
        return DaySeconds - (LocalClock.Now() - claimed).TotalSeconds < 1.0;
    }
}
