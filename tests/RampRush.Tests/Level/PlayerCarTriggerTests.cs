/*
 * Checks what the player's car does on touching each kind of tagged volume: bottle, finish, fail
 * zone, checkpoint and gift, and how a run starts. Some tests put the car into the volume with
 * PutCarAt, which runs a frame so the trigger fires by itself; others call OnTriggerEnter
 * directly. Effects are then read from the HUD, the engine state, the clock and the DataCentre
 * record. Screens that open after a delay are recognised by the HUD's pending Invoke, not by
 * waiting for them.
 */
using RampRush.Game.Level;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Level;

[Collection("World")]
public sealed class PlayerCarTriggerTests
{
    /// <summary>
    /// State 10 is past the tutorial; state 1 is the step that waits for the first bottle.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, false)]
    [InlineData(1, 0.3f, true)]
    public void A_bottle_shows_the_button_with_a_full_gauge_and_only_the_tutorial_slows_time(int tutorialState, float timeScale, bool hintShown)
    {
        using var scene = new CarScene(beforeStart: () => DataCentre.TutorialState = tutorialState);
        var bottle = CarScene.Volume("NOS", new Vector3(0f, 1f, 40f));
        Assert.False(scene.NitroButton.activeInHierarchy); // level scenes hide it until the first bottle
        // Half the tank is emptied first, as a full one would hide whether the bottle refills it.
        scene.Tank.Drain(0.5f);
        // The HUD gauge copies the tank only when a frame runs.
        CarScene.Step(1);
        Assert.Equal(0.5f, scene.Gauge);

        scene.PutCarAt(new Vector3(0f, 0f, 40f));

        Assert.False(bottle.gameObject.activeSelf);
        Assert.True(scene.NitroButton.activeInHierarchy);
        Assert.Equal(1f, scene.Gauge);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(hintShown, scene.Level!.Tutorial_States[1].activeSelf);
    }

    [Fact]
    public void In_free_roam_the_button_is_there_from_the_start()
    {
        using var scene = new CarScene(playercontroller.FreeRoamScene);

        Assert.True(scene.NitroButton.activeInHierarchy);
        Assert.True(playercontroller.inFreeRoam);
    }

    [Fact]
    public void The_finish_places_the_finish_camera_stops_the_engine_and_completes_the_level_once()
    {
        using var scene = new CarScene();
        var finish = CarScene.Volume("Finish", new Vector3(0f, 1f, 200f));
        // Without this wait, a stopped engine at the finish could not be told from one that had
        // never started.
        CarScene.RunFor(1.2); // the engine has started

        scene.PutCarAt(new Vector3(0f, 0f, 200f));

        Assert.True(playercontroller.isFinish);
        Assert.True(scene.Level!.isLevelComplete);
        Assert.Equal(EngineState.Stopped, scene.Vehicle.engine.state);
        Assert.True(scene.FinishCamera!.gameObject.activeSelf);
        Assert.Equal(scene.FinishCameraPos!.transform.position, scene.FinishCamera.transform.position);
        // The completion screen is only scheduled at this point, so the test looks for the pending
        // call.
        Assert.True(scene.Hud.IsInvoking(nameof(HUDMenuController.ActiveComplete)));

        // Rolling out of the finish and back in raises nothing more.
        scene.Hud.CancelInvoke();
        // The finish box reaches from Z 197 to 203, so 230 is well outside and the next move is a
        // real new entry.
        scene.PutCarAt(new Vector3(0f, 0f, 230f));
        scene.PutCarAt(new Vector3(0f, 0f, 200f));
        Assert.False(scene.Hud.IsInvoking(nameof(HUDMenuController.ActiveComplete)));
    }

    /// <summary>A level's first fall with time left raises the revive offer; free roam simply fails; after the finish nothing happens.</summary>
    [Theory]
    [InlineData(CarScene.LevelScene, false, nameof(HUDMenuController.ActiveRevive))]
    [InlineData(CarScene.LevelScene, true, null)]
    [InlineData(playercontroller.FreeRoamScene, false, nameof(HUDMenuController.ActiveFail))]
    public void A_fail_zone_ends_the_run_unless_the_level_is_already_complete(string sceneName, bool finishedFirst, string? expectedSwitch)
    {
        using var scene = new CarScene(sceneName);
        // Lies 20 m under the ground, where the car cannot touch it by itself; the test decides
        // when it fires.
        var fail = CarScene.Volume("gameover", new Vector3(0f, -20f, 0f));
        CarScene.RunFor(1.2);
        if (finishedFirst)
        {
            scene.Player.OnTriggerEnter(CarScene.Volume("Finish", new Vector3(0f, 1f, 200f)));
            // The finish has stopped the engine. Starting it again lets the Running check below
            // prove that the fail zone was ignored.
            scene.Vehicle.StartEngine();
            CarScene.RunFor(1.2);
        }

        scene.Player.OnTriggerEnter(fail);

        // A null switch stands for the row in which nothing at all may happen.
        bool fails = expectedSwitch != null;
        Assert.Equal(expectedSwitch == nameof(HUDMenuController.ActiveFail), scene.Hud.IsInvoking(nameof(HUDMenuController.ActiveFail)));
        Assert.Equal(expectedSwitch == nameof(HUDMenuController.ActiveRevive), scene.Hud.IsInvoking(nameof(HUDMenuController.ActiveRevive)));
        Assert.Equal(fails ? EngineState.Stopped : EngineState.Running, scene.Vehicle.engine.state);
        // A fall that ends the run throws up spray where the car went in, with its sound.
        var splash = GameObject.Find(WaterSplash.ObjectName)?.GetComponent<ParticleSystem>();
        // The pattern is also false when no splash object exists, so one line covers both
        // outcomes.
        Assert.Equal(fails, splash is { particleCount: > 0 });
        Assert.Equal(fails, scene.Sounds.Contains(WaterSplash.SoundName));
        // The spray has to be where the car is, to within a centimetre.
        if (fails) Assert.True(Vector3.Distance(scene.Car.transform.position, splash!.transform.position) < 0.01f);
    }

    [Fact]
    public void A_checkpoint_is_hidden_once_passed_and_becomes_the_reset_point()
    {
        using var scene = new CarScene();
        var checkpoint = CarScene.Volume("checkpoint", new Vector3(0f, 1f, 80f));

        scene.PutCarAt(new Vector3(0f, 0f, 80f));

        Assert.False(checkpoint.gameObject.activeSelf);
        // The reset point is the volume's centre, 1 m up, and not the car's own position on the
        // ground.
        Assert.Equal(new Vector3(0f, 1f, 80f), scene.Car.GetComponent<CarReset>()!.checkpointPosition);
    }

    [Fact]
    public void On_a_new_install_the_engine_is_off_for_the_first_second_of_a_run_and_then_runs()
    {
        using var scene = new CarScene(); // the "Sound" setting was never written

        // The scene has run a single frame so far, so the one-second start is still under way.
        Assert.Equal(EngineState.Starting, scene.Vehicle.engine.state);
        CarScene.RunFor(1.05);
        Assert.Equal(EngineState.Running, scene.Vehicle.engine.state);
    }

    [Fact]
    public void A_gift_slows_time_then_credits_and_saves_coins_on_a_popup_whose_close_restores_time()
    {
        using var scene = new CarScene(playercontroller.FreeRoamScene);
        var popup = GiftPopupBuilder.Build(scene.Hud.transform);
        var gift = CarScene.Volume("Gift", new Vector3(0f, 1f, 60f));
        CarScene.Step(1);
        // Set once the scene is running, so the reward is counted from a known balance: 1000 + 250
        // = 1250.
        DataCentre.Coins = 1000;

        scene.PutCarAt(new Vector3(0f, 0f, 60f));
        Assert.Equal(0.3f, Time.timeScale);
        Assert.False(gift.gameObject.activeSelf); // a gift pays once
        CarScene.RunFor(0.6); // 0.18 s of game time: not yet
        Assert.False(popup.window!.activeSelf);
        // 0.8 s in all is about 0.24 s of game time, by which the popup has to be open.
        CarScene.RunFor(0.2);

        Assert.True(popup.window.activeSelf);
        Assert.Equal("+250", popup.amountLabel!.text);
        Assert.Equal(1250, DataCentre.Coins);
        // The popup is still open here, so the coins must have been saved when they were credited
        // and not on closing.
        scene.RestartStores();
        DataCentre.Load();
        Assert.Equal(1250, DataCentre.Coins);

        UiInput.ScriptClick(GiftPopupBuilder.CloseButtonName);
        // The scripted click is handled in the next frame, which closes the window and restores
        // the clock.
        CarScene.Step(1);
        Assert.False(popup.window.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_gift_without_a_popup_in_the_scene_still_ends_its_slow_motion()
    {
        using var scene = new CarScene(playercontroller.FreeRoamScene);
        // No popup is built in this test, so there is no close button that could restore the
        // clock.
        scene.Player.OnTriggerEnter(CarScene.Volume("Gift", new Vector3(0f, 1f, 60f)));
        Assert.Equal(0.3f, Time.timeScale);

        // One real second is 0.3 s of game time, long enough for the gift's delay to run out.
        CarScene.RunFor(1);

        Assert.Equal(1f, Time.timeScale);
    }
}
