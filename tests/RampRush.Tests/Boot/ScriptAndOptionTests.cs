/*
 * Checks how bad input ends a run, at two stages. Option values and script lines that can be
 * judged by reading them are refused by the parsers with an exception; script lines that fail only
 * while the game runs must log one error, give exit code 3 and still save. The run-time cases play
 * a whole headless session in the _scenes data folder, then look at its log and reload the saved
 * data.
 */
using RampRush.Engine;
using RampRush.Game.Boot;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Boot;

/// <summary>Bad options and script lines end the run with one error naming the option or line and a non-zero exit, or work.</summary>
[Collection("World")]
public sealed class ScriptAndOptionTests : IDisposable
{
    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        GameHost.ResetForTests();
        Log.CloseFile();
        _scenes.Dispose();
    }

    /// <summary>
    /// 1e308 is a finite double, so a test for infinity alone would let it through; NaN fails every
    /// ordinary comparison and needs catching too.
    /// </summary>
    [Theory]
    [InlineData("--bench", "Infinity")]
    [InlineData("--bench", "1e308")]
    [InlineData("--bench", "NaN")]
    [InlineData("--bench", "0")]
    [InlineData("--level", "3:1")]
    public void A_bad_option_value_is_refused_naming_the_option(string option, string value)
    {
        var refused = Assert.Throws<ArgumentException>(() => GameOptionsParser.Parse(["--headless", option, value]));

        Assert.StartsWith(option, refused.Message);
        Assert.Contains(value, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Theory]
    [InlineData("wait Infinity")]
    [InlineData("wait 1e308")]
    [InlineData("wait NaN")]
    [InlineData("wait -1")]
    [InlineData("key Space sideways")]
    [InlineData("dump state.txt")]
    public void A_bad_script_line_is_refused_naming_its_line(string line)
    {
        var refused = Assert.Throws<FormatException>(() => ScriptCommand.ParseAll(["# a comment", "wait 1", line]));

        Assert.StartsWith("script line 3: ", refused.Message);
        Assert.Contains(line, refused.Message);
    }

    /// <summary>
    /// The third row has two bad clicks but expects a single error, so the run must stop at the
    /// first.
    /// </summary>
    public static TheoryData<string, int, string?> Runs => new()
    {
        // script (BLOCKED is a file, so nothing can be written beneath it), exit code, the error the log must hold
        { "wait 0.1\ndump BLOCKED/state.json\nquit", 3, "script line 2: cannot write the dump " },
        { "wait 0.1\nclick NoSuchButton\nquit", 3, "script line 2: no active pressable object named 'NoSuchButton'" },
        { "click NoSuchButton\nclick AlsoMissing\nquit", 3, "script line 1: no active pressable object named 'NoSuchButton'" },
        { "wait 0.1\ndump state.json\nquit", 0, null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_script_that_fails_at_run_time_names_its_line_and_the_game_still_saves_on_exit(string script, int exitCode, string? error)
    {
        string folder = _scenes.Data.Path;
        File.WriteAllText(Path.Combine(folder, "BLOCKED"), "");
        string scriptPath = Path.Combine(folder, "script.txt");
        // In the first row both replacements apply, and the resulting path still lies beneath the
        // BLOCKED file.
        File.WriteAllText(scriptPath, script.Replace("BLOCKED", Path.Combine(folder, "BLOCKED")).Replace("state.json", Path.Combine(folder, "state.json")));
        // A value the record should never hold still dumps, as JSON readers take it back.
        DataCentre.MUSIC = float.NaN;
        // Set in memory only, so finding 4321 on disk afterwards proves that the run saved on its
        // way out.
        DataCentre.Coins = 4321;

        int code = GameHost.RunHeadless(new GameOptions { Headless = true, DataDir = folder, ScriptPath = scriptPath, Scene = SceneList.MainMenu });

        Assert.Equal(exitCode, code);
        var errors = _scenes.Data.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
        if (error == null)
        {
            Assert.Empty(errors);
            // JSON has no number for NaN, so it is written as a string.
            Assert.Contains("\"MUSIC\": \"NaN\"", File.ReadAllText(Path.Combine(folder, "state.json")));
        }
        else
        {
            // Only the start of the message is compared, since the rest may hold a path;
            // Assert.Single also rejects a second error.
            Assert.Equal(error, Assert.Single(errors)[..error.Length]);
        }
        Assert.Contains(_scenes.Data.Lines, line => line.Text == "Ramp Rush stopped");
        // Restart comes before Load so that the coins are read back from the saved data, not from
        // what the run left in memory.
        _scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(4321, DataCentre.Coins);
    }
}
