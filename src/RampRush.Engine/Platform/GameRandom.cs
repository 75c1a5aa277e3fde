namespace RampRush.Engine.Platform;

/// <summary>The game's one source of uniform random numbers; tests seed it for repeatable runs.</summary>
public static class GameRandom
{
    private static System.Random _source = new();

    public static void Seed(int seed) => _source = new System.Random(seed);

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _source.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float Range(float min, float max) => min + (float)_source.NextDouble() * (max - min);

    public static float value => (float)_source.NextDouble();
}
