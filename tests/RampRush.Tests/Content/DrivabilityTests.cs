using RampRush.Game.Content;

namespace RampRush.Tests.Content;

/// <summary>
/// Every shipped level driven by the computer driver in the slowest car: each must finish without
/// a fall, in the 35–55 s a clean run is meant to take (three stars are under 60 s with the 3 s
/// after the finish on the clock). All 60 take about twenty seconds.
/// </summary>
[Collection("World")]
public sealed class DrivabilityTests
{
    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        for (int env = 1; env <= 2; env++)
            for (int level = 1; level <= TrackValidator.LevelsPerEnvironment; level++) data.Add(env, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_clean_run_of_the_slowest_car_finishes_in_35_to_55_seconds(int environment, int level)
    {
        var track = TrackLibrary.Levels(environment)[level - 1];
        var result = TrackDrive.Run(track, model: 0);
        Assert.True(result.clean, $"{track.Label} \"{track.name}\": {result}");
        Assert.InRange(result.seconds, 35.0, 55.0);
    }
}
