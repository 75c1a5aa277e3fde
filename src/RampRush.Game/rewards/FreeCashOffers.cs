/*
 * Gives the shared offer logic its per-offer values: goal, pay-out, popup text, saved counter and
 * arm flag. Each watch method only forwards to RequestVideo, which sets the flag through Arm and
 * then writes Offer to the reward manager; the base class's Update compares Counter with Goal
 * every frame and pays.
 */
using RampRush.Game.Economy;
using RampRush.Game.State;

namespace RampRush.Game.Rewards;

// The four free-coin offers. The numbers in their button and counter names are not the amounts
// they pay: 5000 coins for 5 videos, 10000 for 10, 15000 for 15 and 20000 for 20.

public sealed class FreeCash1 : FreeCashOffer
{
    /// <summary>
    /// Written to RewardType on a press, so it must name the same offer as the flag set in Arm.
    /// </summary>
    public override int Offer => RewardManager.FreeCash1Reward;
    public override int Goal => 5;
    public override int CoinsPaid => 5000;
    /// <summary>
    /// Kept apart from CoinsPaid, so a changed amount has to be edited in both.
    /// </summary>
    protected override string PopupText => "5000";
    /// <summary>
    /// Returned by reference because the base class zeroes the saved field through it after paying;
    /// a copy would leave the goal reached and pay again.
    /// </summary>
    protected override ref int Counter => ref DataCentre.AdsIncrement2000;
    protected override void Arm(RewardManager rewards) => rewards.is3000 = 1;
    public void WatchAdFor2000() => RequestVideo();
}

public sealed class FreeCash2 : FreeCashOffer
{
    public override int Offer => RewardManager.FreeCash2Reward;
    public override int Goal => 10;
    public override int CoinsPaid => 10000;
    protected override string PopupText => "10000";
    protected override ref int Counter => ref DataCentre.AdsIncrement5000;
    protected override void Arm(RewardManager rewards) => rewards.is5000 = 1;
    public void WatchAdFor5000() => RequestVideo();
}

public sealed class FreeCash3 : FreeCashOffer
{
    public override int Offer => RewardManager.FreeCash3Reward;
    public override int Goal => 15;
    public override int CoinsPaid => 15000;
    protected override string PopupText => "15000";
    protected override ref int Counter => ref DataCentre.AdsIncrement15000;
    protected override void Arm(RewardManager rewards) => rewards.is10000 = 1;
    public void WatchAdFor15000() => RequestVideo();
}

public sealed class FreeCash4 : FreeCashOffer
{
    public override int Offer => RewardManager.FreeCash4Reward;
    public override int Goal => 20;
    public override int CoinsPaid => 20000;
    protected override string PopupText => "20000";
    protected override ref int Counter => ref DataCentre.AdsIncrement50000;
    protected override void Arm(RewardManager rewards) => rewards.is20000 = 1;
    public void WatchAdFor50000() => RequestVideo();
}
