using RampRush.Game.Economy;

namespace RampRush.Game.Rewards;

/// <summary>
/// Opens the daily-reward popup by itself when the main menu scene comes up on its first page with
/// a reward ready.
/// </summary>
public sealed class DailyRewardOpener : Component
{
    public DailyRewardScript? popup;
    /// <summary>The page it opens over: only when the menu came up on it, not on a later page.</summary>
    public GameObject? mainMenu;

    // Waits for the first frame, after every panel's start, to see which page the menu opened on.
    protected override void Update()
    {
        enabled = false;
        if (popup == null || mainMenu is not { activeInHierarchy: true }) return;
        if (DailyRewardCountdown.ReadyNow()) popup.Open();
    }
}
