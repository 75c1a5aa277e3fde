using RampRush.Game.State;

namespace RampRush.Game.Services;

/// <summary>
/// The game events that unlock achievements or post to the leaderboard, in one table, so every screen asks for
/// them the same way. Each request goes to the game-services object when there is one and is dropped otherwise.
/// </summary>
public static class ServiceEvents
{
    public const int StarCollectorStars = 100;
    public const int CoinBaronCoins = 100_000;

    /// <summary>The level-complete panel has opened for level index <paramref name="currentLevel"/> of environment <paramref name="envId"/>.</summary>
    public static void LevelCompleted(int envId, int currentLevel)
    {
        var services = GPGManager.Instance;
        if (services == null) return;
        if (envId == 1 && currentLevel >= 9) services.UnlockAchievment01();
        if (envId == 2 && currentLevel == 19) services.UnlockAchievment26();
    }

    /// <summary>A panel with its buttons along the bottom of the screen opened (true) or closed: unlock cards keep clear of them.</summary>
    public static void BottomButtonsShown(bool shown) => GPGManager.Instance?.KeepPopupsOffBottom(shown);

    /// <summary>A completed level has added its score: the player's new total goes to the leaderboard.</summary>
    public static void TotalScoreChanged(int totalScore)
    {
        var services = GPGManager.Instance;
        if (services == null) return;
        services.postScore(totalScore);
        TotalsReached(services);
    }

    /// <summary>A daily reward was claimed (its coins already added).</summary>
    public static void DailyRewardClaimed()
    {
        var services = GPGManager.Instance;
        if (services == null) return;
        services.UnlockAchievment05();
        TotalsReached(services);
    }

    // The achievements for totals the save keeps: asked again whenever coins or stars have just been paid.
    private static void TotalsReached(GPGManager services)
    {
        if (DataCentre.TotalStars >= StarCollectorStars) services.UnlockAchievment19();
        if (DataCentre.Coins >= CoinBaronCoins) services.UnlockAchievment22();
    }

    /// <summary>The garage's play button was pressed.</summary>
    public static void GaragePlayPressed() => GPGManager.Instance?.UnlockAchievment04();

    /// <summary>The car with index <paramref name="carIndex"/> was bought; cars 0, 8 and 9 have no achievement.</summary>
    public static void CarBought(int carIndex)
    {
        var services = GPGManager.Instance;
        if (services == null) return;
        switch (carIndex)
        {
            case 1: services.UnlockAchievment06(); break;
            case 2: services.UnlockAchievment10(); break;
            case 3: services.UnlockAchievment12(); break;
            case 4: services.UnlockAchievment14(); break;
            case 5: services.UnlockAchievment16(); break;
            case 6: services.UnlockAchievment17(); break;
            case 7: services.UnlockAchievment18(); break;
        }
    }
}
