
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

    /// <summary>Pays everything pending; called once for each rewarded video watched to the end.</summary>
    public void ManageAllRewards() { }
}
