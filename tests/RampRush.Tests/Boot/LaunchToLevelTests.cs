/*
 * Runs the whole game headless from a script file and checks the two state dumps the script asks
 * for, one in the menus and one in the level. The test saves progress that opens level 2, fills
 * the dump paths into the script, runs it to its quit line and then reads the JSON. Objects of the
 * finished run stay alive until Dispose, so the last checks look at them directly.
 */
using System.Text.Json.Nodes;
using RampRush.Game.Boot;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Boot;

/// <summary>
/// The whole way from launch through the garage to a level, played headless by a script as a
/// person would: once by clicking buttons by name, once with the keyboard alone. The player has
/// won level 1, so level 2 is open.
/// </summary>
[Collection("World")]
public sealed class LaunchToLevelTests : IDisposable
{
    private readonly GameScenes _scenes = new();

    /// <summary>
    /// _scenes owns the data folder the run works in, so it goes last, after the host is reset and
    /// the log file closed.
    /// </summary>
    public void Dispose()
    {
        GameHost.ResetForTests();
        Log.CloseFile();
        _scenes.Dispose();
    }

    /// <summary>
    /// MENU and LEVEL stand for dump paths filled in by the test. The long waits cover the splash
    /// at the start, then the loading screen and countdown.
    /// </summary>
    private const string ByName = """
        wait 6.5
        click StartBtn_Click
        wait 0.2
        dump MENU
        click Environment01
        wait 0.2
        click LoadLevel_1
        wait 0.2
        click PlayButtonFunction
        wait 9
        dump LEVEL
        quit
        """;

    /// <summary>
    /// Four presses of Return match the four clicks of the other script. No key moves the
    /// selection, so each screen must already have the right button selected.
    /// </summary>
    private const string KeysOnly = """
        wait 6.5
        key Return down
        wait 0.1
        key Return up
        wait 0.2
        dump MENU
        key Return down
        wait 0.1
        key Return up
        wait 0.2
        key Return down
        wait 0.1
        key Return up
        wait 0.2
        key Return down
        wait 0.1
        key Return up
        wait 9
        dump LEVEL
        quit
        """;

    [Theory]
    [InlineData(ByName)]
    [InlineData(KeysOnly)]
    public void From_the_splash_through_the_menus_to_level_two_running(string script)
    {
        string folder = _scenes.Data.Path;
        // The arrays count from 0: index 1 opens level 2, and index 0 holds the stars won in level
        // 1.
        DataCentre.LevelsMode_01[1] = 1;
        DataCentre.LevelsStar_01[0] = 3;
        DataCentre.TotalStars = 3;
        DataCentre.Save();
        string menuDump = Path.Combine(folder, "menu.json"), levelDump = Path.Combine(folder, "level.json");
        string scriptPath = Path.Combine(folder, "script.txt");
        // Replace is case-sensitive, so LoadLevel_1 in the script stays intact.
        File.WriteAllText(scriptPath, script.Replace("MENU", menuDump).Replace("LEVEL", levelDump));

        int code = GameHost.RunHeadless(new GameOptions { Headless = true, DataDir = folder, ScriptPath = scriptPath });

        Assert.Equal(0, code);
        var menu = JsonNode.Parse(File.ReadAllText(menuDump))!;
        Assert.Equal(SceneList.MainMenu, (string?)menu["scene"]);
        Assert.Contains(nameof(EvirementSelection), menu["panels"]!.AsArray().Select(p => (string?)p));
        var cards = menu["buttons"]!.AsArray().Where(b => ((string?)b!["name"])!.StartsWith("Environment0")).ToList();
        Assert.Equal(["Environment01", "Environment02", "Environment03"], cards.Select(b => (string?)b!["name"]));
        Assert.All(cards, b => Assert.Equal(nameof(EvirementSelection), (string?)b!["panel"]));

        var level = JsonNode.Parse(File.ReadAllText(levelDump))!;
        Assert.Equal(SceneList.Track, (string?)level["scene"]);
        // CurrentLevel counts from 0, so 1 is the second level; EnvID counts from 1.
        Assert.Equal(1, (int)level["progress"]!["CurrentLevel"]!);
        Assert.Equal(1, (int)level["progress"]!["EnvID"]!);
        Assert.Equal(1f, (float)level["timeScale"]!);
        var pause = level["buttons"]!.AsArray().Single(b => (string?)b!["name"] == "Pause")!;
        Assert.True((bool)pause["pressable"]!);
        Assert.Equal(nameof(HUDMenuController), (string?)pause["panel"]);
        // Single also fails if a second track is active at the same time.
        Assert.Equal("Track_1_02", GameMaster.instance!.LevelTracks.Single(t => t.activeSelf).name);
        // Past the loading screen and the countdown, the clock runs.
        Assert.True(HUDMenuController.instance!.timer > 2f, "the level is running");
    }
}
