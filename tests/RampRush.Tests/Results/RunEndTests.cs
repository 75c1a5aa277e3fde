/*
 * Drives runs that end early, from the mishap or the empty clock through the revive offer to
 * either a continued run or the failed panel. ResultRig supplies the scene and the stepping; a
 * test causes the stop, waits for the offer with OpenOffer, then clicks a button or lets
 * RewardManager pay. The offer freezes game time, and both ways out of it must set the time scale
 * back to 1. Many waits are counted in rig frames of 1/16 s, so changing that frame length shifts
 * the timing checks.
 */
using RampRush.Engine;
using RampRush.Game.Ads;
using RampRush.Game.Economy;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Racekit;
using RampRush.Game.Results;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Results;

/// <summary>A run that stops short: the time budget, the revive and extra-time offers, and the failed panel.</summary>
[Collection("World")]
public sealed class RunEndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with a fresh
    /// rig: environment 1, level 0 and a 90 s budget.
    /// </summary>
    private readonly ResultRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up on each use because Replay builds a new HUD; a stored reference would still point
    /// at the previous run's panel.
    /// </summary>
    private RevivePanelScript Revive => _rig.Panels.Revive;

    /// <summary>
    /// Waits for the revive panel and checks that the game is frozen behind it. It doesn't cause
    /// the offer, so the caller must first crash the car or use up the time.
    /// </summary>
    private void OpenOffer()
    {
        ResultRig.WaitFor(Revive);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_budget_counts_down_on_the_hud_and_time_up_offers_extra_time_only()
    {
        _rig.Replay(1, 0, timeBudget: 30f);
        ResultRig.RunFor(10.0);
        Assert.Equal("00:20", _rig.Run.Hud.TimeLeftLabel!.text);

        // This brings the total to 30.5 s, just past the budget; the remaining time must stop at 0
        // and not go negative.
        ResultRig.RunFor(20.5);
        OpenOffer();
        Assert.Equal(0f, _rig.Level.currentGameTime);
        Assert.Equal("00:00", _rig.Run.Hud.TimeLeftLabel.text);
        Assert.True(Revive.timeUp_btn!.activeSelf);
        Assert.False(Revive.busdown_btn!.activeSelf);
        // The extra time on offer is half the budget, here 30 / 2.
        Assert.Equal("+15 s", Revive.ExtraTimeText!.text);
    }

    /// <summary>Crashing with time left offers the revive once; the next crash fails the run.</summary>
    [Fact]
    public void A_crash_with_time_left_offers_a_revive_once_per_run()
    {
        var car = _rig.AddCar();
        // Moves the car far from its start, so that the revive's return to the origin can be told
        // from the car never having moved.
        car.transform.position = new Vector3(0f, 3f, 40f);
        _rig.Level.Mishap(RunMishap.FellOff);
        OpenOffer();
        Assert.True(Revive.busdown_btn!.activeSelf);
        Assert.False(Revive.timeUp_btn!.activeSelf);
        Assert.Equal("YOU FELL OFF!", Revive.MishapHeadline!.text);

        // The video was watched to the end: the reward manager pays the pending revive.
        Assert.Same(Revive, RevivePanelScript.instance);
        var rewards = new GameObject("RewardManager").AddComponent<RewardManager>();
        // Setting the type by hand takes the place of watching a video: it marks which reward is
        // pending, and a paid reward clears it to 0.
        rewards.RewardType = RewardManager.CrashRevive;
        rewards.ManageAllRewards();
        Assert.Equal(0, rewards.RewardType);
        // Twelve frames are 0.75 s, time for the panel to close and the HUD to be on top again.
        ResultRig.Step(12);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(_rig.Run.Hud, MenuManager.Instance!.TopStack);
        Assert.True(Vector3.Distance(car.transform.position, new Vector3(0f, 0.9f, 0f)) < 1f, $"the car is at {car.transform.position}");
        Assert.True(_rig.Level.isRunLive);

        // The revive of this run is used up, so the second mishap goes to the failed panel without
        // an offer.
        _rig.Level.Mishap(RunMishap.Crashed);
        ResultRig.WaitFor(_rig.Panels.LevelFailed);
        Assert.Equal("YOUR CAR CRASHED", _rig.Panels.LevelFailed.ReasonText!.text);
    }

    [Fact]
    public void A_car_left_on_its_roof_for_three_seconds_has_crashed()
    {
        var car = _rig.AddCar();
        // A roll of 180 degrees about z puts the car on its roof, a little above the ground.
        car.GetComponent<VehicleController>()!.ResetTo(new Vector3(0f, 1.2f, 0f), Transform.FromEuler(new Vector3(0f, 0f, 180f)));
        ResultRig.RunFor(2.5);
        // The HUD opens the offer through a delayed Invoke, so a pending call would show that the
        // crash was declared too early. At 2.5 s there must be none; 0.75 s more passes the 3 s
        // limit.
        Assert.False(_rig.Run.Hud.IsInvoking(nameof(HUDMenuController.ActiveRevive)));
        ResultRig.RunFor(0.75);
        Assert.Equal(RunMishap.Crashed, _rig.Level.mishap);
        OpenOffer();
        Assert.Equal("YOU CRASHED!", Revive.MishapHeadline!.text);
    }

    /// <summary>A paid extra-time video gives half the budget; while no revive panel is open a report pays nothing and the request waits.</summary>
    [Fact]
    public void Extra_time_gives_half_the_budget_and_the_run_goes_on()
    {
        _rig.Replay(1, 0, timeBudget: 120f);
        var rewards = new GameObject("RewardManager").AddComponent<RewardManager>();
        rewards.RewardType = RewardManager.ExtraTime;
        rewards.ManageAllRewards();
        // The type is still set, so the same request can be paid later, once the offer is open.
        Assert.Equal(RewardManager.ExtraTime, rewards.RewardType);

        // Less than one 1/16 s frame, so the next step uses up the time without running through
        // the whole budget.
        _rig.Level.currentGameTime = 0.05f;
        OpenOffer();
        rewards.ManageAllRewards();
        Assert.Equal(0, rewards.RewardType);
        Assert.Equal(60f, _rig.Level.currentGameTime);
        // Sixteen frames are 1 s, which takes the 60 s granted down to about 59 and shows that the
        // clock runs again.
        ResultRig.Step(16);

        Assert.Equal(59f, _rig.Level.currentGameTime, 1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(_rig.Run.Hud, MenuManager.Instance!.TopStack);
        Assert.True(_rig.Run.Hud.gameObject.activeSelf);
    }

    /// <summary>Declining (the button or the back key) opens the failed panel 0.3 s of game time later.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Declining_the_revive_opens_the_failed_panel_after_a_moment(bool backKey)
    {
        _rig.Level.Mishap(RunMishap.FellOff);
        OpenOffer();

        if (backKey)
        {
            // The key is held for one frame and then released, so that it doesn't stay down for
            // later steps.
            Input.SetKey(KeyCode.Escape, true);
            ResultRig.Step();
            Input.SetKey(KeyCode.Escape, false);
        }
        else
        {
            UiInput.ScriptClick("CancelBtn");
            ResultRig.Step();
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Revive.revivePanel!.activeSelf);
        Assert.True(Revive.IsInvoking(nameof(RevivePanelScript.ActiveFail)));
        // Four frames are 0.25 s, short of the 0.3 s delay, so the revive panel is still on top.
        // The fifth makes 0.3125 s and the failed panel takes over.
        ResultRig.Step(4);
        Assert.Same(Revive, MenuManager.Instance!.TopStack);
        ResultRig.Step(1);
        Assert.Same(_rig.Panels.LevelFailed, MenuManager.Instance.TopStack);
        ResultRig.WaitFor(_rig.Panels.LevelFailed);
        Assert.Equal("YOU FELL OFF", _rig.Panels.LevelFailed.ReasonText!.text);
    }

    /// <summary>
    /// Declining the time-up offer ends the run where it stood: the clock behind the failed panel
    /// stands at the time it failed at, the car's engine is off, and rolling over the finish
    /// afterwards wins nothing.
    /// </summary>
    [Fact]
    public void A_declined_run_stops_its_clock_and_its_car()
    {
        _rig.Replay(1, 0, timeBudget: 5f);
        var car = _rig.AddCar();
        ResultRig.RunFor(5.5);
        OpenOffer();
        UiInput.ScriptClick("CancelBtn");
        ResultRig.WaitFor(_rig.Panels.LevelFailed);
        // Read after the failed panel has opened, so the exact comparisons below would catch even
        // one more frame of clock time.
        float failedAt = _rig.Level.timer;
        string clock = _rig.Run.Hud.TimeLabel!.text;
        Assert.Equal(RaceTime.Format(failedAt), _rig.Panels.LevelFailed.LevelTimeText!.text);

        ResultRig.RunFor(2.0);
        Assert.Equal(failedAt, _rig.Level.timer);
        Assert.Equal(clock, _rig.Run.Hud.TimeLabel.text);
        Assert.False(car.GetComponent<VehicleController>()!.engineRunning);

        // Calls the trigger handler directly with a finish volume at the car's position, as
        // driving there isn't possible with the engine off.
        car.OnTriggerEnter(RampRush.Tests.Level.CarScene.Volume("Finish", car.transform.position));
        ResultRig.RunFor(3.5);
        Assert.False(_rig.Level.isLevelComplete);
        Assert.Same(_rig.Panels.LevelFailed, MenuManager.Instance!.TopStack);
    }

    /// <summary>Until the ads layer has a video ready the watch button says so and marks no reward.</summary>
    [Fact]
    public void Without_a_ready_video_the_watch_button_says_so()
    {
        // The manager must exist for the check on its type to mean anything: 0 shows that the
        // click left no reward pending.
        var rewards = new GameObject("RewardManager").AddComponent<RewardManager>();
        _rig.Level.Mishap(RunMishap.FellOff);
        OpenOffer();

        UiInput.ScriptClick("watchvideo_busDown");
        ResultRig.Step();

        Assert.True(Revive.NotReadyNote!.activeSelf);
        Assert.Equal(0, rewards.RewardType);
        Assert.Same(Revive, MenuManager.Instance!.TopStack);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Skipping_the_extra_time_ends_the_runs_time_and_fails_it()
    {
        _rig.Run.Hud.OnFreeTimeWatchVideo();
        ResultRig.WaitFor(_rig.Panels.FreeTime);

        UiInput.ScriptClick("SkipButton");
        ResultRig.WaitFor(_rig.Panels.LevelFailed);

        // Skipping sets the remaining time to 0, which is why the reason shown is the time and not
        // a crash.
        Assert.Equal(0f, _rig.Level.currentGameTime);
        Assert.Same(_rig.Panels.LevelFailed, MenuManager.Instance!.TopStack);
        Assert.Equal("TIME UP", _rig.Panels.LevelFailed.ReasonText!.text);
    }

    /// <summary>The advert on the way home from a run is an interstitial: a rewarded video there would pay nothing.</summary>
    [Fact]
    public void Leaving_a_run_for_home_asks_for_interstitials_only()
    {
        var sequence = AdSettingsFile.Load().adSequences[RunExits.LeaveAdSequence];
        // The fail-over is appended below, so that check would pass on an empty sequence; this one
        // makes sure that there are adverts in it.
        Assert.NotEmpty(sequence.adSequence);
        Assert.All(sequence.adSequence.Append(sequence.failOver), network => Assert.False(network.IsRewarded(), $"{network} is a rewarded video"));
    }

    [Theory]
    [InlineData(1, "Track_01_CactusCounty")]
    [InlineData(2, "Track_01_CactusCounty")]
    [InlineData(3, "FreeRoam")]
    public void Restart_on_the_failed_panel_loads_the_environments_scene(int environment, string scene)
    {
        _rig.Run.Hud.ActiveFail();
        ResultRig.WaitFor(_rig.Panels.LevelFailed);
        // Set once the failed panel is open: the run was built for environment 1, so the scene
        // must follow the value at the time of the restart.
        DataCentre.EnvID = environment;

        UiInput.ScriptClick("Restart");
        ResultRig.RunFor(3.0);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    /// <summary>Pause never opens over a result panel, nor once one is on its way.</summary>
    [Fact]
    public void The_pause_button_does_nothing_once_the_run_has_ended()
    {
        _rig.Run.Hud.OnLevelComplete();
        ResultRig.RunFor(2.6);
        // Clicked while the level-complete panel is still due; the later calls go straight to
        // OpenPauseMenu, so the refusal can't rest on the button alone.
        UiInput.ScriptClick("PauseButton");
        ResultRig.Step();
        Assert.False(_rig.Panels.Pause.gameObject.activeSelf);

        ResultRig.WaitFor(_rig.Panels.LevelComplete);
        _rig.Run.Hud.OpenPauseMenu();
        ResultRig.Step(12);
        Assert.False(_rig.Panels.Pause.gameObject.activeSelf);
        Assert.Same(_rig.Panels.LevelComplete, MenuManager.Instance!.TopStack);

        _rig.Replay(1, 0);
        _rig.Level.Mishap(RunMishap.FellOff);
        OpenOffer();
        _rig.Run.Hud.OpenPauseMenu();
        // Gives a wrongly opened pause panel 0.75 s to appear before the check.
        ResultRig.Step(12);
        Assert.False(_rig.Panels.Pause.gameObject.activeSelf);
    }
}
