/*
 * Checks what a car sets off by driving through a stunt zone: slow motion, a stopped engine and a
 * side camera while it is inside, then normal speed, a restarting engine and a score popup once it
 * leaves. Each test builds a CarScene and adds one zone. It then either moves the car and lets
 * physics raise the trigger events, or calls the player's trigger methods itself to fix their
 * order. Results are read from the scene objects and from static state such as Time.timeScale.
 */
using RampRush.Game.Level;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Level;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the time scale and canCameraMove are static.
/// </summary>
[Collection("World")]
public sealed class StuntTests
{
    private static readonly Vector3 ZoneCentre = new(0f, 1f, 100f);
    private static readonly Vector3 Viewpoint = new(30f, 15f, 110f);

    /// <summary>A 10 m stunt zone around z = 100 with its viewpoint child off to the side.</summary>
    private static BoxCollider StuntZone()
    {
        var zone = CarScene.Volume("Stunt", ZoneCentre, side: 10f);
        var view = new GameObject("Viewpoint", zone.transform);
        view.transform.SetPositionAndRotation(Viewpoint, Transform.FromEuler(new Vector3(20f, 250f, 0f)));
        return zone;
    }

    private static float CameraToViewpoint(CarScene scene) => Vector3.Distance(scene.FinishCamera!.transform.position, Viewpoint);

    [Fact]
    public void A_stunt_starts_once_however_long_the_car_stays_and_ends_once_as_the_car_drives_out()
    {
        using var scene = new CarScene();
        StuntZone();
        Assert.Equal(2, scene.Car.GetComponents<BoxCollider>().Length); // hull and cabin leave the zone at different steps
        // The engine must be running before a stunt can be seen to stop it; the last test asserts
        // Running after the same 1.2 s.
        CarScene.RunFor(1.2);

        scene.PutCarAt(new Vector3(0f, 0f, 100f));
        CarScene.Step(2);
        Assert.True(playercontroller.canCameraMove);
        Assert.False(scene.Player.isStuntTrigger);
        Assert.Equal(0.3f, Time.timeScale);
        Assert.Equal(EngineState.Stopped, scene.Vehicle.engine.state);
        Assert.True(scene.FinishCamera!.gameObject.activeSelf);
        Assert.Equal(Viewpoint, scene.Player.targetPosition);

        // Many more physics steps inside: the camera keeps gliding 0.6 % a frame from where it was, never put back.
        float before = CameraToViewpoint(scene);
        CarScene.Step(100);
        // Each frame leaves 1 - PositionGlide of the distance, so at 0.6 % a hundred frames leave
        // about 0.994^100 = 0.55 of it.
        Assert.Equal(before * MathF.Pow(1f - FinishParticalEnabler.PositionGlide, 100), CameraToViewpoint(scene), before * 0.002f);
        Assert.False(scene.Level!.stuntScorText!.gameObject.activeSelf);

        // The zone ends at z = 105, and steps of 0.25 m let the two colliders leave it on
        // different placements, so an exit handled twice would show.
        for (float z = 100f; z <= 112f; z += 0.25f) scene.PutCarAt(new Vector3(0f, 0f, z));

        Assert.Single(scene.Sounds, "Stunt");
        Assert.False(playercontroller.canCameraMove);
        Assert.True(scene.Player.isStuntTrigger);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(scene.FinishCamera.gameObject.activeSelf);
        Assert.Equal(EngineState.Starting, scene.Vehicle.engine.state);
        Assert.True(scene.Level.stuntScorText.gameObject.activeSelf);
    }

    [Fact]
    public void The_score_popup_stays_two_seconds_of_game_time_and_a_second_visit_starts_a_new_stunt()
    {
        using var scene = new CarScene();
        StuntZone();
        CarScene.RunFor(1.2);
        scene.PutCarAt(new Vector3(0f, 0f, 100f));
        CarScene.Step(2);
        scene.PutCarAt(new Vector3(0f, 0f, 130f));
        var popup = scene.Level!.stuntScorText!.gameObject;

        // Leaving has set the time scale back to 1, so stepped time equals game time, and the
        // checks at 1.9 s and 2.1 s bracket the two seconds.
        CarScene.RunFor(1.9);
        Assert.True(popup.activeSelf);
        CarScene.RunFor(0.2);
        Assert.False(popup.activeSelf);

        scene.PutCarAt(new Vector3(0f, 0f, 100f));
        CarScene.Step(2);
        Assert.Equal(0.3f, Time.timeScale);
        Assert.True(scene.FinishCamera!.gameObject.activeSelf);
        Assert.Equal(EngineState.Stopped, scene.Vehicle.engine.state);
    }

    [Fact]
    public void Each_stunt_shows_the_score_drawn_before_it_and_the_next_one_is_drawn_anew()
    {
        using var scene = new CarScene();
        var zone = StuntZone();
        var expected = new List<string>();
        var shown = new List<string>();

        for (int i = 0; i < 8; i++)
        {
            // Read before the trigger calls, because the next index is drawn during them and a
            // later read could already give the following stunt's score.
            expected.Add($"Score+{scene.Player.stuntScor[scene.Player.randomScorIndex]}");
            scene.Player.OnTriggerEnter(zone);
            scene.Player.OnTriggerStay(zone);
            scene.Player.OnTriggerExit(zone);
            shown.Add(scene.Level!.stuntScorText!.text);
        }

        Assert.Equal(expected, shown);
        Assert.All(shown, text => Assert.Contains(text, new[] { "Score+10", "Score+15", "Score+20" }));
        Assert.True(shown.Distinct().Count() > 1);
    }

    [Fact]
    public void A_zone_left_before_the_stunt_began_leaves_the_running_engine_and_the_score_alone()
    {
        using var scene = new CarScene();
        var zone = StuntZone();
        CarScene.RunFor(1.2);

        // No stay event comes between the two calls, and entering alone does not begin a stunt, so
        // the exit has nothing to undo or reward.
        scene.Player.OnTriggerEnter(zone);
        scene.Player.OnTriggerExit(zone);

        Assert.Equal(EngineState.Running, scene.Vehicle.engine.state);
        Assert.False(scene.Level!.stuntScorText!.gameObject.activeSelf);
        Assert.Empty(scene.Sounds);
    }
}
