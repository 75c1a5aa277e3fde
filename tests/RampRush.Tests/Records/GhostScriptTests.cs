/*
 * Runs the whole game headless from a script and checks the state it dumps as JSON after the first
 * run and during the second. The test fills the dump paths into the script, hands it to
 * GameHost.RunHeadless with autopilot on, then compares the two dumps and looks for the records
 * file.
 */
using System.Text.Json.Nodes;
using RampRush.Game.Boot;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Records;

/// <summary>Played headless by a script as a person would: level 1 twice by autopilot, the second try racing the first one's ghost.</summary>
[Collection("World")]
public sealed class GhostScriptTests : IDisposable
{
    /// <summary>
    /// FIRST and SECOND are placeholders for the dump paths. Replace is case-sensitive, so the
    /// lower-case "first" in the script's remarks is left alone.
    /// </summary>
    private const string Script = """
        # the first run by autopilot, to its result panel
        wait 62
        dump FIRST
        # an instant restart from the panel: the second run races the first one's ghost
        key Backspace down
        wait 0.1
        key Backspace up
        wait 8
        dump SECOND
        quit
        """;

    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        // The host and its log file are let go before _scenes, which owns the folder the run wrote
        // to.
        GameHost.ResetForTests();
        Log.CloseFile();
        _scenes.Dispose();
    }

    [Fact]
    public void Level_one_twice_by_autopilot_stores_a_best_time_and_the_second_run_has_its_ghost()
    {
        string folder = _scenes.Data.Path;
        string first = Path.Combine(folder, "first.json"), second = Path.Combine(folder, "second.json"), script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, Script.Replace("FIRST", first).Replace("SECOND", second));

        int code = GameHost.RunHeadless(new GameOptions { Headless = true, Autopilot = true, Level = (1, 0), DataDir = folder, ScriptPath = script });

        Assert.Equal(0, code);
        var before = JsonNode.Parse(File.ReadAllText(first))!;
        Assert.Contains("LevelCompleteController", before["panels"]!.AsArray().Select(p => (string)p!));
        Assert.Null(before["tags"]!["Ghost"]);
        float best = (float)before["levelRecord"]!["bestTime"]!;
        Assert.InRange(best, 25f, 60f);
        // The ghost may end slightly before the finish: a best of 40 s allows 39.8 to 40.01 s.
        Assert.InRange((float)before["levelRecord"]!["ghostSeconds"]!, best - 0.2f, best + 0.01f);

        var after = JsonNode.Parse(File.ReadAllText(second))!;
        Assert.Equal(1, (int)after["tags"]!["Ghost"]!);
        Assert.Contains("HUDMenuController", after["panels"]!.AsArray().Select(p => (string)p!));
        // The second run is still under way at this dump, so the best time must be unchanged.
        Assert.Equal(best, (float)after["levelRecord"]!["bestTime"]!);
        Assert.True(File.Exists(Path.Combine(folder, "records.json")));
    }
}
