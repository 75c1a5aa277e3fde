
namespace RampRush.Game.Economy;

/// <summary>
/// Pays out rewarded videos. A screen marks what it wants as pending here right before it asks
/// for a video; each video watched to the end pays whatever is pending.
/// </summary>
public sealed class RewardManager : Singleton<RewardManager>
{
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

    /// <summary>Pays everything pending; called once for each rewarded video watched to the end.</summary>
    public void ManageAllRewards() { }
}
