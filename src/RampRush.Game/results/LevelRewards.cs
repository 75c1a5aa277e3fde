namespace RampRush.Game.Results;

/// <summary>
/// What a finished level pays: stars by the run's time, and coins and score by the level's index.
/// Both environments pay the same for the same index.
/// </summary>
public static class LevelRewards
{
    public const float ThreeStarSeconds = 60f;
    public const float TwoStarSeconds = 140f;
    public const int ScorePerStarAndLevel = 20;

    // Per level index: the coins one star is worth before the level's factor, and that factor. The
    // factor falls with the level, so coins grow far more slowly than the score.
    private static readonly int[] StarBase =
    [
        250, 250, 375, 500, 625, 750, 875, 1000, 1125, 1250,
        1375, 1500, 1625, 1750, 1875, 2000, 2125, 2250, 2375, 2500,
        2625, 2750, 2875, 3000, 3125, 3250, 3375, 3500, 3625, 3750,
    ];

    private static readonly float[] LevelFactor =
    [
        1.6f, 1.6f, 1.4f, 1.1f, 1f, 0.9f, 0.8f, 0.8f, 0.8f, 0.75f,
        0.7f, 0.68f, 0.67f, 0.66f, 0.65f, 0.5f, 0.48f, 0.47f, 0.45f, 0.42f,
        0.4f, 0.39f, 0.38f, 0.37f, 0.36f, 0.35f, 0.34f, 0.32f, 0.31f, 0.3f,
    ];

    public static int LevelCount => StarBase.Length;

    /// <summary>Three stars under a minute, two under 140 s, else one.</summary>
    public static int StarsFor(float seconds) => seconds < ThreeStarSeconds ? 3 : seconds < TwoStarSeconds ? 2 : 1;

    /// <summary>Coins for <paramref name="stars"/> on <paramref name="level"/>, in single precision, truncated.</summary>
    public static int Coins(int level, int stars)
    {
        int i = Math.Clamp(level, 0, LevelCount - 1);
        float coins = stars * StarBase[i] * LevelFactor[i];
        return (int)coins;
    }

    public static int Score(int level, int stars) => stars * ScorePerStarAndLevel * (Math.Clamp(level, 0, LevelCount - 1) + 1);
}
