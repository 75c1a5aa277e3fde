using System.Text.Json.Nodes;
using RampRush.Game.Boot;
using RampRush.Game.Menus;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Garage;

/// <summary>
/// A new player's first purchase, played headless by a script: three autopiloted wins of level 1
/// earn the coins, the level list leads to the garage, the Van is bought and level 2 starts with it.
/// </summary>
[Collection("World")]
public sealed class EarnBuyAndDriveTests : IDisposable
{
    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        GameHost.ResetForTests();
        Log.CloseFile();
        _scenes.Dispose();
    }

    private const string Script = """
        wait 70
        click Restart
        wait 70
        click Restart
        wait 70
        dump EARNED
        click NextButton
        wait 4
        click LoadLevel_1
        wait 0.2
        click NextVehicle
        wait 0.2
        click BuyVehical_1
        wait 0.2
        click YesBuyVehicle
        wait 0.2
        click PlayButtonFunction
        wait 9
        dump LEVEL
        quit
        """;

    [Fact]
    public void Coins_won_on_level_1_buy_the_van_which_drives_level_2()
    {
        string folder = _scenes.Data.Path;
        string earned = Path.Combine(folder, "earned.json"), level = Path.Combine(folder, "level.json"), script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, Script.Replace("EARNED", earned).Replace("LEVEL", level));
        // Before the release date the restarts show no interstitial, so the fixed waits hold.
        File.WriteAllText(Path.Combine(folder, "ads.json"), """{ "Day": 1, "Month": 1, "Year": 2099 }""");

        int code = GameHost.RunHeadless(new GameOptions { Headless = true, Autopilot = true, Level = (1, 0), DataDir = folder, ScriptPath = script });

        Assert.Equal(0, code);
        var won = JsonNode.Parse(File.ReadAllText(earned))!;
        Assert.Equal(nameof(Game.Results.LevelCompleteController), (string?)won["panels"]!.AsArray().Single());
        int coins = (int)won["progress"]!["Coins"]!;
        Assert.InRange(coins, 2500, int.MaxValue);

        var drive = JsonNode.Parse(File.ReadAllText(level))!;
        Assert.Equal(SceneList.Track, (string?)drive["scene"]);
        Assert.Equal(1, (int)drive["progress"]!["CurrentLevel"]!);
        Assert.Equal("Car_01_Van", (string?)drive["playerCar"]);
        Assert.Equal(1, (int)drive["progress"]!["SelectedVehicle"]!);
        Assert.Equal(coins - 2500, (int)drive["progress"]!["Coins"]!);
        Assert.True((bool)drive["progress"]!["VehicleUnlocked"]![1]!);
    }
}
