/*
 * Checks the nitro boost from pick-up to empty gauge, with its effect on the car, the chase
 * camera, the tutorial and the clock. Most tests begin with WithFullGauge, which drives the car
 * into a bottle; the free-roam and pause test builds its own scene. Presses are scripted on the
 * "NOS" button or the space key, and frames must then be run before the car, camera and HUD gauge
 * react. Waits given in seconds are real time, while the gauge drains by game time, so
 * Time.timeScale matters.
 */
using RampRush.Game.Level;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Level;

[Collection("World")]
public sealed class BoosterTests
{
    /// <summary>
    /// The bottle's box is 6 m wide and centred 1 m up, so a car standing on the ground at the same
    /// Z is inside it.
    /// </summary>
    private static readonly Vector3 BottleAt = new(0f, 1f, 40f);

    /// <summary>A level scene whose car has just picked up a bottle, with car model <paramref name="carIndex"/>'s values.</summary>
    private static CarScene WithFullGauge(int carIndex = 0, int tutorialState = 10)
    {
        // The callback runs before the scene is loaded, so the car starts with the chosen model's
        // values. Tutorial state 10 lies past the bottle hint, which keeps time at normal speed.
        var scene = new CarScene(beforeStart: () =>
        {
            DataCentre.CurrentVehicleinSelection = carIndex;
            DataCentre.TutorialState = tutorialState;
        });
        CarScene.Volume("NOS", BottleAt);
        // PutCarAt also runs a frame, in which the trigger fires, so the scene is returned with
        // the button shown and the gauge full.
        scene.PutCarAt(BottleAt with { Y = 0f });
        return scene;
    }

    [Fact]
    public void Holding_the_button_boosts_and_drains_the_gauge_by_game_time_and_a_new_press_carries_on()
    {
        using var scene = WithFullGauge(carIndex: 4);

        UiInput.ScriptPress("NOS");
        CarScene.RunFor(3);

        // The gauge loses 0.17 a second: 1 - 3 x 0.17 = 0.49. The tolerance allows for a frame or
        // so, at about 0.003 each.
        Assert.Equal(0.49f, scene.Gauge, 0.005f);
        Assert.True(scene.Vehicle.boostHeld);
        Assert.Equal(VehicleController.BoostTorque, scene.Vehicle.engineTorque);
        Assert.Equal(DataCentre.Car_NITRO_ORIGNAL[4], scene.Vehicle.maxSpeedKmh);
        Assert.True(scene.Car.transform.Find("NitroFlame")!.gameObject.activeSelf);
        Assert.True(scene.Nitro.fillBg!.gameObject.activeSelf);
        Assert.True(scene.Nitro.GetComponent<AudioSource>()!.loop);

        UiInput.ScriptRelease("NOS");
        CarScene.RunFor(1);
        // A second without a press costs nothing, so the gauge neither drains nor refills by
        // itself.
        Assert.Equal(0.49f, scene.Gauge, 0.005f);
        Assert.False(scene.Vehicle.boostHeld);
        Assert.Equal(DataCentre.Car_ACCEL_ORIGNAL[4], scene.Vehicle.engineTorque);
        Assert.Equal(DataCentre.Car_SPEED_ORIGNAL[4], scene.Vehicle.maxSpeedKmh);

        UiInput.ScriptPress("NOS");
        CarScene.RunFor(1);
        // Carries on from what was left: 0.49 - 0.17 = 0.32.
        Assert.Equal(0.32f, scene.Gauge, 0.005f);
    }

    [Fact]
    public void A_nitro_key_held_until_the_gauge_is_empty_ends_the_boost_and_hides_the_button()
    {
        using var scene = WithFullGauge(carIndex: 3);
        Input.SetKey(KeyCode.Space, true);
        CarScene.RunFor(1);
        Assert.True(scene.Vehicle.boostHeld);

        CarScene.RunFor(5.2); // a full gauge lasts 1 / 0.17 = 5.9 s

        Assert.Equal(0f, scene.Gauge);
        Assert.False(scene.NitroButton.activeInHierarchy);
        // The empty gauge ends the boost by itself, as the key is still down here.
        Assert.False(scene.Vehicle.boostHeld);
        Assert.Equal(110f, scene.Vehicle.maxSpeedKmh);
        Assert.Equal(23000f, scene.Vehicle.engineTorque);
        Assert.False(scene.Car.transform.Find("NitroFlame")!.gameObject.activeSelf);
        Assert.False(scene.Nitro.GetComponent<AudioSource>()!.isPlaying);

        // The next bottle brings the button back full.
        Input.SetKey(KeyCode.Space, false);
        CarScene.Step(1);
        CarScene.Volume("NOS", new Vector3(0f, 1f, 160f));
        scene.PutCarAt(new Vector3(0f, 0f, 160f));
        Assert.True(scene.NitroButton.activeInHierarchy);
        Assert.Equal(1f, scene.Gauge);
    }

    [Fact]
    public void The_chase_camera_pulls_back_per_frame_up_to_five_metres_and_eases_back_after_the_boost()
    {
        using var scene = WithFullGauge();
        float normal = scene.Chase.distance;

        UiInput.ScriptPress("NOS");
        CarScene.Step(10);
        // The pull-back goes by frames and not by seconds, so ten frames give exactly ten steps.
        Assert.Equal(normal + 10 * Booster.PullBackPerFrame, scene.Chase.distance, 0.01f);
        CarScene.Step(60);
        // Seventy frames in all are enough to reach the limit, where the distance stays while the
        // button is held.
        Assert.Equal(normal + Booster.PullBackMetres, scene.Chase.distance, 0.01f);

        UiInput.ScriptRelease("NOS");
        CarScene.Step(10);
        Assert.Equal(normal + Booster.PullBackMetres - 10 * Booster.ReturnPerFrame, scene.Chase.distance, 0.01f);
        CarScene.Step(100);
        // The return stops at the starting distance and does not run past it.
        Assert.Equal(normal, scene.Chase.distance, 0.001f);
    }

    [Fact]
    public void The_tutorial_bottle_keeps_time_slow_until_the_first_press_which_saves_the_next_step()
    {
        using var scene = WithFullGauge(tutorialState: 1);
        var hint = scene.Level!.Tutorial_States[1];
        // Two seconds without a press show that the slow motion has no time limit of its own.
        CarScene.RunFor(2);
        Assert.Equal(0.3f, Time.timeScale);
        Assert.True(hint.activeSelf);

        UiInput.ScriptPress("NOS");
        CarScene.Step(1);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(hint.activeSelf);
        Assert.Equal(2, DataCentre.TutorialState);
        scene.RestartStores();
        DataCentre.Load();
        Assert.Equal(2, DataCentre.TutorialState);
    }

    /// <summary>
    /// The first row stops the clock in a level; the second lets it run in free roam, where
    /// boosting costs nothing.
    /// </summary>
    [Theory]
    [InlineData(CarScene.LevelScene, 0f)]
    [InlineData(playercontroller.FreeRoamScene, 1f)]
    public void The_gauge_stays_full_while_paused_and_at_any_speed_in_free_roam(string sceneName, float timeScale)
    {
        using var scene = new CarScene(sceneName);
        // No bottle is picked up here, and a level hides the button until one is.
        scene.NitroButton.SetActive(true);
        Time.timeScale = timeScale;
        UiInput.ScriptPress("NOS");

        // Ten seconds of normal draining would use 1.7 gauges, so a gauge that is still full
        // cannot be a rounding effect.
        CarScene.RunFor(10);

        Assert.Equal(1f, scene.Gauge);
        Assert.True(scene.NitroButton.activeInHierarchy);
        Assert.True(scene.Vehicle.boostHeld);
    }

    [Fact]
    public void Garage_upgrades_reach_the_car_from_its_first_nitro_release_and_never_touch_the_nitro_top_speed()
    {
        using var scene = WithFullGauge(carIndex: 0);
        // Car 0 at speed level 4 and acceleration level 2, bought with coins.
        DataCentre.Car_SPEED_ORIGNAL[0] = 130;
        DataCentre.Car_ACCEL_ORIGNAL[0] = 20010;
        // The arrays changed after the car was set up, so it still drives with its old values.
        Assert.Equal((100f, 20000f), (scene.Vehicle.maxSpeedKmh, scene.Vehicle.engineTorque));

        UiInput.ScriptPress("NOS");
        CarScene.Step(2);
        Assert.Equal((180f, VehicleController.BoostTorque), (scene.Vehicle.maxSpeedKmh, scene.Vehicle.engineTorque));
        UiInput.ScriptRelease("NOS");
        CarScene.Step(2);

        // Releasing nitro reads the arrays again, which is how the upgrades arrive: 100 + 3 x 10 =
        // 130 and 20000 + 10 = 20010.
        Assert.Equal((130f, 20010f), (scene.Vehicle.maxSpeedKmh, scene.Vehicle.engineTorque));
    }
}
