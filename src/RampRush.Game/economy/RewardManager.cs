
namespace RampRush.Game.Economy;

/// <summary>
/// Pays out rewarded videos. A screen marks what it wants as pending here right before it asks
/// for a video; each video watched to the end pays whatever is pending. The run's two rewards
/// (a crash revive, extra time) are handed to the run's revive panel through events, since that
/// panel sits on a higher floor; while no panel listens they stay pending.
/// </summary>
public sealed class RewardManager : Singleton<RewardManager>
{
    public const int CrashRevive = 5;
    public const int ExtraTime = 6;
    /// <summary>How long a paid run reward keeps a second report from paying again.</summary>
    public const float RunRewardGuardSeconds = 1f;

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

    /// <summary>Guard of the run rewards: 0 ready, 1 just paid.</summary>
    public int abFreeTime;

    /// <summary>Pays everything pending; called once for each rewarded video watched to the end.</summary>
    public void ManageAllRewards()
    {
        if (RewardType is CrashRevive or ExtraTime) PayRunReward();
    }

    public void ResetABFreeTime() => abFreeTime = 0;

    private void PayRunReward()
    {
        var paid = RewardType == CrashRevive ? CrashRevivePaid : ExtraTimePaid;
        if (abFreeTime != 0 || paid == null) return;
        abFreeTime = 1;
        RewardType = 0;
        Time.timeScale = 1f;
        paid();
        Time.timeScale = 1f;
        Invoke(nameof(ResetABFreeTime), RunRewardGuardSeconds);
    }
}
