namespace RampRush.Game.State;

/// <summary>The fastest finish of each level, kept beside its stars.</summary>
public static partial class DataCentre
{
    /// <summary>Environment 1 by level index: the fastest finish in seconds, 0 before the first.</summary>
    public static readonly float[] LevelsBestTime_01 = new float[LevelCount];
    public static readonly float[] LevelsBestTime_02 = new float[LevelCount];

    /// <summary>The best-time entries of environment 1 or 2; none for any other environment.</summary>
    public static float[]? BestTimesOf(int environment) => environment switch
    {
        1 => LevelsBestTime_01,
        2 => LevelsBestTime_02,
        _ => null,
    };
}
