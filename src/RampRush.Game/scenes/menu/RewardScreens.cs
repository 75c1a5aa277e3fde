using RampRush.Game.Rewards;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// Where the main menu scene gets its reward screens: the free-coin offers popup (opened by the
/// main menu's FREE COINS button and by the garage when coins are short) and the daily reward.
/// </summary>
internal static class RewardScreens
{
    /// <summary>The free-coin offers popup on <paramref name="canvas"/>, hidden.</summary>
    public static FreeCashScript BuildFreeCoins(Transform canvas) => FreeCashPanelBuilder.Build(canvas);

    /// <summary>The daily-reward popup on <paramref name="canvas"/>, with its button on <paramref name="mainMenuPage"/>.</summary>
    public static DailyRewardScript BuildDailyReward(Transform canvas, Transform mainMenuPage) => DailyRewardPopupBuilder.Build(canvas, mainMenuPage);
}
