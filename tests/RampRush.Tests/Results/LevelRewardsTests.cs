/*
 * Pins the star limits and the coin and score payouts of LevelRewards, which are plain functions
 * of their arguments.
 */
using RampRush.Game.Results;

namespace RampRush.Tests.Results;

public sealed class LevelRewardsTests
{
    /// <summary>
    /// The limits belong to the lower rating: exactly 60 s gives 2 stars and exactly 140 s gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(59.9f, 3)]
    [InlineData(60f, 2)]
    [InlineData(139.9f, 2)]
    [InlineData(140f, 1)]
    [InlineData(900f, 1)]
    public void Stars_follow_the_run_time(float seconds, int stars) => Assert.Equal(stars, LevelRewards.StarsFor(seconds));

    /// <summary>Coins are worked out in single precision and truncated; the score in whole numbers.</summary>
    [Theory]
    [InlineData(9, 3, 2812, 600)]
    [InlineData(4, 1, 625, 100)]
    [InlineData(0, 3, 1200, 60)]
    [InlineData(1, 2, 800, 80)]
    [InlineData(10, 1, 962, 220)]
    [InlineData(12, 2, 2177, 520)]
    [InlineData(14, 3, 3656, 900)]
    [InlineData(18, 1, 1068, 380)]
    [InlineData(29, 3, 3375, 1800)]
    public void Coins_and_score_come_from_the_level_table(int level, int stars, int coins, int score)
    {
        // Truncation comes after multiplying by the stars: level 9 gives 2812, where three
        // truncated shares of 937 would give 2811.
        Assert.Equal(coins, LevelRewards.Coins(level, stars));
        // In these rows the score is 20 × (level + 1) × stars, such as 20 × 10 × 3 = 600.
        Assert.Equal(score, LevelRewards.Score(level, stars));
    }
}
