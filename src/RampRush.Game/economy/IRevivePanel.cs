namespace RampRush.Game.Economy;

/// <summary>What the reward manager needs of the open revive panel to pay a crash revive or extra time.</summary>
public interface IRevivePanel
{
    bool isDestroyed { get; }

    /// <summary>Back to the run, which carries on.</summary>
    void SwitchPreviousMenu();

    /// <summary>Extra time for the run, then back to it.</summary>
    void AfterReward_Timeup();
}
