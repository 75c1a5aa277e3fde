using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Scenes;

/// <summary>The real level scene, booted through the build list as the game boots it.</summary>
[Collection("World")]
public sealed class LevelSceneTests : IDisposable
{
    private const double Frame = GameScenes.Frame;
    private readonly GameScenes _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private static void Boot(int environment, int level)
    {
        DataCentre.EnvID = environment;
        DataCentre.CurrentLevel = level;
        GameScenes.Boot(SceneList.Track);
    }

    private static GameObject PlayerCar() => GameObject.FindWithTag(CarFactory.CarTag) is { } car && car.GetComponent<playercontroller>() != null
        ? car
        : GameObject.FindObjectOfType<playercontroller>()!.gameObject;

    /// <summary>The stunt popup, big as it is, covers none of the clock, the time budget and the split above it.</summary>
    [Fact]
    public void The_stunt_popup_keeps_clear_of_the_clock_the_time_left_and_the_split()
    {
        Boot(environment: 1, level: 0);
        var parts = GameMaster.instance!.hudmenuController!.GetComponentsInChildren<RectTransform>(includeInactive: true);
        Rect RectOf(string name) => parts.First(p => p.gameObject.name == name).rect;

        var popup = RectOf(StuntScoreTextBuilder.ObjectName);
        foreach (string name in new[] { "TimeLabel", HudBuilder.TimeLeftName, ChasingBestBuilder.SplitName })
        {
            var other = RectOf(name);
            bool apart = popup.y >= other.y + other.height || other.y >= popup.y + popup.height
                || popup.x >= other.x + other.width || other.x >= popup.x + popup.width;
            Assert.True(apart, $"the stunt popup {popup} covers {name} {other}");
        }
    }

    [Fact]
    public void The_chosen_level_is_the_only_track_shown_and_the_car_waits_on_its_start_grid()
    {
        Boot(environment: 2, level: 4);

        var run = GameMaster.instance!;
        Assert.Equal(30, run.LevelTracks.Length);
        Assert.Equal(["Track_2_05"], run.LevelTracks.Where(t => t.activeSelf).Select(t => t.name));
        Assert.Equal("5", run.hudmenuController!.LevelNumberLabel!.text);

        var start = GameObject.Find(LevelScene.StartPosition)!;
        Assert.True(Vector3.Distance(start.transform.position, PlayerCar().transform.position) < 1f);
        Assert.Same(PlayerCar().transform, GameObject.FindWithTag(ChaseCamera.Tag)!.GetComponent<ChaseCamera>()!.target);

        // The driving controls come 0.5 s of real time after the start, slow motion or not.
        Time.timeScale = 0.3f;
        Engine.Runtime.Step(24, Frame);
        Assert.False(run.CarControlsHUD!.activeSelf);
        Engine.Runtime.Step(8, Frame);
        Assert.True(run.CarControlsHUD.activeSelf);
    }

    [Fact]
    public void A_start_outside_the_menus_plays_the_first_environment()
    {
        Boot(environment: 0, level: 0);

        Assert.Equal(1, DataCentre.EnvID);
        Assert.Equal("Track_1_01", GameMaster.instance!.LevelTracks.Single(t => t.activeSelf).name);
        Assert.Contains(_scenes.Data.Warnings, w => w.Contains("Environment 0"));
    }

    [Fact]
    public void On_autopilot_the_first_level_is_driven_to_the_finish_and_the_level_complete_panel_opens()
    {
        PlayerCarSetup.autopilot = true;
        Boot(environment: 1, level: 0);

        double elapsed = 0;
        while (!playercontroller.isFinish && elapsed < 90)
        {
            Engine.Runtime.Step(30, Frame);
            elapsed += 30 * Frame;
        }
        Assert.True(playercontroller.isFinish, $"no finish after {elapsed:0} s; car at {PlayerCar().transform.position}");
        Assert.InRange(GameMaster.instance!.timer, 30f, 60f);

        Engine.Runtime.RunFor(5, Frame);
        Assert.Contains(nameof(Game.Results.LevelCompleteController), MenuManager.ActivePanelNames());

        // A clean run of the first level earns all three stars, pays its coins and score and opens
        // the second level, and all of it is still there after a restart of the game.
        _scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(3, DataCentre.LevelsStar_01[0]);
        Assert.Equal(3, DataCentre.TotalStars);
        Assert.Equal(1200, DataCentre.Coins);
        Assert.Equal(60, DataCentre.Score);
        Assert.Equal(1, DataCentre.LevelsMode_01[1]);
        Assert.InRange(Game.Records.LevelRecords.BestTime(1, 0), 30f, 57f);
    }

    /// <summary>The level chosen outside the saved record (the command line, the menus) is the level the run plays and records.</summary>
    [Fact]
    public void The_chosen_level_stays_the_level_of_the_record_when_the_run_reloads_it()
    {
        DataCentre.CurrentLevel = 0;
        DataCentre.Save();

        Boot(environment: 1, level: 6);

        Assert.Equal(6, DataCentre.CurrentLevel);
        Assert.Equal("7", GameMaster.instance!.hudmenuController!.LevelNumberLabel!.text);
        Assert.Equal("Track_1_07", GameMaster.instance.LevelTracks.Single(t => t.activeSelf).name);
    }

    /// <summary>A time trial of a level: the garage car alone at the fourth grid place, and the finish closes on the timed-completion panel.</summary>
    [Fact]
    public void A_time_trial_of_a_level_ends_on_the_timed_completion_panel()
    {
        GameMaster.timeTrialRuns = true;
        try
        {
            DataCentre.CurrentVehicleinSelection = 3;
            Boot(environment: 1, level: 4);

            var cars = GameObject.FindObjectsOfType<playercontroller>();
            var player = Assert.Single(cars);
            Assert.Single(GameObject.FindGameObjectsWithTag(CarFactory.CarTag));
            Assert.True(GameMaster.instance!.isTimeTrial);
            Assert.True(Vector3.Distance(GameObject.Find("Start_Position_04")!.transform.position, player.transform.position) < 1.5f);

            Engine.Runtime.RunFor(5, Frame);
            var finish = GameObject.FindGameObjectsWithTag("Finish").First().GetComponent<Collider>()!;
            player.OnTriggerEnter(finish);
            Engine.Runtime.RunFor(4, Frame);

            Assert.Contains(nameof(Game.Results.LevelTimeCompleteController), MenuManager.ActivePanelNames());
            Assert.Equal(1, DataCentre.LevelsMode_01[5]);
            Assert.Equal(0, DataCentre.Coins);
            Assert.Equal(0, DataCentre.LevelsStar_01[4]);
        }
        finally
        {
            GameMaster.timeTrialRuns = false;
        }
    }
}
