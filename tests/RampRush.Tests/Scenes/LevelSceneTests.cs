using RampRush.Game.Level;
using RampRush.Game.Menus;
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
    }
}
