/*
 * Checks what a run sets up when its scene starts and how its clock and controls behave
 * afterwards. A RunScene resets the engine, runs the beforeStart action, loads the level or free
 * roam and steps one frame, so progress data that the start-up reads has to be set in that action.
 * The tests then step frames at a chosen time scale and read the run object, the HUD label and the
 * static DataCentre.
 */
using RampRush.Game.Level;
using RampRush.Game.State;

namespace RampRush.Tests.LevelRun;

[Collection("World")]
public sealed class LevelRunTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_current_levels_track_is_the_only_one_activated(int level)
    {
        // The level is set in beforeStart because the track is already chosen when the constructor
        // returns.
        using var scene = new RunScene(beforeStart: () => DataCentre.CurrentLevel = level);
        for (int i = 0; i < scene.Tracks.Length; i++)
            Assert.Equal(i == level, scene.Tracks[i].activeSelf);
    }

    [Fact]
    public void The_track_comes_from_the_level_in_memory_and_then_the_progress_record_is_reloaded()
    {
        using var scene = new RunScene(beforeStart: () =>
        {
            // The saved record and the memory are made to differ: level 0 with 777 coins is saved,
            // then level 1 with 5 coins is left in memory. Track 1 being active shows that memory
            // chose the track, and 777 coins show that the record was loaded afterwards.
            DataCentre.CurrentLevel = 0;
            DataCentre.Coins = 777;
            DataCentre.Save();
            DataCentre.Coins = 5;
            DataCentre.CurrentLevel = 1;
        });
        Assert.True(scene.Tracks[1].activeSelf);
        Assert.False(scene.Tracks[0].activeSelf);
        Assert.Equal(777, DataCentre.Coins);
        Assert.Same(scene.Hud, scene.Run!.hudmenuController);
    }

    [Fact]
    public void A_level_beyond_the_scenes_tracks_logs_an_error_and_the_run_goes_on()
    {
        // The scene has three tracks, indices 0 to 2, so 7 matches none of them.
        using var scene = new RunScene(beforeStart: () => DataCentre.CurrentLevel = 7);
        Assert.All(scene.Tracks, t => Assert.False(t.activeSelf));
        RunScene.RunFor(1.0);
        Assert.True(scene.Controls.activeSelf);
        Assert.Equal("00:01", scene.TimeLabel.text);
    }

    /// <summary>The controls wait half a second of real time, whatever the game's speed.</summary>
    [Theory]
    [InlineData(RunScene.Level, 1f)]
    [InlineData(RunScene.Level, 0.3f)]
    [InlineData(RunScene.Level, 0f)]
    [InlineData(RunScene.FreeRoam, 0.3f)]
    [InlineData(RunScene.FreeRoam, 0f)]
    public void The_driving_controls_appear_half_a_second_of_real_time_after_start(string sceneName, float timeScale)
    {
        using var scene = new RunScene(sceneName);
        Time.timeScale = timeScale;
        // The constructor has already stepped one frame, so the two checks fall about 0.47 s and
        // 0.57 s after the load, on either side of the half second.
        RunScene.RunFor(0.45);
        Assert.False(scene.Controls.activeSelf);
        RunScene.RunFor(0.1);
        Assert.True(scene.Controls.activeSelf);
    }

    [Theory]
    [InlineData(59.9f, "00:59", 0, 59)]
    [InlineData(60.0f, "01:00", 1, 0)]
    [InlineData(65.4f, "01:05", 1, 5)]
    [InlineData(6005.2f, "100:05", 100, 5)]
    public void The_clock_label_shows_whole_minutes_and_seconds_with_two_digits(float seconds, string label, int minutes, int wholeSeconds)
    {
        using var scene = new RunScene();
        // At time scale 0 the step writes the label without adding to the timer. The seconds are
        // cut, not rounded (59.9 gives 00:59), and minutes may grow past two digits: 6005.2 s is
        // 100 minutes and 5 s.
        Time.timeScale = 0f;
        scene.Timer = seconds;
        RunScene.Step(1);
        Assert.Equal(label, scene.TimeLabel.text);
        Assert.Equal(minutes, scene.Run!.mints);
        Assert.Equal(wholeSeconds, scene.Run.sec);
    }

    /// <summary>One second at full speed, two in slow motion (0.6 s of game time), one paused.</summary>
    [Theory]
    [InlineData(RunScene.Level)]
    [InlineData(RunScene.FreeRoam)]
    public void The_clock_counts_scaled_game_time_and_stands_still_while_paused(string sceneName)
    {
        using var scene = new RunScene(sceneName);
        float start = scene.Timer;
        RunScene.RunFor(1.0);
        Time.timeScale = 0.3f;
        RunScene.RunFor(2.0);
        Time.timeScale = 0f;
        RunScene.RunFor(1.0);
        // 1.0 s at full speed, 2.0 s at 0.3 and 1.0 s at 0 add up to 1.0 + 0.6 + 0 = 1.6 s.
        Assert.Equal(1.6f, scene.Timer - start, 0.01f);
        Assert.Equal("00:01", scene.TimeLabel.text);

        Time.timeScale = 1f;
        RunScene.RunFor(0.5);
        Assert.Equal("00:02", scene.TimeLabel.text);
    }

    [Fact]
    public void A_missing_hud_is_looked_up_again_and_the_clock_reaches_its_label()
    {
        using var scene = new RunScene();
        // The lookup does not find an inactive HUD, so the cleared reference stays null until the
        // HUD is active again.
        scene.Hud.gameObject.SetActive(false);
        scene.Run!.hudmenuController = null;
        RunScene.RunFor(1.0);
        Assert.Null(scene.Run.hudmenuController);

        scene.Hud.gameObject.SetActive(true);
        RunScene.RunFor(1.0);
        Assert.Same(scene.Hud, scene.Run.hudmenuController);
        // The label reads two seconds, not one, because the timer went on counting while there was
        // no HUD to show it.
        Assert.Equal("00:02", scene.TimeLabel.text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(10, false)]
    public void The_start_hint_shows_only_at_tutorial_step_one(int tutorialState, bool shown)
    {
        using var scene = new RunScene(beforeStart: () => DataCentre.TutorialState = tutorialState);
        Assert.Equal(shown, scene.Hints[0].activeSelf);
        Assert.False(scene.Hints[1].activeSelf);
    }

    [Fact]
    public void The_first_run_object_is_the_instance_until_its_scene_is_replaced()
    {
        using var scene = new RunScene();
        // Kept in a local because loading the scene again overwrites scene.Run with the newly
        // built object.
        var first = scene.Run!;
        Assert.Same(first, GameMaster.instance);

        var second = new GameObject("SecondRun").AddComponent<GameMaster>();
        // The tracks are handed over before the step, so the second object has them when it
        // starts.
        second.LevelTracks = scene.Tracks;
        RunScene.Step(1);
        Assert.Same(first, GameMaster.instance);

        SceneManager.LoadScene(RunScene.Level);
        RunScene.Step(2);
        Assert.True(first.isDestroyed);
        Assert.Same(scene.Run, GameMaster.instance);
        Assert.NotSame(first, scene.Run);
    }
}
