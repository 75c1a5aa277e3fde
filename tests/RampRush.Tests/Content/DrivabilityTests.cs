using RampRush.Game.Content;

namespace RampRush.Tests.Content;

/// <summary>
/// Shipped levels driven by the computer driver in the slowest car: each must finish without a
/// fall, in the 35–55 s a clean run is meant to take (three stars are under 60 s with the 3 s after
/// the finish on the clock). A few levels run by default; set RAMPRUSH_DRIVE_ALL=1 to drive all 60
/// (about half a minute).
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

    public static TheoryData<int, int> DrivenLevels()
    {
        if (Environment.GetEnvironmentVariable("RAMPRUSH_DRIVE_ALL") == "1") return AllLevels();
        return new TheoryData<int, int> { { 1, 1 }, { 1, 5 }, { 2, 2 }, { 2, 5 } };
    }

    [Theory]
    [MemberData(nameof(DrivenLevels))]
    public void A_clean_run_of_the_slowest_car_finishes_in_35_to_55_seconds(int environment, int level)
    {
        var track = TrackLibrary.Levels(environment)[level - 1];
        var result = TrackDrive.Run(track, model: 0);
        Assert.True(result.clean, $"{track.Label} \"{track.name}\": {result}");
        Assert.InRange(result.seconds, 35.0, 55.0);
    }
}
