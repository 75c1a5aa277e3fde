using RampRush.Engine;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using Xunit.Abstractions;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class StuntLevelRaceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 12)]
    [InlineData(2, 20)]
    public void Computer_cars_drive_a_level_to_its_finish(int environment, int level)
    {
        using var race = new StuntLevelRace(environment, level, autopilot: true);
        int frames = 0;
        while (race.Laps.finishedCount < 4 && frames < 150 * 60)
        {
            StuntLevelRace.Step(60);
            frames += 60;
        }
        foreach (var r in race.Laps.ranked)
            output.WriteLine($"{r.carName} finished={r.finished} time={r.finishTime:0.0} distance={r.distance:0}");
        Assert.Equal(4, race.Laps.finishedCount);
    }
}
