using RampRush.Game.Content;
using RampRush.Game.Vehicles;
using RampRush.Tests.Content;

namespace RampRush.Tests.Race;

/// <summary>
/// The computer driver takes every car model, the MonsterTruck included, cleanly through two hard
/// levels: 1-29 (narrow bridges, nitro gaps) and 2-30 (gaps chained landing to take-off, nitro).
/// Corner and take-off speeds come from each car's own tuning, so a model that flies or corners
/// differently from the slowest car still lands its jumps and holds its turns.
/// </summary>
[Collection("World")]
public sealed class EveryModelDrivesTests
{
    public static TheoryData<int, int, int> ModelsAndLevels()
    {
        var data = new TheoryData<int, int, int>();
        for (int model = 0; model < CarModels.Count; model++)
        {
            data.Add(model, 1, 29);
            data.Add(model, 2, 30);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ModelsAndLevels))]
    public void Every_model_finishes_a_hard_level_without_a_fall(int model, int environment, int level)
    {
        var track = TrackLibrary.Levels(environment)[level - 1];
        var result = TrackDrive.Run(track, model);
        Assert.True(result.clean, $"{CarModels.Get(model)!.Name} on {track.Label}: {result}");
    }
}
