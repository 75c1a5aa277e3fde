using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Records;
using RampRush.Game.Results;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Records;

/// <summary>The real level scene across restarts: the record taken at the finish, the ghost of the best run, fall flags and the restart count.</summary>
[Collection("World")]
public sealed class ChasingBestTests : IDisposable
{
    private const double Frame = GameScenes.Frame;
    private readonly GameScenes _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private static GameMaster Run => GameMaster.instance!;

    private static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Engine.Runtime.Step(1, Frame);
        Input.SetKey(key, false);
        Engine.Runtime.Step(2, Frame);
    }

    // The countdown over, the clock running and the car standing on the road.
    private static void StartDriving()
    {
        Engine.Runtime.Step(300, Frame);
        Assert.True(Run.timer > 0f, "the clock has started");
    }

    [Fact]
    public void A_finish_is_recorded_and_the_next_try_after_an_instant_restart_races_its_ghost()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 0;
        GameScenes.Boot(SceneList.Track);
        Assert.Null(GameObject.FindWithTag(GhostCar.Tag));
        Assert.Equal(0, RunTries.restarts);
        StartDriving();

        Run.timer = 41.5f;
        Engine.Runtime.Step(1, Frame);
        Run.Finish();
        Assert.Equal(Run.timer, LevelRecords.BestTime(1, 0));
        var ghostRun = LevelRecords.Of(1, 0).ghost!;
        Assert.InRange(ghostRun.duration, 41.4f, 41.6f);

        Tap(KeyCode.Backspace);
        Assert.False(playercontroller.isFinish);
        Assert.Equal(0f, Run.timer);
        Assert.Equal(1, RunTries.restarts);
        var ghost = GameObject.FindWithTag(GhostCar.Tag)!.GetComponent<GhostCar>()!;
        Assert.Same(ghostRun, ghost.track);
        StartDriving();
        Assert.Equal(GhostPlayback.PoseAt(ghostRun, Run.timer).position, ghost.transform.position);

        // Falling off leaves a flag there for the next tries.
        Assert.Null(GameObject.FindWithTag(FallMarkers.Tag));
        Run.Mishap(RunMishap.FellOff);
        Assert.NotNull(GameObject.FindWithTag(FallMarkers.Tag));
        Tap(KeyCode.Backspace);
        var flag = GameObject.FindWithTag(FallMarkers.Tag)!;
        Assert.Equal(LevelRecords.Of(1, 0).falls[0], flag.transform.position);

        // The result panel shows the restarts beside the run's time and the level's best.
        StartDriving();
        Run.timer = 45f;
        Engine.Runtime.Step(1, Frame);
        Run.Finish();
        Run.hudmenuController!.OnLevelComplete();
        Engine.Runtime.Step(200, Frame);
        var panel = GameObject.FindObjectOfType<LevelCompleteController>()!;
        Assert.True(panel.isActiveAndEnabled);
        Assert.Equal("2", panel.RestartsText!.text);
        Assert.False(panel.standing.isNewBest);
        Assert.Equal(Game.Racekit.RaceTime.Format(LevelRecords.BestTime(1, 0)), panel.BestTimeText!.text);
    }

    [Fact]
    public void With_the_ghost_switched_off_no_ghost_drives_and_other_ways_in_count_restarts_from_nothing()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 2;
        LevelRecords.Of(1, 2).TakeFinish(40f, 0, [], new GhostTrack(0, 0.1f, [new(Vector3.Zero, Quaternion.Identity)]));
        SettingsStore.SetInt(GhostCar.SettingKey, 0);
        GameScenes.Boot(SceneList.Track);
        Assert.Null(GameObject.FindWithTag(GhostCar.Tag));

        SettingsStore.SetInt(GhostCar.SettingKey, 1);
        Tap(KeyCode.Backspace);
        Assert.NotNull(GameObject.FindWithTag(GhostCar.Tag));
        Assert.Equal(1, RunTries.restarts);

        GameScenes.Boot(SceneList.Track);
        Assert.Equal(0, RunTries.restarts);
    }
}
