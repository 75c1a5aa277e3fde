using RampRush.Game.State;

namespace RampRush.Game.Economy;

/// <summary>
/// Pays out rewarded videos. A screen marks what it wants as pending here right before it asks
/// for a video; each video watched to the end pays whatever is pending. A request whose video was
/// not finished stays pending and is paid by the next finished video of any screen. Guards close
/// when a reward is paid and reopen after a short delay of game time, so a report that arrives
/// twice for one video pays once. Nothing here is saved; what it pays goes into the progress record.
/// The run's two rewards (a crash revive, extra time) are handed to the run's revive panel through
/// events, since that panel sits on a higher floor; while no panel listens they stay pending.
/// </summary>
public sealed class RewardManager : Singleton<RewardManager>
{
    public const int FreeCash1Reward = 1;
    public const int FreeCash2Reward = 2;
    public const int FreeCash3Reward = 3;
    public const int FreeCash4Reward = 4;
    public const int CrashRevive = 5;
    public const int ExtraTime = 6;
    public const int GiftCoins = 500;
    /// <summary>What an upgrade adds to the top speed (km/h) or the engine torque the car drives with.</summary>
    public const int UpgradeDrivenStep = 10;

    /// <summary>How long a paid run reward keeps a second report from paying again.</summary>
    public const float RunRewardGuardSeconds = 1f;
    private const float FreeCashGuardSeconds = 1f;
    private const float GiftGuardSeconds = 0.1f;

    /// <summary>Raised when a crash revive has been paid: the run carries on.</summary>
    public static event Action? CrashRevivePaid;

    /// <summary>Raised when extra time has been paid: the run gets more time and carries on.</summary>
    public static event Action? ExtraTimePaid;

    /// <summary>Pending general reward: 1-4 free-coin offers, 5 crash revive, 6 extra time.</summary>
    public int RewardType;

    /// <summary>1 while the garage's coin gift is pending.</summary>
    public int RewardType_Gift;

    // A free upgrade pending for the car with index 0 to 9 on show in the garage (field number = car
    // index + 1): 1 speed, 2 acceleration, 3 handling, 4 nitro.
    public int RewardTypeVehicle_01;
    public int RewardTypeVehicle_02;
    public int RewardTypeVehicle_03;
    public int RewardTypeVehicle_04;
    public int RewardTypeVehicle_05;
    public int RewardTypeVehicle_06;
    public int RewardTypeVehicle_07;
    public int RewardTypeVehicle_08;
    public int RewardTypeVehicle_09;
    public int RewardTypeVehicle_10;

    /// <summary>Upgrade guard: 1 ready, 2 an upgrade was just paid.</summary>
    public int abRewardTypeVehicle = 1;

    /// <summary>Gift guard: 1 ready, 2 the gift was just paid.</summary>
    public int abRewardTypeGiftCoins = 1;

    // Arms of free-coin offers 1 to 4: 1 once a video for that offer was requested.
    public int is3000;
    public int is5000;
    public int is10000;
    public int is20000;

    // Guards of free-coin offers 1 to 4: 0 ready, 1 just paid.
    public int abFreeCash1;
    public int abFreeCash2;
    public int abFreeCash3;
    public int abFreeCash4;

    /// <summary>Guard of the revive and extra-time rewards: 0 ready, 1 just paid.</summary>
    public int abFreeTime;

    /// <summary>Pays everything pending; called once for each rewarded video watched to the end.</summary>
    public void ManageAllRewards()
    {
        ManageFreeCoinsReward();
        ManageVehicle01();
        ManageVehicle02();
        ManageVehicle03();
        ManageVehicle04();
        ManageVehicle05();
        ManageVehicle06();
        ManageVehicle07();
        ManageVehicle08();
        ManageVehicle09();
        ManageVehicle10();
        ManageGiftCoins();
    }

    /// <summary>The free-coin offers, the crash revive and the extra time, by <see cref="RewardType"/>.</summary>
    public void ManageFreeCoinsReward()
    {
        bool paid = RewardType switch
        {
            FreeCash1Reward => CountFreeCashVideo(ref abFreeCash1, is3000, ref DataCentre.AdsIncrement2000, nameof(ResetABFreeCash1), nameof(ResetIS2000)),
            FreeCash2Reward => CountFreeCashVideo(ref abFreeCash2, is5000, ref DataCentre.AdsIncrement5000, nameof(ResetABFreeCash2), nameof(ResetIS5000)),
            FreeCash3Reward => CountFreeCashVideo(ref abFreeCash3, is10000, ref DataCentre.AdsIncrement15000, nameof(ResetABFreeCash3), nameof(ResetIS15000)),
            FreeCash4Reward => CountFreeCashVideo(ref abFreeCash4, is20000, ref DataCentre.AdsIncrement50000, nameof(ResetABFreeCash4), nameof(ResetIS50000)),
            CrashRevive => PayRunReward(CrashRevivePaid),
            ExtraTime => PayRunReward(ExtraTimePaid),
            _ => false,
        };
        if (paid) RewardType = 0;
    }

    // The offer pays its coins itself once its counter reaches the goal; this only counts the video.
    private bool CountFreeCashVideo(ref int guard, int arm, ref int counter, string guardReset, string armReset)
    {
        if (guard != 0 || arm != 1) return false;
        guard = 1;
        counter++;
        DataCentre.Save();
        Invoke(guardReset, FreeCashGuardSeconds);
        Invoke(armReset, FreeCashGuardSeconds);
        return true;
    }

    // Without an open revive panel listening there is no run to carry on: the request waits for one.
    private bool PayRunReward(Action? paid)
    {
        if (abFreeTime != 0 || paid == null) return false;
        abFreeTime = 1;
        Time.timeScale = 1f;
        paid();
        Time.timeScale = 1f;
        Invoke(nameof(ResetABFreeTime), RunRewardGuardSeconds);
        return true;
    }

    public void ManageVehicle01() => ManageVehicle(ref RewardTypeVehicle_01);
    public void ManageVehicle02() => ManageVehicle(ref RewardTypeVehicle_02);
    public void ManageVehicle03() => ManageVehicle(ref RewardTypeVehicle_03);
    public void ManageVehicle04() => ManageVehicle(ref RewardTypeVehicle_04);
    public void ManageVehicle05() => ManageVehicle(ref RewardTypeVehicle_05);
    public void ManageVehicle06() => ManageVehicle(ref RewardTypeVehicle_06);
    public void ManageVehicle07() => ManageVehicle(ref RewardTypeVehicle_07);
    public void ManageVehicle08() => ManageVehicle(ref RewardTypeVehicle_08);
    public void ManageVehicle09() => ManageVehicle(ref RewardTypeVehicle_09);
    public void ManageVehicle10() => ManageVehicle(ref RewardTypeVehicle_10);

    // One upgrade per report: the guard stays closed until its reset, so a second pending field waits
    // for the next video. The upgrade goes to the car on show, which is the car that asked for it.
    private void ManageVehicle(ref int pending)
    {
        if (pending is < 1 or > 4 || abRewardTypeVehicle != 1) return;
        var line = RewardedUpgrade.Lines[pending - 1];
        abRewardTypeVehicle = 2;
        pending = 0;
        int car = DataCentre.CurrentVehicleinSelection;
        if ((uint)car < (uint)line.Level.Length && line.Level[car] <= RewardedUpgrade.TopLevel - 1)
        {
            line.Bar[car] += line.Step[car];
            line.Level[car]++;
            if (line.Driven != null) line.Driven[car] += UpgradeDrivenStep;
        }
        DataCentre.Save();
        Invoke(nameof(ResetRewardTypeVehicle), line.GuardSeconds);
    }

    /// <summary>The garage's coin gift.</summary>
    public void ManageGiftCoins()
    {
        if (RewardType_Gift != 1 || abRewardTypeGiftCoins != 1) return;
        abRewardTypeGiftCoins = 2;
        RewardType_Gift = 0;
        DataCentre.Coins += GiftCoins;
        DataCentre.Save();
        Invoke(nameof(ResetRewardTypeGiftCoins), GiftGuardSeconds);
    }

    public void ResetABFreeCash1() => abFreeCash1 = 0;
    public void ResetABFreeCash2() => abFreeCash2 = 0;
    public void ResetABFreeCash3() => abFreeCash3 = 0;
    public void ResetABFreeCash4() => abFreeCash4 = 0;
    public void ResetIS2000() => is3000 = 0;
    public void ResetIS5000() => is5000 = 0;
    public void ResetIS15000() => is10000 = 0;
    public void ResetIS50000() => is20000 = 0;
    public void ResetABFreeTime() => abFreeTime = 0;
    public void ResetRewardTypeVehicle() => abRewardTypeVehicle = 1;
    public void ResetRewardTypeGiftCoins() => abRewardTypeGiftCoins = 1;
}
