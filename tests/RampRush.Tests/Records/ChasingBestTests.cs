/*
 * Plays the level scene through finishes, falls and instant restarts, checking what is carried
 * over to the next try and what starts afresh. Tests set the static level choice, and any stored
 * record they need, before GameScenes.Boot, because the scene is built from them. They then step
 * past the countdown with StartDriving and press keys with Tap. Many set the run's clock or the
 * car's velocity by hand instead of driving there. A restart replaces scene objects, so references
 * to the car, camera or ghost must be fetched again after it.
 */
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Records;
using RampRush.Game.Results;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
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

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.childCount).Select(parent.GetChild);

    private static void Tap(KeyCode key)
    {
        // The key is down for one frame and up for two, so a second Tap of the same key counts as
        // a new press. Callers look at the restarted scene straight after Backspace, so the reload
        // has to fit within these three frames.
        Input.SetKey(key, true);
        Engine.Runtime.Step(1, Frame);
        Input.SetKey(key, false);
        Engine.Runtime.Step(2, Frame);
    }

    // The countdown over, the clock running and the car standing on the road.
    private static void StartDriving()
    {
        // 300 frames are five seconds, enough to outlast the countdown; the assertion stops a test
        // early if the clock is not yet running.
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

        // Moving the clock forward stands for a 41.5 s run without driving it. The frame stepped
        // before Finish lets the scene see the new time, and the ghost's duration must then agree
        // with it.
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
        // The ghost drives the very track object held in the level's record, not merely an equal
        // one.
        Assert.Same(ghostRun, ghost.track);
        StartDriving();
        // The ghost's pose follows the run's clock, so both sides are taken at the same Run.timer.
        Assert.Equal(GhostPlayback.PoseAt(ghostRun, Run.timer).position, ghost.transform.position);

        // Falling off leaves a flag there for the next tries.
        Assert.Null(GameObject.FindWithTag(FallMarkers.Tag));
        Run.Mishap(RunMishap.FellOff);
        Assert.NotNull(GameObject.FindWithTag(FallMarkers.Tag));
        Tap(KeyCode.Backspace);
        var flag = GameObject.FindWithTag(FallMarkers.Tag)!;
        // The flag is looked up again after the restart, so its position must come from the fall
        // kept in the level's record.
        Assert.Equal(LevelRecords.Of(1, 0).falls[0], flag.transform.position);

        // The result panel shows the restarts beside the run's time and the level's best.
        StartDriving();
        // 45 s is slower than the 41.5 s run, so the panel must report no new best and still show
        // the earlier time.
        Run.timer = 45f;
        Engine.Runtime.Step(1, Frame);
        Run.Finish();
        Run.hudmenuController!.OnLevelComplete();
        Engine.Runtime.Step(200, Frame);
        var panel = GameObject.FindObjectOfType<LevelCompleteController>()!;
        Assert.True(panel.isActiveAndEnabled);
        // Two Backspace restarts have been made since Boot, one after the first finish and one
        // after the fall.
        Assert.Equal("2", panel.RestartsText!.text);
        Assert.False(panel.standing.isNewBest);
        Assert.Equal(Game.Racekit.RaceTime.Format(LevelRecords.BestTime(1, 0)), panel.BestTimeText!.text);
    }

    [Fact]
    public void With_the_ghost_switched_off_no_ghost_drives_and_other_ways_in_count_restarts_from_nothing()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 2;
        // A stored ghost, here of a single pose, makes the setting the only reason for no ghost to
        // appear.
        LevelRecords.Of(1, 2).TakeFinish(40f, 0, [], new GhostTrack(0, 0.1f, [new(Vector3.Zero, Quaternion.Identity)]));
        GhostSetting.isOn = false;
        GameScenes.Boot(SceneList.Track);
        Assert.Null(GameObject.FindWithTag(GhostCar.Tag));

        // Turning the setting on is followed by a restart, which brings the ghost in.
        GhostSetting.isOn = true;
        Tap(KeyCode.Backspace);
        Assert.NotNull(GameObject.FindWithTag(GhostCar.Tag));
        Assert.Equal(1, RunTries.restarts);

        // Entering the scene by Boot is not an instant restart, so the count returns from 1 to 0.
        GameScenes.Boot(SceneList.Track);
        Assert.Equal(0, RunTries.restarts);
    }

    [Fact]
    public void C_cycles_the_camera_through_far_chase_bonnet_and_chase_and_the_choice_outlives_a_restart()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 0;
        GameScenes.Boot(SceneList.Track);
        StartDriving();
        var chase = GameObject.FindWithTag(ChaseCamera.Tag)!.GetComponent<ChaseCamera>()!;
        var car = playercontroller.instance!.transform;
        // Measured in the default chase view, as the yardstick for the far view, which must be
        // over 1.4 times as distant.
        float chaseDistance = Vector3.Distance(chase.transform.position, car.position);

        Tap(KeyCode.C);
        Assert.Equal(CameraMode.FarChase, chase.mode);
        Assert.True(Vector3.Distance(chase.transform.position, car.position) > chaseDistance * 1.4f);

        Tap(KeyCode.C);
        Assert.Equal(CameraMode.Bonnet, chase.mode);
        // The inverse of the car's matrix turns the camera's world position into the car's own
        // axes, where Z is forward and Y is up, so the ranges below hold whichever way the car
        // faces.
        var seat = Vector3.Transform(chase.transform.position, Matrix4x4.Invert(car.localToWorldMatrix, out var toCar) ? toCar : Matrix4x4.Identity);
        Assert.InRange(seat.Z, 0f, 2f); // ahead of the car's middle, on the bonnet
        Assert.InRange(seat.Y, 0.8f, 2f);
        Assert.True(Vector3.Dot(chase.transform.forward, car.forward) > 0.99f, "the bonnet view looks where the car points");

        Tap(KeyCode.Backspace);
        // The restart built a new camera, so the old reference is dropped; the new one must start
        // in the mode last chosen.
        chase = GameObject.FindWithTag(ChaseCamera.Tag)!.GetComponent<ChaseCamera>()!;
        Assert.Equal(CameraMode.Bonnet, chase.mode);
        // The third press of C wraps round from the bonnet to the chase view and stores that
        // choice.
        Tap(KeyCode.C);
        Assert.Equal(CameraMode.Chase, CameraModes.stored);
    }

    [Fact]
    public void In_a_stunt_jump_the_landing_guide_dots_the_arc_and_it_goes_when_the_slow_motion_ends()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 0;
        GameScenes.Boot(SceneList.Track);
        StartDriving();
        var guide = GameObject.FindObjectOfType<LandingGuide>()!;
        var body = playercontroller.instance!.GetComponent<VehicleController>()!.body;
        Assert.False(guide.isShowing);

        // Thrown up and along the start straight, as a kicker would.
        body.position += new Vector3(0f, 3f, 0f);
        body.velocity = playercontroller.instance.transform.forward * 12f + new Vector3(0f, 4f, 0f);
        // The guide shows while this flag is set, so the test switches it on by hand and later
        // clears it to end the slow motion.
        playercontroller.canCameraMove = true;
        Engine.Runtime.Step(1, Frame);

        Assert.True(guide.isShowing);
        Assert.True(guide.prediction.lands, $"lands at {guide.prediction.end}");
        // Inactive dots are filtered out, since an arc may use fewer than DotCount of them.
        var dots = Children(guide.transform).Where(d => d.gameObject.activeSelf && d.name.StartsWith("LandingDot")).ToList();
        Assert.InRange(dots.Count, 5, LandingGuide.DotCount);
        Assert.All(dots, d => Assert.Equal(LandingGuide.RoadColour, d.gameObject.GetComponent<MeshRenderer>()!.tint));
        Assert.True(guide.transform.Find("LandingRing")!.gameObject.activeSelf);

        // Flung off the side of the road, the arc turns red.
        body.velocity = playercontroller.instance.transform.right * 40f + new Vector3(0f, 8f, 0f);
        Engine.Runtime.Step(1, Frame);
        Assert.False(guide.prediction.lands);
        // This covers every active child, so the ring must be red too if it is showing.
        Assert.All(Children(guide.transform).Where(d => d.gameObject.activeSelf), d => Assert.Equal(LandingGuide.FallColour, d.gameObject.GetComponent<MeshRenderer>()!.tint));

        playercontroller.canCameraMove = false;
        Engine.Runtime.Step(1, Frame);
        Assert.False(guide.isShowing);
        Assert.DoesNotContain(Children(guide.transform), d => d.gameObject.activeSelf);
    }

    [Fact]
    public void At_each_checkpoint_the_hud_shows_the_split_against_the_best_run_for_two_seconds()
    {
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 0;
        // The best run's splits are 5 s, 50 s and 0, where 0 means that no time was kept for the
        // third checkpoint.
        LevelRecords.Of(1, 0).TakeFinish(40f, 0, [5f, 50f, 0f], null);
        GameScenes.Boot(SceneList.Track);
        StartDriving();
        var car = playercontroller.instance!;
        var gates = GameObject.FindGameObjectsWithTag(RunRecorder.CheckpointTag);
        var label = Run.GetComponent<SplitDisplay>()!.label!;

        // No frame is stepped between setting the clock and entering the gate, so the split is
        // exactly 6.25 - 5 = +1.25.
        Run.timer = 6.25f;
        car.OnTriggerEnter(gates[0].GetComponent<Collider>()!);
        Assert.Equal(("+1.25", SplitDisplay.BehindColour), (label.text, label.color));
        Assert.True(label.gameObject.activeInHierarchy);

        Engine.Runtime.Step(60, Frame);
        // The first split is only a second old and still up when the second replaces it: 20 - 50 =
        // -30.00.
        Run.timer = 20f;
        car.OnTriggerEnter(gates[1].GetComponent<Collider>()!);
        Assert.Equal(("-30.00", SplitDisplay.AheadColour), (label.text, label.color));
        // 130 frames are about 2.17 s, just past the two seconds a split stays up.
        Engine.Runtime.Step(130, Frame);
        Assert.False(label.gameObject.activeSelf);

        // A checkpoint the best run has no time for shows nothing.
        car.OnTriggerEnter(gates[2].GetComponent<Collider>()!);
        Assert.False(label.gameObject.activeSelf);
    }

    /// <summary>
    /// The sign has to suit the rounded value: -0.004 rounds to zero and reads +0.00, not -0.00.
    /// Past a minute the text stays in seconds, so -75.5 is not split into minutes.
    /// </summary>
    [Theory]
    [InlineData(-0.42f, "-0.42")]
    [InlineData(1.3f, "+1.30")]
    [InlineData(0f, "+0.00")]
    [InlineData(-0.004f, "+0.00")]
    [InlineData(-75.5f, "-75.50")]
    public void A_split_reads_as_signed_seconds(float difference, string text) => Assert.Equal(text, SplitDisplay.Format(difference));

    [Fact]
    public void Free_roam_restarts_at_once_too()
    {
        GameScenes.Boot(SceneList.FreeRoam);
        // Kept from before the restart to prove that a new car is built rather than the old one
        // moved back.
        var first = playercontroller.instance;
        Engine.Runtime.Step(60, Frame);

        Tap(KeyCode.Backspace);

        Assert.Equal(SceneList.FreeRoam, SceneManager.GetActiveScene().name);
        Assert.NotSame(first, playercontroller.instance);
        Assert.Equal(1, RunTries.restarts);
    }
}
